using System.Globalization;

namespace Bulwark.Desktop.Views;

/// <summary>Breaks a text into lines no wider than a width: between words, and inside a word only when it alone is wider.</summary>
public static class TextWrap
{
    public static IReadOnlyList<string> Lines(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var joined = line.Length == 0 ? word : line + " " + word;
                if (measure(joined) <= width)
                {
                    line = joined;
                    continue;
                }
                if (measure(word) <= width)
                {
                    if (line.Length > 0) lines.Add(line);
                    line = word;
                    continue;
                }
                // A word wider than a line (a language written without spaces) flows on between characters.
                line = line.Length == 0 ? "" : line + " ";
                // By text element, so that a Thai mark or a surrogate pair stays with its letter.
                var elements = StringInfo.GetTextElementEnumerator(word);
                while (elements.MoveNext())
                {
                    var c = elements.GetTextElement();
                    if (line.Length > 0 && measure(line + c) > width)
                    {
                        lines.Add(line.TrimEnd());
                        line = "";
                    }
                    line += c;
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}

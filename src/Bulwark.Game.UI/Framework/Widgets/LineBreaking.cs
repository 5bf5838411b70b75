using System.Text;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// Breaks a text into lines that fit a width, by the rules of the languages the game speaks: between words at
/// spaces, and between any two Chinese or Japanese characters, except that a closing mark ("、", "。", "」", "ー",
/// a small kana) never starts a line and an opening one ("「", "（") never ends one (kinsoku). A single unit wider
/// than the line keeps a line of its own.
/// </summary>
public static class LineBreaking
{
    private const string NoStart = "、。，．・：；？！ー―‐〜～」』）］｝〉》】〕〗〙〛”’ゝゞヽヾ々ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ)]},.!?:;%…‥";
    private const string NoEnd = "「『（［｛〈《【〔〖〘〚“‘([{";

    /// <summary>The lines of <paramref name="text"/> within <paramref name="width"/>, each measured by <paramref name="measure"/>.</summary>
    public static List<string> Lines(string text, Func<string, float> measure, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var unit in Units(paragraph))
            {
                var candidate = line.ToString() + unit;
                if (line.Length > 0 && measure(candidate.TrimEnd()) > width)
                {
                    lines.Add(line.ToString().TrimEnd());
                    line.Clear();
                    candidate = unit.TrimStart();
                }
                line.Clear().Append(candidate);
            }
            lines.Add(line.ToString().TrimEnd());
        }
        return lines;
    }

    /// <summary>The text broken into lines joined by line feeds.</summary>
    public static string Wrap(string text, Func<string, float> measure, float width) => string.Join('\n', Lines(text, measure, width));

    /// <summary>
    /// The pieces a line may break between: a word with the spaces after it, or one ideographic character; a closing
    /// mark joins the piece before it and an opening mark the piece after it.
    /// </summary>
    public static List<string> Units(string text)
    {
        var units = new List<string>();
        var current = new StringBuilder();
        var glueNext = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var breakBefore = current.Length > 0 && !glueNext && !NoStart.Contains(c)
                && (Ideographic(c) || Ideographic(current[^1]) || char.IsWhiteSpace(current[^1]) && !char.IsWhiteSpace(c));
            if (breakBefore)
            {
                units.Add(current.ToString());
                current.Clear();
            }
            current.Append(c);
            glueNext = NoEnd.Contains(c);
        }
        if (current.Length > 0) units.Add(current.ToString());
        return units;
    }

    /// <summary>A character of the scripts written without spaces between words: kana, CJK ideographs, full-width forms.</summary>
    private static bool Ideographic(char c) =>
        c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF'
            or >= '\uFF00' and <= '\uFFEF' or >= '\u31F0' and <= '\u31FF';
}

using System.Text;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// Breaks a text into lines that fit a width, by the rules of the languages the game speaks: between words at
/// spaces, after the hyphen of a joined word ("Jagd-" / "Ausdauer"), and between any two Chinese or Japanese characters, except that a closing mark ("、", "。", "」", "ー",
/// a small kana) never starts a line and an opening one ("「", "（") never ends one (kinsoku). Only a single unit
/// wider than the line is broken inside, between two of its characters, so that nothing runs past the line. Thai,
/// written without spaces, breaks where its table marks a word's end with a zero-width space.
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
            foreach (var unit in Units(paragraph).SelectMany(u => Fitting(u, measure, width)))
            {
                var candidate = line.ToString() + unit;
                if (line.Length > 0 && measure(candidate.TrimEnd()) > width)
                {
                    lines.Add(Drawn(line));
                    line.Clear();
                    candidate = unit.TrimStart();
                }
                line.Clear().Append(candidate);
            }
            lines.Add(Drawn(line));
        }
        return lines;
    }

    private static string Drawn(StringBuilder line) => line.ToString().Replace(WordMark.ToString(), "", StringComparison.Ordinal).TrimEnd();

    /// <summary>
    /// The unit itself when it fits the line; else its characters (with their marks) cut into pieces that do, the
    /// last one with the spaces after it.
    /// </summary>
    private static IEnumerable<string> Fitting(string unit, Func<string, float> measure, float width)
    {
        if (measure(unit.TrimEnd()) <= width)
        {
            yield return unit;
            yield break;
        }
        var piece = new StringBuilder();
        var characters = System.Globalization.StringInfo.GetTextElementEnumerator(unit);
        while (characters.MoveNext())
        {
            var character = characters.GetTextElement();
            if (piece.Length > 0 && !char.IsWhiteSpace(character[0]) && measure(piece + character) > width)
            {
                yield return piece.ToString();
                piece.Clear();
            }
            piece.Append(character);
        }
        if (piece.Length > 0) yield return piece.ToString();
    }

    /// <summary>The text broken into lines joined by line feeds.</summary>
    public static string Wrap(string text, Func<string, float> measure, float width) => string.Join('\n', Lines(text, measure, width));

    /// <summary>
    /// The pieces a line may break between: a word with the spaces after it, the part of a joined word up to its
    /// hyphen, or one ideographic character; a closing mark joins the piece before it and an opening mark the piece
    /// after it.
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
                && (Ideographic(c) || Ideographic(current[^1]) || char.IsWhiteSpace(current[^1]) && !char.IsWhiteSpace(c) || AfterHyphen(current, c) || current[^1] == WordMark);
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

    /// <summary>
    /// The zero-width space a table puts between the words of a language written without spaces (Thai): a line may
    /// break there, and it is never drawn.
    /// </summary>
    public const char WordMark = '\u200B';

    /// <summary>A hyphen between two letters ends a piece; a leading minus ("-5") or a range ("1-2") does not.</summary>
    private static bool AfterHyphen(StringBuilder current, char next) =>
        current.Length >= 2 && current[^1] is '-' or '\u2010' && char.IsLetter(current[^2]) && char.IsLetter(next);

    /// <summary>A character of the scripts written without spaces between words: kana, CJK ideographs, full-width forms.</summary>
    private static bool Ideographic(char c) =>
        c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF'
            or >= '\uFF00' and <= '\uFFEF' or >= '\u31F0' and <= '\u31FF';
}

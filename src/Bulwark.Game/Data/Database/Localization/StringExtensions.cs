/*
 * Turns member-name or spaced text into lower-case parts joined by a separator, for use in
 * localisation keys. SnakeCase and KebabCase differ only in the separator they hand to
 * ToSeparatedCase. That method makes one pass over the text, and a small state describing the
 * previous character decides whether a break goes before the next one.
 */
using System.Text;

namespace Bulwark.Data.Database;

public static class StringExtensions
{
    private enum CaseState
    {
        /// <summary>
        /// Nothing to break from yet: the beginning of the text, or just after a separator copied
        /// from the input.
        /// </summary>
        Start,
        Lower,
        Upper,
        NewWord,
    }

    /// <summary>Member-name text to a localisation key part: SilverCoin gives silver_coin.</summary>
    public static string SnakeCase(this string text) => ToSeparatedCase(text, '_');

    public static string KebabCase(this string text) => ToSeparatedCase(text, '-');

    private static string ToSeparatedCase(string text, char separator)
    {
        ArgumentNullException.ThrowIfNull(text);
        var builder = new StringBuilder(text.Length + 8);
        var state = CaseState.Start;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == ' ')
            {
                if (state != CaseState.Start)
                {
                    // The break is only remembered here and written with the next letter, so runs
                    // of spaces give one separator and trailing spaces none.
                    state = CaseState.NewWord;
                }
            }
            else if (char.IsUpper(c))
            {
                switch (state)
                {
                    case CaseState.Upper:
                        // Inside an acronym a break goes only before the last capital of a run (HTTPServer -> http_server).
                        var hasNext = i + 1 < text.Length;
                        if (hasNext && !char.IsUpper(text[i + 1]) && text[i + 1] != separator)
                        {
                            builder.Append(separator);
                        }

                        break;
                    case CaseState.Lower:
                    case CaseState.NewWord:
                        builder.Append(separator);
                        break;
                }

                builder.Append(char.ToLowerInvariant(c));
                state = CaseState.Upper;
            }
            else if (c == separator)
            {
                builder.Append(separator);
                // Going back to Start stops a following capital from adding a second separator:
                // Silver_Coin gives silver_coin, not silver__coin.
                state = CaseState.Start;
            }
            else
            {
                if (state == CaseState.NewWord)
                {
                    builder.Append(separator);
                }

                builder.Append(c);
                state = CaseState.Lower;
            }
        }

        return builder.ToString();
    }
}

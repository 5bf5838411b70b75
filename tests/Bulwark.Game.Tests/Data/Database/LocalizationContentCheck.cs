using System.Globalization;
using System.Text.RegularExpressions;
using Bulwark.Data.Database;
using Bulwark.Engine.Localization;

namespace Bulwark.Game.Tests.Data.Database;

/// <summary>
/// Loads the string tables of a content folder through the game's localisation facility and checks every language
/// against English: the same keys, no empty text where English has one, the same format indices, and a text that formats with as many
/// arguments as the English one takes, and a counted text with one form per plural category of its language. <c>locales.json</c> lists the game's languages in their order. Each problem
/// is one line naming the language and the key.
/// </summary>
internal static partial class LocalizationContentCheck
{
    public static IReadOnlyList<string> Run(string contentRoot)
    {
        var problems = new List<string>();
        var facility = new LocalizationService(contentRoot, Serilog.Core.Logger.None);
        var expected = GameLanguageExtensions.Values.ToArray().Select(l => l.ToLocaleCode()).ToArray();
        var listed = facility.AvailableLocales.Select(l => l.Code).ToArray();
        if (!listed.SequenceEqual(expected, StringComparer.Ordinal))
            problems.Add($"locales.json lists [{string.Join(", ", listed)}], not [{string.Join(", ", expected)}]");

        var english = facility.GetEntries("en");
        foreach (var (key, source) in english)
            if (Forms(source) is var forms && forms != 1 && forms != PluralRules.Forms("en"))
                problems.Add($"en: key {key} has {forms} counted forms where English has {PluralRules.Forms("en")}");
        foreach (var code in expected.Skip(1))
        {
            if (facility.GetLocale(code) is null) continue;
            var table = facility.GetEntries(code);
            foreach (var (key, source) in english)
            {
                if (!table.TryGetValue(key, out var text))
                {
                    problems.Add($"{code}: key {key} is missing");
                    continue;
                }
                // A key English leaves blank on purpose (a type with no label) may stay blank.
                if (string.IsNullOrWhiteSpace(text) && !string.IsNullOrWhiteSpace(source))
                {
                    problems.Add($"{code}: key {key} is empty");
                    continue;
                }
                var want = Indices(source);
                var got = Indices(text);
                if (!want.SetEquals(got))
                    problems.Add($"{code}: key {key} has the format indices {{{string.Join("}{", got.Order())}}} where English has {{{string.Join("}{", want.Order())}}}");
                else if (Arguments(want) is var count && !Formats(text, count))
                    problems.Add($"{code}: key {key} does not format with the {count} arguments of English");
                else if (Forms(text) is var forms && forms != 1 && (!source.Contains(PluralRules.Separator) || forms != PluralRules.Forms(code)))
                    problems.Add($"{code}: key {key} has {forms} counted forms where its language has {PluralRules.Forms(code)}"
                        + (source.Contains(PluralRules.Separator) ? "" : " and English counts nothing"));
            }
            foreach (var key in table.Keys.Where(k => !english.ContainsKey(k)).Order(StringComparer.Ordinal))
                problems.Add($"{code}: key {key} is not in the English table");
        }
        return problems;
    }

    // "{0}", "{1:N0}", "{2,5}"; a doubled brace is a literal one.
    [GeneratedRegex(@"(?<!\{)(?:\{\{)*\{(\d+)(?:,[^}:]*)?(?::[^}]*)?\}")]
    private static partial Regex FormatItem();

    private static HashSet<int> Indices(string text) =>
        FormatItem().Matches(text).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToHashSet();

    private static int Forms(string text) => text.Split(PluralRules.Separator).Length;

    private static int Arguments(HashSet<int> indices) => indices.Count == 0 ? 0 : indices.Max() + 1;

    private static bool Formats(string text, int arguments)
    {
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, text, Enumerable.Range(0, arguments).Select(i => (object)i).ToArray());
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}

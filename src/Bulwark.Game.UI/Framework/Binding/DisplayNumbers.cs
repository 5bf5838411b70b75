using System.Globalization;
using Bulwark.Data.Database;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// How the views write numbers: one fixed format in every language, amounts grouped with "." and decimals after ","
/// (<see cref="NumberExtensions"/>: "999.999", "2,50M", "1.234,50"), one decimal after "." without grouping
/// ("1234.6"), and numbers inside texts as the invariant culture writes them. None of it depends on the machine's
/// culture. The culture of the language in use is still known for the texts that follow it (equipment stats).
/// </summary>
public static class DisplayNumbers
{
    private static readonly CultureInfo?[] s_cultures = new CultureInfo?[GameLanguageExtensions.Length];

    /// <summary>The culture of a game language: the culture of its locale code, without user overrides.</summary>
    public static CultureInfo CultureOf(GameLanguage language) =>
        s_cultures[(int)language] ??= CultureInfo.GetCultureInfo(language.ToLocaleCode());

    /// <summary>The language of the texts shown: the calling loop's, else the game's localisation once it is set up, else the engine's.</summary>
    public static GameLanguage? LanguageInUse()
    {
        // The calling loop's own runtime first: in the game it is the one the tables use, and a second runtime
        // elsewhere in the process (a test host) must not change this loop's numbers.
        var own = SynchronizationContext.Current is Engine.Tasks.FrameSynchronizationContext { Runtime: { } runtime } ? runtime.Localization.SelectedLocale : null;
        var code = (own ?? (WorldL10n.Facility ?? Engine.EngineRuntime.Current?.Localization)?.SelectedLocale)?.Code;
        if (code is null) return null;
        // Every number on screen asks; the code only changes when the player picks another language.
        var last = s_lastMatch;
        if (last is not null && ReferenceEquals(last.Code, code)) return last.Language;
        GameLanguage? match = null;
        foreach (var language in GameLanguageExtensions.Values)
            if (string.Equals(language.ToLocaleCode(), code, StringComparison.OrdinalIgnoreCase)) { match = language; break; }
        s_lastMatch = new LocaleMatch(code, match);
        return match;
    }

    private sealed record LocaleMatch(string Code, GameLanguage? Language);

    private static LocaleMatch? s_lastMatch;

    /// <summary>The culture of the language in use; null before one is.</summary>
    public static CultureInfo? Culture => LanguageInUse() is { } language ? CultureOf(language) : null;

    /// <summary>
    /// An amount of a resource as a price names it, in the counted form of the language in use ("60 Gems", "1 Gem");
    /// a resource without a counted text is its amount and its name.
    /// </summary>
    /// <param name="shown">The amount as the caller writes it; <see cref="Amount(long)"/> of it by default.</param>
    public static string Counted(string itemType, long amount, string? shown = null)
    {
        var key = L10nKeys.GetResourceCount(itemType).Value;
        shown ??= Amount(amount);
        var counted = WorldL10n.LocalizeCount(key, amount, shown);
        return counted != key ? counted : shown + " " + WorldL10n.Localize(L10nKeys.GetResourceName(itemType).Value);
    }

    /// <summary>The compact amount: 999.999, then 2,50M, then 1,50B.</summary>
    public static string Amount(long number) => number.GetFormatNumber();

    /// <inheritdoc cref="Amount(long)"/>
    public static string Amount(double number) => number.GetFormatNumber();

    /// <summary>A whole amount, grouped and never shortened (100.000).</summary>
    public static string Whole(double number) => number.SimpleFormat("C0");

    /// <summary>One decimal after ".", no grouping (1234.6).</summary>
    public static string OneDecimal(double number) => number.ToString("C1", FormatDoubleNumberWith1DigitAdapter.Format);


    /// <summary>Two decimals, grouped (1.234,50).</summary>
    public static string TwoDecimals(double number) => number.SimpleFormat("C2");

    /// <summary>A text with numbers in it, such as "{0}/{1}".</summary>
    public static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}

using System.Globalization;
using Bulwark.Data.Database;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// How the views write numbers: in the culture of the game language whose texts are shown, one format on every
/// screen. Before a language is in use (no string tables: tools, headless tests) the tables' fixed formats apply:
/// amounts grouped with "." and decimals after "," (<see cref="NumberExtensions"/>), one decimal after ".".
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

    /// <summary>The compact amount (999,999 then 2.50M then 1.50B in English).</summary>
    public static string Amount(long number) => InLanguage(number.GetFormatNumber());

    /// <inheritdoc cref="Amount(long)"/>
    public static string Amount(double number) => InLanguage(number.GetFormatNumber());

    /// <summary>A whole amount, grouped and never shortened (100,000 in English).</summary>
    public static string Whole(double number) => InLanguage(number.SimpleFormat("C0"));

    /// <summary>One decimal, no grouping.</summary>
    public static string OneDecimal(double number) =>
        Culture is { } culture ? number.ToString("F1", culture) : number.ToString("C1", FormatDoubleNumberWith1DigitAdapter.Format);

    /// <summary>Two decimals, grouped.</summary>
    public static string TwoDecimals(double number) =>
        Culture is { } culture ? number.ToString("N2", culture) : number.ToString("C2", NumberExtensions.Format);

    /// <summary>A text with numbers in it, such as "{0}/{1}".</summary>
    public static string Format(string format, params object?[] args) => string.Format(Culture ?? CultureInfo.InvariantCulture, format, args);

    // The shared amount text has "." between groups and "," before decimals; the language's own separators take their places.
    private static string InLanguage(string amount)
    {
        if (Culture is not { NumberFormat: var format }) return amount;
        var text = new System.Text.StringBuilder(amount.Length + 4);
        foreach (var c in amount)
        {
            if (c == '.') text.Append(format.NumberGroupSeparator);
            else if (c == ',') text.Append(format.NumberDecimalSeparator);
            else text.Append(c);
        }
        return text.ToString();
    }
}

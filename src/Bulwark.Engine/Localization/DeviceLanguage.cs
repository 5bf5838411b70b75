/*
 * Reduces a .NET culture to one language value by looking at its name and ISO language code.
 * Current holds no cached result: each read passes the calling thread's UI culture to FromCulture,
 * so a later culture change shows in the next read. FromCulture settles Chinese first, from script
 * or region, and sends the rest through a table of language codes that ignores region.
 */
using System.Globalization;

namespace Bulwark.Engine.Localization;

/// <summary>Maps a culture (by default the current UI culture) to a <see cref="SystemLanguage"/>.</summary>
public static class DeviceLanguage
{
    /// <summary>The device language from <see cref="CultureInfo.CurrentUICulture"/>.</summary>
    public static SystemLanguage Current => FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>
    /// Throws on a null culture; a language without an entry gives Unknown instead of an exception,
    /// so callers must be ready for that value.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var name = culture.Name;
        // Chinese is decided on the full name because the two-letter code "zh" is the same for
        // both scripts, and the table below has no "zh" entry.
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            // Either the script or the region is enough: "zh-Hant" matches by script, "zh-TW" by
            // its ending.
            if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase))
                return SystemLanguage.ChineseTraditional;
            if (name.Contains("Hans", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-CN", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-SG", StringComparison.OrdinalIgnoreCase))
                return SystemLanguage.ChineseSimplified;
            // Reached when neither script nor a listed region is named, as with plain "zh".
            return SystemLanguage.Chinese;
        }
        // Region plays no part here, so "pt-BR" and "pt-PT" both give Portuguese. The property
        // returns a three-letter code where no two-letter one exists, which is how "fil" can
        // match. Invariant lowercasing keeps the match independent of the current culture's casing
        // rules, such as the Turkish dotless i.
        return culture.TwoLetterISOLanguageName.ToLowerInvariant() switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            "hi" => SystemLanguage.Hindi,
            "fil" => SystemLanguage.Filipino,
            _ => SystemLanguage.Unknown,
        };
    }
}

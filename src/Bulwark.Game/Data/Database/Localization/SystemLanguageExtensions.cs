/*
 * Maps the .NET user interface culture to a device language, and a device language to one the game
 * offers. WorldL10n reads Current through its replaceable DeviceLanguage delegate, then passes the
 * result to ToGameLanguage to get a locale code. Both mappings are total: a culture not listed
 * becomes Unknown, and a device language without a game counterpart, Unknown and Spanish among
 * them, becomes English.
 */
using System.Globalization;

namespace Bulwark.Data.Database;

public static class SystemLanguageExtensions
{
    /// <summary>The game language offered for a device language; Filipino is never picked from the device.</summary>
    public static GameLanguage ToGameLanguage(this SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => GameLanguage.Chinese_Simplified,
        SystemLanguage.ChineseTraditional => GameLanguage.Chinese_Traditional,
        SystemLanguage.French => GameLanguage.French_France,
        SystemLanguage.German => GameLanguage.German,
        SystemLanguage.Indonesian => GameLanguage.Indonesian,
        SystemLanguage.Japanese => GameLanguage.Japanese,
        SystemLanguage.Korean => GameLanguage.Korean,
        SystemLanguage.Portuguese => GameLanguage.Portuguese,
        SystemLanguage.Russian => GameLanguage.Russian,
        SystemLanguage.Thai => GameLanguage.Thai,
        SystemLanguage.Vietnamese => GameLanguage.Vietnamese,
        _ => GameLanguage.English,
    };

    /// <summary>The device language of the current user interface culture.</summary>
    public static SystemLanguage Current => FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>
    /// Matches on the language part alone, so pt-BR and pt-PT both give Portuguese. Chinese is the
    /// exception, because its script decides between two results.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        // Despite its name, this property returns three letters where a language has no two-letter
        // code, which is why "fil" is matched here.
        return culture.TwoLetterISOLanguageName switch
        {
            "zh" => IsTraditionalChinese(culture) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified,
            "ar" => SystemLanguage.Arabic,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "fil" => SystemLanguage.Filipino,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" => SystemLanguage.Hebrew,
            "hi" => SystemLanguage.Hindi,
            "hu" => SystemLanguage.Hungarian,
            "id" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "ms" => SystemLanguage.Malay,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>
    /// Walks from the culture up through its parents, so a specific culture such as zh-Hant-HK
    /// matches at zh-Hant. zh-CN climbs through zh-Hans and zh without a match and counts as
    /// simplified, as does plain zh.
    /// </summary>
    private static bool IsTraditionalChinese(CultureInfo culture)
    {
        // The chain ends at the invariant culture, whose name is empty and whose parent is itself;
        // without the name test the loop would not end.
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            if (c.Name is "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO" or "zh-CHT")
            {
                return true;
            }
        }

        return false;
    }
}

/*
 * Holds the runtime list of the game's languages and the locale code of each. A new GameLanguage
 * member needs three edits here: Length, s_values and the switch in ToLocaleCode.
 */
namespace Bulwark.Data.Database;

public static class GameLanguageExtensions
{
    /// <summary>
    /// Must equal the number of entries in s_values; the compiler does not tie the two together.
    /// </summary>
    public const int Length = 13;

    private static readonly GameLanguage[] s_values =
    [
        GameLanguage.English,
        GameLanguage.German,
        GameLanguage.Filipino_Philippines,
        GameLanguage.French_France,
        GameLanguage.Indonesian,
        GameLanguage.Japanese,
        GameLanguage.Korean,
        GameLanguage.Portuguese,
        GameLanguage.Russian,
        GameLanguage.Thai,
        GameLanguage.Vietnamese,
        GameLanguage.Chinese_Simplified,
        GameLanguage.Chinese_Traditional,
    ];

    /// <summary>Every language in declaration order.</summary>
    public static ReadOnlySpan<GameLanguage> Values => s_values;

    /// <summary>
    /// Codes are not uniform: fil-PH and fr-FR carry a region, de and ja do not, and Traditional
    /// Chinese carries a script. A number cast to the enum without a member, such as 13, throws.
    /// </summary>
    public static string ToLocaleCode(this GameLanguage language) => language switch
    {
        GameLanguage.English => "en",
        GameLanguage.German => "de",
        GameLanguage.Filipino_Philippines => "fil-PH",
        GameLanguage.French_France => "fr-FR",
        GameLanguage.Indonesian => "id",
        GameLanguage.Japanese => "ja",
        GameLanguage.Korean => "ko",
        GameLanguage.Portuguese => "pt",
        GameLanguage.Russian => "ru",
        GameLanguage.Thai => "th",
        GameLanguage.Vietnamese => "vi",
        GameLanguage.Chinese_Simplified => "zh",
        GameLanguage.Chinese_Traditional => "zh-Hant",
        _ => throw new ArgumentOutOfRangeException(nameof(language), language, $"Value {(uint)language} is not defined for GameLanguage enum"),
    };
}

/*
 * Pins the text helpers of the data layer: splitting member names into snake and kebab case,
 * shortening large numbers, formatting with a given pattern, and mapping languages to locale
 * codes. The expected strings are exact, so a change of separator, rounding or language order
 * shows up here.
 */
using Bulwark.Data.Database;

namespace Bulwark.Game.Tests.Data.Database;

public class LocalizationFormatTests
{
    /// <summary>
    /// A run of capitals stays together until the capital that starts the next word, so "HPBar"
    /// splits before "B". Digits start no new part, and leading spaces or an existing underscore
    /// add no extra separator.
    /// </summary>
    [Theory]
    [InlineData("Gold", "gold")]
    [InlineData("SilverCoin", "silver_coin")]
    [InlineData("DailyCheckInSkip", "daily_check_in_skip")]
    [InlineData("SkipAds1d", "skip_ads1d")]
    [InlineData("Hero15", "hero15")]
    [InlineData("NonElement", "non_element")]
    [InlineData("AttackSpeed", "attack_speed")]
    [InlineData("2005", "2005")]
    [InlineData("HPBar", "hp_bar")]
    [InlineData("HP", "hp")]
    [InlineData("Crit Rate", "crit_rate")]
    [InlineData("  leading", "leading")]
    [InlineData("already_snake", "already_snake")]
    [InlineData("Fire_Water", "fire_water")]
    [InlineData("", "")]
    public void SnakeCase_turns_member_names_into_key_parts(string text, string expected)
    {
        Assert.Equal(expected, text.SnakeCase());
    }

    [Theory]
    [InlineData("MainMenu", "main-menu")]
    [InlineData("SkipAds1d", "skip-ads1d")]
    [InlineData("HPBar", "hp-bar")]
    [InlineData("Main Menu", "main-menu")]
    [InlineData("already-kebab", "already-kebab")]
    // The underscore is not kebab's separator, so it is kept as an ordinary character.
    [InlineData("Fire_Water", "fire_-water")]
    public void KebabCase_uses_hyphens(string text, string expected)
    {
        Assert.Equal(expected, text.KebabCase());
    }

    /// <summary>
    /// Below one million the number is only grouped; from there it is divided and given two
    /// decimals. The unit is chosen before rounding, so 999,999,999 becomes 999.999999 million and
    /// prints as "1.000,00M", not as "1,00B".
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(12L, "12")]
    [InlineData(1_000L, "1.000")]
    [InlineData(999_999L, "999.999")]
    [InlineData(1_000_000L, "1,00M")]
    [InlineData(2_500_000L, "2,50M")]
    [InlineData(999_999_999L, "1.000,00M")]
    [InlineData(1_500_000_000L, "1,50B")]
    [InlineData(2_000_000_000_000L, "2.000,00B")]
    [InlineData(1_234_567L, "1,23M")]
    public void GetFormatNumber_of_integers(long number, string expected)
    {
        Assert.Equal(expected, number.GetFormatNumber());
    }

    /// <summary>
    /// Halves round away from zero: 12.5 gives 13 and 0.5 gives 1, where rounding to even would
    /// give 12 and 0.
    /// </summary>
    [Theory]
    [InlineData(12.5, "13")]
    [InlineData(0.5, "1")]
    [InlineData(2.4, "2")]
    [InlineData(999_999.0, "999.999")]
    [InlineData(2_500_000.0, "2,50M")]
    [InlineData(999_999_999.0, "1.000,00M")]
    [InlineData(1_500_000_000.0, "1,50B")]
    public void GetFormatNumber_of_doubles(double number, string expected)
    {
        Assert.Equal(expected, number.GetFormatNumber());
    }

    [Fact]
    public void SimpleFormat_uses_the_shared_format()
    {
        // "C2" groups with dots, uses a decimal comma and shows no currency symbol, while "N0"
        // groups with commas and "0.00" uses a dot.
        Assert.Equal("1.234,50", 1234.5.SimpleFormat("C2"));
        Assert.Equal("1,234", 1234.SimpleFormat("N0"));
        // The quotes make the percent sign a literal; unquoted it would multiply by 100 and print
        // 700%.
        Assert.Equal("7%", 7L.SimpleFormat("0'%'"));
        Assert.Equal("0.25", 0.25f.SimpleFormat("0.00"));
    }

    [Fact]
    public void Locale_codes_cover_the_thirteen_languages_in_order()
    {
        var codes = GameLanguageExtensions.Values.ToArray().Select(l => l.ToLocaleCode()).ToArray();
        Assert.Equal(
            ["en", "de", "fil-PH", "fr-FR", "id", "ja", "ko", "pt", "ru", "th", "vi", "zh", "zh-Hant"],
            codes);
        Assert.Equal(GameLanguageExtensions.Length, codes.Length);
        // Enum.GetValues sorts by numeric value, so this also ties the order of Values, and of the
        // codes above, to the enum's numbers.
        Assert.Equal(Enum.GetValues<GameLanguage>(), GameLanguageExtensions.Values.ToArray());
    }

    [Fact]
    public void ToLocaleCode_of_an_undefined_value_reports_it()
    {
        // A cast to an enum accepts any integer, so an undefined language is caught only at run
        // time, and the message has to carry the raw number.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ((GameLanguage)13).ToLocaleCode());
        Assert.Contains("13", error.Message);
    }
}

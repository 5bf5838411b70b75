/*
 * Covers the two steps that pick the game's language on a first look at the device: a .NET culture
 * is turned into a SystemLanguage, and that into a GameLanguage. The steps are tested separately,
 * each with a table of pairs. Device languages without a counterpart must end in English.
 */
using System.Globalization;
using Bulwark.Data.Database;

namespace Bulwark.Game.Tests.Data.Database;

public class DeviceLanguageTests
{
    [Theory]
    [InlineData(SystemLanguage.Chinese, GameLanguage.Chinese_Simplified)]
    [InlineData(SystemLanguage.ChineseSimplified, GameLanguage.Chinese_Simplified)]
    [InlineData(SystemLanguage.ChineseTraditional, GameLanguage.Chinese_Traditional)]
    [InlineData(SystemLanguage.French, GameLanguage.French_France)]
    [InlineData(SystemLanguage.German, GameLanguage.German)]
    [InlineData(SystemLanguage.Indonesian, GameLanguage.Indonesian)]
    [InlineData(SystemLanguage.Japanese, GameLanguage.Japanese)]
    [InlineData(SystemLanguage.Korean, GameLanguage.Korean)]
    [InlineData(SystemLanguage.Portuguese, GameLanguage.Portuguese)]
    [InlineData(SystemLanguage.Russian, GameLanguage.Russian)]
    [InlineData(SystemLanguage.Thai, GameLanguage.Thai)]
    [InlineData(SystemLanguage.Vietnamese, GameLanguage.Vietnamese)]
    [InlineData(SystemLanguage.English, GameLanguage.English)]
    [InlineData(SystemLanguage.Spanish, GameLanguage.English)]
    [InlineData(SystemLanguage.Filipino, GameLanguage.English)]
    [InlineData(SystemLanguage.Unknown, GameLanguage.English)]
    public void Device_language_maps_to_a_game_language(SystemLanguage device, GameLanguage expected)
    {
        // Plain Chinese, with no script given, counts as simplified. Spanish, Filipino and Unknown
        // show the fallback to English.
        Assert.Equal(expected, device.ToGameLanguage());
    }

    /// <summary>
    /// Runs over all SystemLanguage values, so a value added later is covered too. The game has a
    /// Filipino language, but the device setting must not lead to it.
    /// </summary>
    [Fact]
    public void Filipino_is_never_chosen_from_the_device()
    {
        Assert.DoesNotContain(
            GameLanguage.Filipino_Philippines,
            Enum.GetValues<SystemLanguage>().Select(l => l.ToGameLanguage()));
    }

    [Theory]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("es-ES", SystemLanguage.Spanish)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Culture_maps_to_a_device_language(string culture, SystemLanguage expected)
    {
        // Most cultures are decided by language alone, so en-GB gives English. Chinese also needs
        // the script, which may be written out as in zh-Hant-HK or only implied by the region:
        // zh-CN is simplified and zh-TW traditional.
        Assert.Equal(expected, SystemLanguageExtensions.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }
}

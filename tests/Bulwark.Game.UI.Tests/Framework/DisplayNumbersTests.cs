/*
 * Checks that numbers are written with the same separators whichever locale is selected: a dot
 * between thousands, a comma before two decimals, but a dot before a single decimal. The
 * constructor writes a locale list to a temporary folder and installs a LocalizationService over
 * it in the static WorldL10n.Facility. Tests select a language through Use before they format
 * anything, and Dispose clears the facility and removes the folder.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Localization;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>The numbers of the views in each game language; the language in use is process-wide.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DisplayNumbersTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives each case a folder of its
    /// own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "bulwark-ui-numbers", Guid.NewGuid().ToString("N"));

    public DisplayNumbersTests()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root, LocalizationService.FolderName)).FullName;
        // The list is built from the game's languages, so a language added there is covered
        // without a change here.
        var locales = string.Join(",", GameLanguageExtensions.Values.ToArray().Select(l => $$"""{ "code": "{{l.ToLocaleCode()}}" }"""));
        File.WriteAllText(Path.Combine(folder, LocalizationService.LocalesFileName), $$"""{ "default": "en", "locales": [{{locales}}] }""");
        WorldL10n.Facility = new LocalizationService(_root, Serilog.Core.Logger.None);
    }

    /// <summary>
    /// The facility is cleared before the deletion, and a folder that cannot be deleted because of
    /// an IOException does not fail the test.
    /// </summary>
    public void Dispose()
    {
        WorldL10n.Facility = null;
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Asserting the result stops a test at a locale that was not accepted, instead of letting it
    /// format under the one selected before.
    /// </summary>
    private static void Use(GameLanguage language) => Assert.True(WorldL10n.Facility!.SelectLocale(language.ToLocaleCode()));

    private static MoneyRewardItemControl ShowReward(UITestHost host, ControlContainer container, MoneyRewardItemControl.Data data)
    {
        // Show returns a task, which the host must complete before its Result can name the control
        // to find.
        var id = container.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_MONEY), new object[] { data });
        host.Complete(id);
        return (MoneyRewardItemControl)container.Find(id.Result)!;
    }

    [Theory]
    [InlineData(GameLanguage.English)]
    [InlineData(GameLanguage.German)]
    [InlineData(GameLanguage.French_France)]
    [InlineData(GameLanguage.Russian)]
    [InlineData(GameLanguage.Japanese)]
    public void The_adapters_write_one_shared_format_whatever_the_language(GameLanguage language)
    {
        Use(language);
        // The last value written in full; one more, 1.000.000, becomes "1,00M".
        Assert.Equal("999.999", FormatLongNumberAdapter.Convert(999_999L));
        Assert.Equal("1,00M", FormatLongNumberAdapter.Convert(1_000_000L));
        Assert.Equal("1,50B", FormatLongNumberAdapter.Convert(1_500_000_000L));
        Assert.Equal("2,50M", FormatDoubleNumberAdapter.Convert(2_500_000.0));
        Assert.Equal("1.234,50", FormatDoubleNumberWith2DigitAdapter.Convert(1234.5));
        Assert.Equal("1234.6", FormatDoubleNumberWith1DigitAdapter.Convert(1234.56));
        Assert.Equal("5.0", FormatDoubleNumberWith1DigitAdapter.Convert(5.0));
        Assert.Equal("988/100.000", GameplayHudFormat.Hp(987.6f, 100_000f));   // never shortened
        // Values that are not numbers come back as they were given, the text as well as the bool.
        Assert.Equal("true", FormatLongNumberAdapter.Convert("true"));
        Assert.Equal(true, FormatDoubleNumberAdapter.Convert(true));
    }

    [Theory]
    [InlineData(987.6f, 100000f, "988/100.000")]
    [InlineData(0f, 0f, "0/0")]
    [InlineData(1000f, 1000f, "1.000/1.000")]
    public void Fortress_hp_is_rounded_and_grouped(float hp, float max, string text)
    {
        Use(GameLanguage.English);
        Assert.Equal(text, GameplayHudFormat.Hp(hp, max));
    }

    [Fact]
    public void Every_language_writes_every_number_of_a_screen_in_the_shared_format()
    {
        using var host = new UITestHost(startLauncher: false);
        var rewards = new ControlContainer("Rewards", host.Context);
        foreach (var language in GameLanguageExtensions.Values)
        {
            Use(language);
            var gold = new ItemData(new ResourceId(ResourceType.Money, MoneyType.Gold), 1500, 0);
            var reward = ShowReward(host, rewards, new MoneyRewardItemControl.Data(gold, 1200));
            var stamina = new MoneyDisplayWithCountdownControl { Context = host.Context };
            // The two functions give the amount and the cap, and 1.250 over 60 shows that the
            // amount is not cut to the cap. The task is not awaited, so the text read below must
            // be set before Initialize first waits.
            _ = stamina.Initialize(new object[] { new MoneyDisplayWithCountdownControl.Data(MoneyType.Stamina, () => 1_250, () => 60) });

            Assert.Equal("1.500 <color=green>+1.200</color>", reward.RewardValueText);
            Assert.Equal("1.250/60", stamina.ValueText);
            Assert.Equal("2,50M", DisplayNumbers.Amount(2_500_000L));
            Assert.Equal("1.234,50", DisplayNumbers.TwoDecimals(1234.5));
            Assert.Equal("1234.6", DisplayNumbers.OneDecimal(1234.56));
        }
    }
}

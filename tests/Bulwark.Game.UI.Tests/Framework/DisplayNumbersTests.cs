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
    private readonly string _root = Path.Combine(Path.GetTempPath(), "bulwark-ui-numbers", Guid.NewGuid().ToString("N"));

    public DisplayNumbersTests()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root, LocalizationService.FolderName)).FullName;
        var locales = string.Join(",", GameLanguageExtensions.Values.ToArray().Select(l => $$"""{ "code": "{{l.ToLocaleCode()}}" }"""));
        File.WriteAllText(Path.Combine(folder, LocalizationService.LocalesFileName), $$"""{ "default": "en", "locales": [{{locales}}] }""");
        WorldL10n.Facility = new LocalizationService(_root, Serilog.Core.Logger.None);
    }

    public void Dispose()
    {
        WorldL10n.Facility = null;
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    private static void Use(GameLanguage language) => Assert.True(WorldL10n.Facility!.SelectLocale(language.ToLocaleCode()));

    private static MoneyRewardItemControl ShowReward(UITestHost host, ControlContainer container, MoneyRewardItemControl.Data data)
    {
        var id = container.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_MONEY), new object[] { data });
        host.Complete(id);
        return (MoneyRewardItemControl)container.Find(id.Result)!;
    }

    [Theory]
    [InlineData(GameLanguage.English, "999,999", "2.50M", "1,234.50", "1234.6", "988/100,000")]
    [InlineData(GameLanguage.German, "999.999", "2,50M", "1.234,50", "1234,6", "988/100.000")]
    [InlineData(GameLanguage.French_France, "999\u202F999", "2,50M", "1\u202F234,50", "1234,6", "988/100\u202F000")]
    [InlineData(GameLanguage.Russian, "999\u00A0999", "2,50M", "1\u00A0234,50", "1234,6", "988/100\u00A0000")]
    [InlineData(GameLanguage.Japanese, "999,999", "2.50M", "1,234.50", "1234.6", "988/100,000")]
    public void The_adapters_write_the_language_s_numbers(GameLanguage language, string amount, string millions, string twoDecimals, string oneDecimal, string hp)
    {
        Use(language);
        Assert.Equal(amount, FormatLongNumberAdapter.Convert(999_999L));
        Assert.Equal(millions, FormatDoubleNumberAdapter.Convert(2_500_000.0));
        Assert.Equal(twoDecimals, FormatDoubleNumberWith2DigitAdapter.Convert(1234.5));
        Assert.Equal(oneDecimal, FormatDoubleNumberWith1DigitAdapter.Convert(1234.56));
        Assert.Equal(hp, GameplayHudFormat.Hp(987.6f, 100_000f));   // never shortened, grouped as the rest
    }

    [Theory]
    [InlineData(987.6f, 100000f, "988/100,000")]
    [InlineData(0f, 0f, "0/0")]
    [InlineData(1000f, 1000f, "1,000/1,000")]
    public void Fortress_hp_is_rounded_and_grouped(float hp, float max, string text)
    {
        Use(GameLanguage.English);
        Assert.Equal(text, GameplayHudFormat.Hp(hp, max));
    }

    [Fact]
    public void Every_language_writes_every_number_of_a_screen_with_one_pair_of_separators()
    {
        using var host = new UITestHost(startLauncher: false);
        var rewards = new ControlContainer("Rewards", host.Context);
        foreach (var language in GameLanguageExtensions.Values)
        {
            Use(language);
            var format = DisplayNumbers.CultureOf(language).NumberFormat;
            var (group, point) = (format.NumberGroupSeparator, format.NumberDecimalSeparator);
            Assert.NotEqual(group, point);

            var gold = new ItemData(new ResourceId(ResourceType.Money, MoneyType.Gold), 1500, 0);
            var reward = ShowReward(host, rewards, new MoneyRewardItemControl.Data(gold, 1200));
            var stamina = new MoneyDisplayWithCountdownControl { Context = host.Context };
            _ = stamina.Initialize(new object[] { new MoneyDisplayWithCountdownControl.Data(MoneyType.Stamina, () => 1_250, () => 60) });

            Assert.Equal($"1{group}500 <color=green>+1{group}200</color>", reward.RewardValueText);
            Assert.Equal($"1{group}250/60", stamina.ValueText);
            Assert.Equal($"2{point}50M", DisplayNumbers.Amount(2_500_000L));
            Assert.Equal($"1{group}234{point}50", DisplayNumbers.TwoDecimals(1234.5));
            Assert.Equal($"1234{point}6", DisplayNumbers.OneDecimal(1234.56));
        }
    }
}

using System.Text;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

public class RewardItemTests
{
    private static T Show<T>(UITestHost host, string key, object arg) where T : View
    {
        var container = new Bulwark.UI.Framework.Containers.ControlContainer("test", host.Context);
        var id = container.Show(new ViewOptions(key, false, false), new[] { arg });
        host.Complete(id);
        return (T)container.Find(id.Result)!;
    }

    [Theory]
    [InlineData(0L, "1.500")]
    [InlineData(250L, "1.500 <color=green>+250</color>")]
    public void A_money_reward_shows_its_bonus_in_green_only_when_there_is_one(long bonus, string text)
    {
        using var host = new UITestHost(startLauncher: false);
        var item = new ItemData(new ResourceId(ResourceType.Money, MoneyType.Gold), 1500, 0);
        var control = Show<MoneyRewardItemControl>(host, UIPrefabKey.CONTROL_REWARD_MONEY, new MoneyRewardItemControl.Data(item, bonus));
        Assert.Equal(text, control.RewardValueText);
        Assert.Equal("sprite-ui-resource-money-gold", control.RewardIcon);
    }

    [Fact]
    public void A_hero_card_without_a_row_has_no_star_index()
    {
        using var host = new UITestHost(startLauncher: false);
        var data = new HeroRewardItemControl.Data { id = new ResourceId(ResourceType.Hero, HeroType.Hero7) };
        var control = Show<HeroRewardItemControl>(host, UIPrefabKey.CONTROL_ITEM_HERO_SUPPORT, data);
        Assert.Equal(-1, control.StarIndex);
        Assert.Equal(("sprite-ui-hero-big-icon-7", "hero_name_7"), (control.HeroIconKey, control.HeroNameKey));
    }

    [Fact]
    public void Clear_join_reuses_its_builder()
    {
        var builder = new StringBuilder("old");
        Assert.Equal("1,2,3", builder.ClearJoin(',', new[] { 1, 2, 3 }));
        Assert.Equal("", ((StringBuilder?)null).ClearJoin(',', new[] { 1 }));
    }
}

using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

public class RewardsModalTests
{
    [Fact]
    public void Shows_money_misc_heroes_and_equipment_in_list_order_and_skips_the_rest()
    {
        using var host = new UITestHost();
        var rewards = new[]
        {
            RewardItem.Resource("Money", "Gold", 500),
            new RewardItem("HeroExp/Exp", "sprite-ui-resource-hero_exp-exp", 100, RewardItemKind.Hidden),
            new RewardItem("Hero/7", "sprite-ui-hero-big-icon-7", 1, RewardItemKind.Hero, 3),
            new RewardItem("Equipment/12", "sprite-ui-equipment-12", 1, RewardItemKind.Equipment, 4, "sprite-ui-equipment-star-4"),
            RewardItem.Resource("Misc", "Powder", 0),
        };
        host.Publish(UIMessage.Modal.ShowRewardsReceived(true, true, new object[] { new RewardsModal.Data(rewards) }));
        host.Settle();
        var modal = Assert.IsType<RewardsModal>(host.Modals.Top);

        Assert.Equal(new[] { UIPrefabKey.CONTROL_REWARD, UIPrefabKey.CONTROL_RESOURCE_HERO, UIPrefabKey.CONTROL_RESOURCE_EQUIPMENT, UIPrefabKey.CONTROL_REWARD },
            modal.Rewards.Controls.Select(c => c.ResourceKey));
        var powder = (RewardItemControl)modal.Rewards.Controls[3];
        Assert.False(powder.DisplayValue);
        Assert.True(((RewardItemControl)modal.Rewards.Controls[0]).DisplayValue);

        modal.CloseModalCommand.Execute(null);
        host.Settle();
        Assert.Empty(host.Modals.Modals);
        Assert.Empty(host.Sounds);
    }

    [Fact]
    public void A_reward_icon_opens_the_information_modal_of_its_resource_on_top()
    {
        using var host = new UITestHost();
        host.Publish(UIMessage.Modal.ShowRewardsReceived(true, true, new object[] { new RewardsModal.Data(new[] { RewardItem.Resource("Money", "SilverCoin", 3) }) }));
        host.Settle();
        var item = (RewardItemControl)((RewardsModal)host.Modals.Top!).Rewards.Controls[0];

        item.OpenInfoModalCommand.Execute(null);
        host.Settle();

        var info = Assert.IsType<ResourceInfoModal>(host.Modals.Top);
        Assert.Equal(("silver_coin", "silver_coin_description"), (info.ResourceNameKey, info.ResourceDescriptionKey));
        Assert.False(((RewardItemControl)info.Icon.Controls[0]).DisplayValue);
        Assert.Equal(new[] { UISound.Click }, host.Sounds);
        Assert.Equal(2, host.Modals.Modals.Count);
    }

    [Fact]
    public void An_empty_or_missing_list_gives_an_empty_modal()
    {
        using var host = new UITestHost();
        host.Publish(UIMessage.Modal.ShowRewardsReceived(true, true, new object[] { new RewardsModal.Data((IReadOnlyList<RewardItem>?)null) }));
        host.Settle();
        Assert.Empty(((RewardsModal)host.Modals.Top!).Rewards.Controls);
    }

    [Fact]
    public void Pass_stage_warning_shows_the_text_of_each_push()
    {
        using var host = new UITestHost();
        host.Modals.PoolByDefault = true;
        host.Publish(UIMessage.Modal.ShowWarningPassStage(false, false, new object[] { "Pass 1-5 first" }));
        host.Settle();
        var first = (PassStageModal)host.Modals.Top!;
        first.CloseModalCommand.Execute(null);
        host.Settle();
        host.Publish(UIMessage.Modal.ShowWarningPassStage(false, false, new object[] { "Pass 2-1 first" }));
        host.Settle();
        var second = (PassStageModal)host.Modals.Top!;
        Assert.Same(first, second);
        Assert.Equal("Pass 2-1 first", second.Content);
    }
}

/*
 * Checks the modals that present rewards, a single resource's information and the pass-stage
 * warning. Each test publishes a show message, settles the host so that the modal and its child
 * controls are built, and then inspects the top modal. Commands are executed on the controls
 * themselves, and the host is settled again before the modal stack and the recorded sounds are
 * checked.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

public class RewardsModalTests
{
    private static ItemData Money(MoneyType money, int amount) => new(new ResourceId(ResourceType.Money, money), amount, 0);

    [Fact]
    public void Shows_money_misc_heroes_and_equipment_in_list_order_and_skips_the_rest()
    {
        using var host = new UITestHost();
        // Six rewards give four controls: hero experience and the coupon are skipped, so the hero
        // moves to index 1, the equipment to 2 and the misc item to 3. The indexes used below rely
        // on this order.
        var rewards = new[]
        {
            Money(MoneyType.Gold, 500),
            new ItemData(new ResourceId(ResourceType.HeroExp, (ushort)1), 100, 0),
            new ItemData(new ResourceId(ResourceType.Hero, HeroType.Hero7), 1, 3),
            new ItemData(new ResourceId(ResourceType.Coupon, (ushort)1), 1, 0),
            new ItemData(new ResourceId(ResourceType.Equipment, (ushort)2005), 1, 4),
            new ItemData(new ResourceId(ResourceType.Misc, MiscType.SkipAds1d), 0, 0),
        };
        host.Publish(UIMessage.Modal.ShowRewardsReceived(true, true, new object[] { new RewardsModal.Data(rewards) }));
        host.Settle();
        var modal = Assert.IsType<RewardsModal>(host.Modals.Top);

        Assert.Equal(new[] { UIPrefabKey.CONTROL_REWARD, UIPrefabKey.CONTROL_RESOURCE_HERO, UIPrefabKey.CONTROL_RESOURCE_EQUIPMENT, UIPrefabKey.CONTROL_REWARD },
            modal.Rewards.Controls.Select(c => c.ResourceKey));
        var misc = (RewardItemControl)modal.Rewards.Controls[3];
        // An amount of 0 hides the value but keeps the control, unlike a skipped type; the 500
        // gold at index 0 shows its value.
        Assert.False(misc.DisplayValue);
        Assert.True(((RewardItemControl)modal.Rewards.Controls[0]).DisplayValue);
        var hero = (HeroResourceControl)modal.Rewards.Controls[1];
        Assert.Equal(("sprite-ui-hero-big-icon-7", "sprite-ui-equipment-star-3"), (hero.HeroIconKey, hero.StarBackgroundKey));
        // The hero was given 3 stars, so positions 0 to 2 are shown and 3 and 4 are not. The same
        // number picks the background key ending in 3.
        Assert.Equal(new[] { true, true, true, false, false }, Enumerable.Range(0, 5).Select(hero.IsStarShown));
        var equipment = (EquipmentResourceControl)modal.Rewards.Controls[2];
        Assert.Equal(("sprite-ui-equipment-2005", "sprite-ui-equipment-star-4"), (equipment.EquipmentIconKey, equipment.StarBackgroundKey));

        modal.CloseModalCommand.Execute(null);
        host.Settle();
        Assert.Empty(host.Modals.Modals);
        // Closing through the command is silent, so even a click sound would fail here.
        Assert.Empty(host.Sounds);
    }

    [Fact]
    public void A_reward_icon_opens_the_information_modal_of_its_resource_on_top()
    {
        using var host = new UITestHost();
        host.Publish(UIMessage.Modal.ShowRewardsReceived(true, true, new object[] { new RewardsModal.Data(new[] { Money(MoneyType.SilverCoin, 3) }) }));
        host.Settle();
        var item = (RewardItemControl)((RewardsModal)host.Modals.Top!).Rewards.Controls[0];

        item.OpenInfoModalCommand.Execute(null);
        host.Settle();

        var info = Assert.IsType<ResourceInfoModal>(host.Modals.Top);
        Assert.Equal(("silver_coin", "silver_coin_description"), (info.ResourceNameKey, info.ResourceDescriptionKey));
        // The information modal reuses the reward control as its icon but hides the amount,
        // although 3 coins were passed in.
        Assert.False(((RewardItemControl)info.Icon.Controls[0]).DisplayValue);
        Assert.Equal(new[] { UISound.Click }, host.Sounds);
        // The rewards modal stays open below the information modal.
        Assert.Equal(2, host.Modals.Modals.Count);
    }

    [Fact]
    public void An_empty_or_missing_list_gives_an_empty_modal()
    {
        using var host = new UITestHost();
        // A missing list is treated like an empty one: the modal still opens, just with no
        // controls.
        host.Publish(UIMessage.Modal.ShowRewardsReceived(true, true, new object[] { new RewardsModal.Data((IEnumerable<ItemData>?)null) }));
        host.Settle();
        Assert.Empty(((RewardsModal)host.Modals.Top!).Rewards.Controls);
    }

    [Fact]
    public void Pass_stage_warning_shows_the_text_of_each_push()
    {
        using var host = new UITestHost();
        // With pooling on, a closed modal is kept and handed out again for the next push of its
        // key.
        host.Modals.PoolByDefault = true;
        host.Publish(UIMessage.Modal.ShowWarningPassStage(false, false, new object[] { "Pass 1-5 first" }));
        host.Settle();
        var first = (PassStageModal)host.Modals.Top!;
        first.CloseModalCommand.Execute(null);
        host.Settle();
        host.Publish(UIMessage.Modal.ShowWarningPassStage(false, false, new object[] { "Pass 2-1 first" }));
        host.Settle();
        var second = (PassStageModal)host.Modals.Top!;
        // Being the same instance is what gives the next check its worth: the text must be taken
        // from each push's arguments, or the reused modal would still show "Pass 1-5 first".
        Assert.Same(first, second);
        Assert.Equal("Pass 2-1 first", second.Content);
    }
}

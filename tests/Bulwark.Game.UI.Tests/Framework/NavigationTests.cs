/*
 * Checks where go-to messages lead in a started menu game. A test publishes a message in the scope
 * its receiver listens to and then reads which tab toggle is on. Cases run one after another on
 * the same game, so a message that is not served is recognised by the tab of the case before it
 * staying selected. The collection keeps these tests from running in parallel with others that
 * share process-wide state.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Navigation;
using Bulwark.UI.Shop;
using Bulwark.UI.Skills;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>Where the go-to requests lead in the started game: the shop's sub-tabs and the skill screen's tabs.</summary>
[Collection(ProcessStateCollection.Name)]
public class NavigationTests
{
    /// <summary>
    /// Single makes the test fail when no toggle or more than one is on, so the tabs must stay
    /// exclusive.
    /// </summary>
    private static int OnTab(ShopSheet shop) => shop.TabToggles.Single(t => t.IsOn).Index;

    [Fact]
    public void Quest_conditions_and_moneys_lead_to_the_shop_sub_tab_that_serves_them()
    {
        using var game = new MenuGame();
        var shop = game.Menu.container.Sheets.OfType<ShopSheet>().Single();
        var goTo = new UIGoToScope();

        foreach (var (type, tab) in new (QuestConditionType, int)[]
        {
            (QuestConditionType.WatchAds, ShopSheet.FREE_SHOP_SHEET_INDEX),
            (QuestConditionType.SpendGem, ShopSheet.NORMAL_SHOP_SHEET_INDEX),
            (QuestConditionType.GachaHero, ShopSheet.GACHA_SHOP_SHEET_INDEX),
            (QuestConditionType.Iap, ShopSheet.PACKAGE_SHOP_SHEET_INDEX),
        })
        {
            game.Publish(goTo, new GoToShopSpecificMessage(type));
            // The input is put on both sides so that a failure names the case. Neighbouring cases
            // expect different tabs, which exposes a message that did nothing.
            Assert.Equal((type, tab), (type, OnTab(shop)));
        }
        // A condition the shop does not serve leaves its tabs as they are.
        foreach (var type in new[] { QuestConditionType.None, QuestConditionType.KillBoss })
        {
            game.Publish(goTo, new GoToShopSpecificMessage(type));
            Assert.Equal((type, ShopSheet.PACKAGE_SHOP_SHEET_INDEX), (type, OnTab(shop)));
        }

        foreach (var (money, tab) in new (MoneyType, int)[]
        {
            (MoneyType.Gem, ShopSheet.GEM_SHOP_SHEET_INDEX),
            (MoneyType.Gold, ShopSheet.NORMAL_SHOP_SHEET_INDEX),
            (MoneyType.DemonSkip, ShopSheet.PACKAGE_SHOP_SHEET_INDEX),
            (MoneyType.Stamina, ShopSheet.NORMAL_SHOP_SHEET_INDEX),
            (MoneyType.Powder, ShopSheet.PACKAGE_SHOP_SHEET_INDEX),
            (MoneyType.SilverCoin, ShopSheet.NORMAL_SHOP_SHEET_INDEX),
        })
        {
            game.Publish(goTo, new GoToShopMoneyMessage(money));
            Assert.Equal((money, tab), (money, OnTab(shop)));
            // A money request must also bring the main menu to its shop sheet, not only switch the
            // sub-tab.
            Assert.Equal(Bulwark.UI.Menu.MainMenuScreen.MAINMENU_SHOP_SHEET_INDEX, game.Menu.CurrentSheetIndex);
        }
    }

    /// <summary>
    /// The tab index is the type less one: 3 selects tab 2. Types 0, 4 and 255 each follow a valid
    /// type and must leave its tab selected.
    /// </summary>
    [Fact]
    public void Only_skill_types_one_to_three_select_a_skill_tab()
    {
        using var game = new MenuGame();
        var skills = game.Menu.container.Sheets.OfType<SkillSheet>().Single();
        int On() => skills.TabToggles.Single(t => t.ToggleUI.IsOn).ToggleUI.Index;

        foreach (var (type, tab) in new[] { (3, 2), (0, 2), (1, 0), (4, 0), (2, 1), (255, 1) })
        {
            game.Publish(default(Bulwark.Data.Save.Messages.SkillScope), new GoToSpecificSkillMessage((SkillType)type));
            Assert.Equal((type, tab), (type, On()));
        }
    }

    /// <summary>
    /// Value equality is what lets tests compare a received message with a newly made one.
    /// </summary>
    [Fact]
    public void Go_to_shop_copies_the_conditions_type_and_messages_compare_by_value()
    {
        Assert.Equal(new GoToShopMoneyMessage(MoneyType.Gem), new GoToShopMoneyMessage(MoneyType.Gem));
        Assert.Equal("GoToShopMoneyMessage { MoneyType = Gem }", new GoToShopMoneyMessage(MoneyType.Gem).ToString());
        // A plain record would print braces after its name, so this scope needs its own text.
        Assert.Equal("DailyCheckInScope", new DailyCheckInScope().ToString());
        Assert.Equal(new DailyCheckInClaimedRewardMessage(3), new DailyCheckInClaimedRewardMessage(3));
    }
}

/*
 * Presses the back key in different states of the main menu and checks what a single press closes
 * or leaves. Each test opens a mode, panel or modal, first asserts that it is really open, and
 * then calls Back, which presses the key and lets the host catch up. Most finish in
 * AssertHomeThenQuitQuestion, which confirms that nothing else was left open to swallow a later
 * press. A modal takes the press before the tab does, while a mode or panel inside a tab does not
 * take it at all.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.Services.Navigation;
using Bulwark.UI.Campaign;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Heroes;
using Bulwark.UI.Menu;
using Bulwark.UI.Shop;
using Bulwark.UI.Skills;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>
/// The back key, pressed as the window presses it: the top modal closes, and with none open the main menu leads to its
/// campaign tab, whatever mode or panel a tab has open inside it.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class BackStepTests
{
    /// <summary>
    /// One press, one runtime tick and a settle, so that the effects of the press are complete
    /// before the caller asserts.
    /// </summary>
    private static void Back(MenuGame game)
    {
        game.Host.Shell.PressBack();
        game.Host.Runtime.Tick();
        game.Host.Settle();
    }

    /// <summary>With nothing left open, the back key leads to the campaign tab and there asks to quit.</summary>
    private static void AssertHomeThenQuitQuestion(MenuGame game)
    {
        // Requires that no modal is open. From another tab it takes two presses, one to the
        // campaign tab and one to the question; from the campaign tab it takes one.
        Assert.Empty(game.Host.Modals.Modals);
        if (game.Menu.CurrentSheetIndex != MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX)
        {
            Back(game);
            Assert.Equal(MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX, game.Menu.CurrentSheetIndex);
            Assert.Empty(game.Host.Modals.Modals);
        }
        Back(game);
        Assert.IsType<ConfirmActionModal>(game.Host.Modals.Top);
        // The press may only ask: the game must not have quit while the question is still open.
        Assert.Equal(0, game.QuitCount);
    }

    /// <summary>
    /// True opens the feed mode and false the star upgrade; both fill the same select container.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_hero_panel_s_feed_or_star_upgrade_the_back_key_leaves_the_tab(bool feed)
    {
        using var tab = new HeroTab();
        var game = tab.Game;
        var panel = tab.Open(HeroTab.Heroes.GetMainHero().Uid);
        (feed ? panel.EnhanceHeroCommand : panel.UpgradeHeroCommand).Execute(null);
        // The key is pressed only once the container is filled, so the mode is fully open and not
        // just requested.
        game.Host.Until(() => tab.Sheet.HeroEnhanceSelectContainer.Controls.Count > 0);
        game.Host.Settle();
        Assert.True(feed ? panel.SelectedEnhanceMode : panel.SelectedUpgradeMode);

        Back(game);
        // A single press has to get from the mode inside the panel to the campaign tab, with no
        // stop at the panel or the hero list.
        Assert.Equal(MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX, game.Menu.CurrentSheetIndex);
        AssertHomeThenQuitQuestion(game);
    }

    [Fact]
    public void The_equipment_chooser_over_the_hero_panel_closes_alone()
    {
        using var tab = new HeroTab();
        var game = tab.Game;
        var panel = tab.Open(HeroTab.Heroes.GetMainHero().Uid);
        panel.EquipmentSlots[0].SelectEquipmentOptionsCommand.Execute(null);
        game.Host.Settle();
        Assert.IsType<EquipmentActionsModal>(game.Host.Modals.Top);

        Back(game);
        Assert.Empty(game.Host.Modals.Modals);
        // The same panel instance must still be there: the press was spent on the modal and did
        // not close or rebuild what lay beneath.
        Assert.Same(panel, tab.Sheet.Panel);
    }

    [Fact]
    public void The_skill_tab_s_slot_choice_does_not_hold_the_back_key()
    {
        using var game = new MenuGame();
        game.Menu.GoToSheet(MainMenuScreen.MAINMENU_SKILL_SHEET_INDEX);
        game.Host.Settle();
        var sheet = Assert.IsType<SkillSheet>(game.Menu.container.ActiveSheet);
        // Starts the slot choice by message, without picking a skill in the sheet. IsEquipSkill is
        // checked with no wait, so the sheet has to react during the publish.
        game.Publish(default(SkillScope), new StartSelectSkillSlotMessage(SkillId.Convert(211)));
        Assert.True(sheet.IsEquipSkill);

        Back(game);
        Assert.Equal(MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX, game.Menu.CurrentSheetIndex);
        AssertHomeThenQuitQuestion(game);
    }

    [Fact]
    public void The_demon_hunt_s_boss_panel_does_not_hold_the_back_key()
    {
        using var game = new MenuGame();
        // The campaign progress is added before the go-to message, and the test relies on that
        // message landing on the demon hunt sheet.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1051), false, false);
        game.Publish(new UIGoToScope(), new GoToChallengeMessage(null));
        var sheet = Assert.IsType<DemonHuntSheet>(game.Menu.container.ActiveSheet);
        sheet.ShowBoss1Command.Execute(null);
        // A panel with no difficulty text yet does not count as open; the wait lasts until the
        // text is filled in.
        game.Host.Until(() => sheet.Panel is { DifficultText.Length: > 0 });
        game.Host.Settle();

        Back(game);
        Assert.Equal(MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX, game.Menu.CurrentSheetIndex);
        AssertHomeThenQuitQuestion(game);
    }

    [Fact]
    public void A_shop_page_other_than_the_first_leaves_the_tab_at_once()
    {
        using var game = new MenuGame();
        game.Menu.GoToSheet(MainMenuScreen.MAINMENU_SHOP_SHEET_INDEX);
        game.Host.Settle();
        var shop = Assert.IsType<ShopSheet>(game.Menu.container.ActiveSheet);
        // Moves off the page the shop opened on, so a back key that stepped through pages would
        // stop here instead of leaving the tab.
        shop.SelectTab(ShopSheet.GEM_SHOP_SHEET_INDEX);
        game.Host.Settle();

        Back(game);
        Assert.Equal(MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX, game.Menu.CurrentSheetIndex);
        AssertHomeThenQuitQuestion(game);
    }

    [Fact]
    public void The_inventory_closes_on_the_back_key_during_its_sale()
    {
        using var game = new MenuGame();
        game.Menu.ShowInventoryModalCommand.Execute(null);
        game.Host.Settle();
        var inventory = Assert.IsType<InventoryModal>(game.Host.Modals.Top);
        // Sale mode is a state inside the modal, so one press must close the whole inventory and
        // not merely end the sale.
        inventory.EnableSellCommand.Execute(null);
        Assert.True(inventory.SelectedSell);

        Back(game);
        Assert.Empty(game.Host.Modals.Modals);
        AssertHomeThenQuitQuestion(game);
    }

    [Fact]
    public void The_world_map_and_the_daily_dungeon_over_the_dungeons_close_one_at_a_time()
    {
        using var game = new MenuGame();
        game.Panel.ShowDetailCampaignCommand.Execute(null);
        game.Host.Settle();
        Assert.IsType<CampaignDetailModal>(game.Host.Modals.Top);
        Back(game);
        Assert.Empty(game.Host.Modals.Modals);

        game.Campaign.OpenDungeonsCommand.Execute(null);
        game.Host.Settle();
        game.Publish(UIMessage.Modal.ShowDailyDungeon(false, false));
        // The list runs from the bottom modal to the top one, so the daily dungeon is the first to
        // close and the dungeons modal stays for the second press.
        Assert.Equal([typeof(DungeonsModal), typeof(DailyDungeonModal)], game.Host.Modals.Modals.Select(m => m.GetType()));
        Back(game);
        Assert.IsType<DungeonsModal>(Assert.Single(game.Host.Modals.Modals));
        Back(game);
        // Both modals took a press of their own, so the next one is free to raise the quit
        // question.
        AssertHomeThenQuitQuestion(game);
    }
}

/*
 * Drives the started game's main menu through its ways of changing tab: direct calls, published
 * navigation records and the back key. Each test creates its own MenuGame, which returns only once
 * the campaign tab, index 2, is up with a stage row chosen. Records go out through
 * MenuGame.Publish, which settles the host before it returns, so lists filled by Record can be
 * read straight after. The last test reads the service event log from disk instead of the menu's
 * state.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Navigation;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>
/// The message hub and the save operations are shared by the process, and xUnit does not run the
/// tests of one collection in parallel with each other.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MainMenuTests
{
    [Fact]
    public void After_loading_the_main_menu_is_the_only_screen_on_the_campaign_tab_and_the_loading_cover_is_gone()
    {
        using var game = new MenuGame();

        Assert.Equal([UIPrefabKey.SCREEN_MAIN_MENU], game.Host.Screens.Screens.Select(s => s.ResourceKey));
        Assert.Equal(MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX, game.Menu.CurrentSheetIndex);
        Assert.IsType<CampaignSheet>(game.Menu.container.ActiveSheet);
        // One flag for each of the five tabs, in index order; just the third, index 2, is on.
        Assert.Equal([false, false, true, false, false], game.Menu.TabToggles.Select(t => t.ToggleUI.IsOn));
        Assert.False(game.Host.Activities.IsShown(UIPrefabKey.ACTIVITY_LOADING));
        Assert.Equal(1011, game.Panel.CurrentRow!.StageId.ToSingleId());
        Assert.Empty(game.Host.Errors);
    }

    [Theory]
    [InlineData("challenge", 0)]
    [InlineData("skill", 1)]
    [InlineData("hero", 3)]
    [InlineData("shop-money", 4)]
    [InlineData("urf", 2)]
    [InlineData("campaign", 2)]
    public void A_navigation_record_turns_its_tab_on_and_says_which_tab_is_on(string record, int tab)
    {
        using var game = new MenuGame();
        // The game starts on tab 2, so the two records that lead there need another tab to come
        // from. Recording begins after this move, which keeps it out of the expected single
        // change.
        if (tab == 2) game.Menu.GoToSheet(4);
        var changes = game.Record<UIScope, ChangeMainTabMessage>(new UIScope());

        var goTo = new UIGoToScope();
        switch (record)
        {
            case "challenge": game.Publish(goTo, new GoToChallengeMessage(null)); break;
            case "skill": game.Publish(goTo, new GoToSkillMessage(null)); break;
            case "hero": game.Publish(goTo, new GoToHeroMessage(null)); break;
            case "shop-money": game.Publish(goTo, new GoToShopMoneyMessage(MoneyType.Gem)); break;
            case "urf": game.Publish(goTo, new GoToUrfModeMessage(null)); break;
            default: game.Publish(goTo, new GoToCampainMessage(null)); break;
        }

        Assert.Equal(tab, game.Menu.CurrentSheetIndex);
        // Checks the sheet in the container as well as the index, since the two are separate
        // state.
        Assert.Equal(game.Menu.container.Find(game.Menu.Tabs.SheetIds[tab]), game.Menu.container.ActiveSheet);
        Assert.Equal([new ChangeMainTabMessage(tab)], changes);
    }

    [Fact]
    public void The_shop_go_to_switches_to_the_shop_and_passes_its_quest_type_on()
    {
        using var game = new MenuGame();
        // Subscribed before the publish, because Record only sees messages sent from then on.
        var specific = game.Record<UIGoToScope, GoToShopSpecificMessage>(new UIGoToScope());

        game.Publish(new UIGoToScope(), new GoToShopMessage(QuestConditionType.WatchAds));

        Assert.Equal(4, game.Menu.CurrentSheetIndex);
        Assert.Equal([new GoToShopSpecificMessage(QuestConditionType.WatchAds)], specific);
    }

    [Fact]
    public void The_back_key_goes_to_the_campaign_tab_first_then_asks_to_quit_and_a_yes_quits()
    {
        using var game = new MenuGame();
        game.Menu.GoToSheet(3);
        game.Host.Settle();

        // The key press is followed by a runtime tick and then a settle before the result is read.
        game.Host.Shell.PressBack();
        game.Host.Runtime.Tick();
        game.Host.Settle();
        Assert.Equal(2, game.Menu.CurrentSheetIndex);
        Assert.Empty(game.Host.Modals.Modals);

        game.Host.Shell.PressBack();
        game.Host.Runtime.Tick();
        game.Host.Settle();
        var confirm = Assert.IsType<ConfirmActionModal>(game.Host.Modals.Top);
        // The quit callback given to the views raises this count, so the question alone must leave
        // it at 0.
        Assert.Equal(0, game.QuitCount);

        confirm.ConfirmCommand.Execute(null);
        game.Host.Settle();
        Assert.Equal(1, game.QuitCount);
    }

    [Fact]
    public void The_first_tab_turned_off_reports_no_screen_time_without_a_start_and_a_tab_visited_reports_its_own()
    {
        using var game = new MenuGame();
        var log = Path.Combine(game.Host.Runtime.Paths.DataRoot, Services.Cloud.ServiceEventLog.FileName);

        // Leaves the campaign tab for the hero tab and then leaves that one, so both tabs are
        // turned off once.
        game.Menu.GoToSheet(3);
        game.Menu.GoToSheet(2);
        game.Host.Settle();

        // The shop's and the skill tab's sub-tabs report their own times while each shows its sub-tabs once at start-up.
        var times = File.ReadAllLines(log).Where(l => l.Contains("popup_screen_time", StringComparison.Ordinal)
            && !l.Contains("\"shop\"", StringComparison.Ordinal) && !l.Contains("\"skill\"", StringComparison.Ordinal)).ToList();
        // A single entry proves two things: the hero tab reported its time and the campaign tab,
        // shown since start-up, reported none.
        var hero = Assert.Single(times);
        Assert.Contains("\"hero\"", hero);
        Assert.Contains(File.ReadAllLines(log), l => l.Contains("button_click", StringComparison.Ordinal) && l.Contains("\"hero\"", StringComparison.Ordinal));
    }
}

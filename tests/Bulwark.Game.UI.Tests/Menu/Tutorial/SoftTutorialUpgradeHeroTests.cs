/*
 * Follows the hint that teaches feeding one hero to another, from the hero tab to the confirmed
 * upgrade, and checks when the tab withholds it. HeroTab supplies the game, the heroes and the
 * money. At each stage the focus overlay must be up with a live target, and running that target's
 * command leads to the next one.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.UI.Heroes;
using Bulwark.UI.Menu;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Menu.Tutorial;

[Collection(ProcessStateCollection.Name)]
public sealed class SoftTutorialUpgradeHeroTests
{
    private const string Key = "ui-activity-soft-tutorial-upgrade_hero";

    /// <summary>
    /// Read from the save each time, so it reflects the state at the moment of the call.
    /// </summary>
    private static bool Done => WorldGameSaveData.PlayerTutorialOperation!.IsCompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero);

    [Fact]
    public void An_owner_of_the_food_hero_is_led_from_the_main_hero_to_feed_food_and_confirm_and_the_hint_is_then_done()
    {
        using var tab = new HeroTab();
        var food = tab.Add(HeroType.Hero15);
        // Gives the player plenty of gold so that the cost cannot stop the upgrade.
        tab.SetMoney(MoneyType.Gold, 1_000_000);
        var game = tab.Game;
        // True when the overlay is up and the given control is still live; it does not compare the
        // overlay's own target with that control.
        bool FocusOn(TutorialTarget target) =>
            game.Host.Activities.IsShown(UIPrefabKey.ACTIVITY_FOCUS_BUTTON)
            && game.Host.Activities.Find(UIPrefabKey.ACTIVITY_FOCUS_BUTTON) is FocusButtonActivity && target.IsAlive;

        // Turning the hero tab on opens the hint.
        game.Menu.GoToSheet(2);
        game.Host.Settle();
        // Sheet 2 was chosen first so that this is a real tab change, which is what opens the
        // hint.
        game.Menu.GoToSheet(MainMenuScreen.MAINMENU_HERO_SHEET_INDEX);
        game.Host.Settle();
        Assert.True(game.Host.Activities.IsShown(Key));
        var main = tab.AllList.Scroller.CurrentCells.Select(c => c.cell).OfType<ItemHeroControl>().Single(c => c.Index == 0);
        Assert.True(FocusOn(main.MainHeroTarget));

        main.ShowInfoCommand.Execute(null);
        game.Host.Until(() => tab.Sheet.Panel is { State: Bulwark.UI.Framework.Views.ViewState.Shown });
        game.Host.Settle();
        var panel = tab.Sheet.Panel!;
        Assert.True(FocusOn(panel.EnhanceTarget));

        panel.EnhanceHeroCommand.Execute(null);
        game.Host.Until(() => Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls.FirstOrDefault()) is { IsBuilt: true });
        game.Host.Settle();
        var list = Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls[0])!;
        var cell = list.Scroller.CurrentCells.Select(c => c.cell).OfType<HeroEnhanceCell>().Single();
        Assert.True(FocusOn(cell.SelectTarget));
        // A negative X scale flips the hand horizontally.
        Assert.True(((FocusButtonActivity)game.Host.Activities.Find(UIPrefabKey.ACTIVITY_FOCUS_BUTTON)!).ScaleFlip.X < 0, "the hand is mirrored on the food cell");

        cell.Tap();
        game.Host.Settle();
        // The next focus opens at the end of the frame.
        game.Host.Until(() => FocusOn(panel.ConfirmEnhanceTarget));
        // Selecting the food is not enough; the hint counts as done only after the confirmation.
        Assert.False(Done);

        panel.ConfirmEnhanceCommand.Execute(null);
        game.Host.Settle();

        Assert.True(Done);
        // The food hero was consumed, so its id no longer leads to a valid hero.
        Assert.False(HeroTab.Heroes.GetHero(food).IsValid);
        Assert.False(game.Host.Activities.IsShown(UIPrefabKey.ACTIVITY_FOCUS_BUTTON));
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void The_hero_tab_offers_no_hint_without_the_food_hero_or_once_it_is_done()
    {
        using var tab = new HeroTab();
        var game = tab.Game;
        // Leaves the hero tab and returns, since the hint is offered when the tab turns on.
        void Revisit()
        {
            game.Menu.GoToSheet(2);
            game.Host.Settle();
            game.Menu.GoToSheet(MainMenuScreen.MAINMENU_HERO_SHEET_INDEX);
            game.Host.Settle();
        }

        Revisit();
        Assert.False(game.Host.Activities.IsShown(Key));
        tab.Add(HeroType.Hero15);
        // The player now owns the food hero, so only the completed mark can keep the hint away on
        // the next visit.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerTutorialOperation!.CompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero);
        Revisit();
        Assert.False(game.Host.Activities.IsShown(Key));
    }
}

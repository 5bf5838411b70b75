/*
 * Checks which hero-tab buttons the menu's tutorial target registry hands out, and when. Each test
 * builds a HeroTab, adds heroes, lets the host settle, then compares what Targets.Find returns
 * with the button of the cell or panel that is live at that moment. Cells come from the scroller's
 * current cells and are looked up again after each change, because a rebuild may leave an older
 * reference stale. The tutorial step and the hint flags live in the static save, so a HeroTab must
 * be open before they are read or set.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Heroes;
using Bulwark.UI.Menu;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Heroes;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which these tests need
/// because they share the static WorldGameSaveData.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HeroTutorialTargetTests
{
    /// <summary>
    /// Reads the save afresh on each use, so it shows progress made since the last tap; it throws
    /// if no save is loaded.
    /// </summary>
    private static int Step => WorldGameSaveData.PlayerTutorialOperation!.Step;

    /// <summary>
    /// Finds a cell by its Index, not its position among the current cells. Single throws when the
    /// index has no built cell or has two, so settle the host first.
    /// </summary>
    private static ItemHeroControl LiveCell(FilteredHeroSheet list, int index) =>
        list.Scroller.CurrentCells.Select(c => c.cell).OfType<ItemHeroControl>().Single(c => c.Index == index);

    /// <summary>
    /// Waits for the step's text to finish typing, so the tap counts as an answer to the whole
    /// line, then settles so that its effects are in place before the caller asserts.
    /// </summary>
    private static void Tap(MenuGame game, TutorialDialogStep step)
    {
        game.Host.Until(() => step.Typing.IsCompleted);
        step.TapCommand.Execute(null);
        game.Host.Settle();
    }

    [Fact]
    public void At_step_6_the_step_points_at_the_second_heros_team_button_and_its_tap_moves_the_tutorial_to_step_7()
    {
        using var tab = new HeroTab(tutorialStep: 6);
        var second = tab.Add(HeroType.Hero5);
        tab.Game.Host.Settle();

        tab.Game.Publish(UIMessage.Activity.ShowTutorial(false, 6));
        tab.Game.Host.Settle();
        var six = Assert.IsType<TutorialStep6>(tab.Game.Host.Activities.Find(MenuViews.TutorialKey(6)));
        // The hero tab is already on, so the step speaks at once; the next tap points at the team button.
        Tap(tab.Game, six);
        var cell = LiveCell(tab.AllList, TutorialConstants.HERO_INDEX_EQUIP);
        // Ties the index to the hero: with only the main hero and this one in the save, the equip
        // index must land on the added hero.
        Assert.Equal(second, cell.HeroUid);
        Assert.Same(cell.EquipTarget, tab.Game.Menu.Targets.Find(TutorialUIRef.HERO_EQUIP));
        Assert.Same(LiveCell(tab.AllList, TutorialConstants.MAIN_HERO_INDEX).MainHeroTarget, tab.Game.Menu.Targets.Find(TutorialUIRef.MAIN_HERO));
        Assert.True(tab.Game.Host.Activities.IsShown(UIPrefabKey.ACTIVITY_FOCUS_BUTTON));

        // Equipping closes the focus overlay and puts the hero in the team, but the saved step
        // moves to 7 only after the dialog's next tap.
        cell.EquipHeroCommand.Execute(null);
        tab.Game.Host.Settle();

        Assert.False(tab.Game.Host.Activities.IsShown(UIPrefabKey.ACTIVITY_FOCUS_BUTTON));
        Assert.True(HeroTab.Heroes.IsHeroSelected(second));
        Tap(tab.Game, six);
        Assert.Equal(7, Step);
        Assert.True(tab.Game.Host.Activities.IsShown(MenuViews.TutorialKey(7)));
        Assert.Empty(tab.Game.Host.Errors);
    }

    [Theory]
    // After step 6 the second cell lends nothing; once the hero-upgrade hint is done the first cell lends nothing.
    [InlineData(6, false, true, true)]
    [InlineData(7, false, false, true)]
    [InlineData(6, true, true, false)]
    public void The_cells_lend_their_buttons_only_while_their_tutorial_needs_them(int step, bool softDone, bool equip, bool mainHero)
    {
        using var tab = new HeroTab(tutorialStep: step);
        using (WorldGameSaveData.Action()) if (softDone) WorldGameSaveData.PlayerTutorialOperation!.CompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero);
        tab.Add(HeroType.Hero5);
        tab.Game.Host.Settle();
        var targets = tab.Game.Menu.Targets;

        // Compares both lookups at once, so a wrong result shows the pair: step 7 with the hint
        // open expects (False, True), no team button but still the main hero's.
        Assert.Equal((equip, mainHero), (targets.Find(TutorialUIRef.HERO_EQUIP) is not null, targets.Find(TutorialUIRef.MAIN_HERO) is not null));
        // The team list's cells, built as well, never take over the all-heroes list's targets.
        if (equip) Assert.Same(LiveCell(tab.AllList, 1).EquipTarget, targets.Find(TutorialUIRef.HERO_EQUIP));
        if (mainHero) Assert.Same(LiveCell(tab.AllList, 0).MainHeroTarget, targets.Find(TutorialUIRef.MAIN_HERO));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_feed_lists_first_cell_lends_and_announces_its_button_until_the_hero_upgrade_hint_is_done(bool softDone)
    {
        using var tab = new HeroTab();
        using (WorldGameSaveData.Action()) if (softDone) WorldGameSaveData.PlayerTutorialOperation!.CompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero);
        // The save now gets three heroes beside the main one, yet the feed list below has two
        // cells: the hero being fed is not its own food, and the main hero is not offered.
        var target = tab.Add(HeroType.Hero5);
        tab.Add(HeroType.Hero15);
        tab.Add(HeroType.Hero15);
        // Recording starts before the feed list opens, since the button is announced while the
        // list is being built.
        var announced = tab.Game.Record<TutorialScope, TutorialButtonRegisterComplete>(new TutorialScope());

        tab.Open(target).EnhanceHeroCommand.Execute(null);
        // The list arrives some time after the command. Without this wait, Controls[0] below could
        // throw or give a list whose cells are not there yet.
        tab.Game.Host.Until(() => Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls.FirstOrDefault()) is { IsBuilt: true });
        tab.Game.Host.Settle();
        var list = Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls[0])!;
        var cells = list.Scroller.CurrentCells.Select(c => c.cell).OfType<HeroEnhanceCell>().OrderBy(c => c.Index).ToList();

        var lent = tab.Game.Menu.Targets.Find(TutorialUIRef.SELECT_FOOD);
        Assert.Equal(2, cells.Count);
        if (softDone) Assert.Null(lent);
        else Assert.Same(cells[0].SelectTarget, lent);
        // Exactly one announcement is expected while the hint is open, so a second cell announcing
        // the same name would fail here even if the lookup were right.
        Assert.Equal(softDone ? 0 : 1, announced.Count(m => m.TutorialUIRef == TutorialUIRef.SELECT_FOOD));
        Assert.Empty(tab.Game.Host.Errors);
    }

    [Fact]
    public void A_rebuilt_list_keeps_the_main_hero_target_live_and_a_later_panel_cannot_take_over_the_feed_target()
    {
        using var tab = new HeroTab(tutorialStep: 8);
        var other = tab.Add(HeroType.Hero5);
        tab.Add(HeroType.Hero15);
        var targets = tab.Game.Menu.Targets;
        var first = tab.Open(other);
        Assert.Same(first.EnhanceTarget, targets.Find(TutorialUIRef.ENHANCE_HERO));
        // Heroes join the team and come, the panel closes: the lists rebuild on the same cells.
        tab.Cell(tab.AllList, other).EquipHeroCommand.Execute(null);
        tab.Game.Host.Settle();
        tab.Add(HeroType.Hero6);
        tab.Game.Host.Settle();
        Assert.Same(LiveCell(tab.AllList, TutorialConstants.MAIN_HERO_INDEX).MainHeroTarget, targets.Find(TutorialUIRef.MAIN_HERO));

        // The first panel keeps the feed targets' names; a later panel of its own is refused, so no live one answers
        // (the hint then ends with a log line and its overlay closed).
        var panel = tab.Open(HeroTab.Heroes.GetMainHero().Uid);
        // Proves that a second panel really was made; otherwise the empty lookups below would say
        // nothing about a later panel being refused.
        Assert.NotSame(first, panel);
        Assert.Null(targets.Find(TutorialUIRef.ENHANCE_HERO));
        Assert.Null(targets.Find(TutorialUIRef.CONFIRM_ENHANCE_HERO));
    }
}

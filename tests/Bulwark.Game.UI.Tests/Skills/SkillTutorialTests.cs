/*
 * Plays tutorial step 2 on the skill tab, from its first dialog to the unlocked skill. Both tests
 * start a game stored at step 2, publish the message that shows the step, then alternate dialog
 * taps with the actions the tutorial waits for: switching tabs, opening the skill and, in one
 * test, unlocking it. One test measures the focus overlay against the modal's texts on a laid-out
 * canvas; the other follows the focus, the lent targets and the save. The number and order of taps
 * must match the step's dialogs, or the later waits run out of sequence.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Menu;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.UI.Skills;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Skills;

[Collection(ProcessStateCollection.Name)]
public sealed class SkillTutorialTests
{
    /// <summary>
    /// Taps only once the current line has finished typing, then settles, so that whatever the tap
    /// starts is in place before the caller looks.
    /// </summary>
    private static void Tap(SkillTab tab, TutorialDialogStep step)
    {
        tab.Game.Host.Until(() => step.Typing.IsCompleted);
        step.TapCommand.Execute(null);
        tab.Game.Host.Settle();
    }

    private static bool FocusShown(SkillTab tab) => tab.Game.Host.Activities.IsShown(UIPrefabKey.ACTIVITY_FOCUS_BUTTON);

    /// <summary>
    /// At the step's last tap, on Unlock, the skill's information modal stays lit: no dimmed part of the focus overlay
    /// lies over any of its texts, while the screen around the modal is dimmed.
    /// </summary>
    [Fact]
    public void At_the_unlock_tap_the_skill_modal_is_not_dimmed_by_the_focus_overlay()
    {
        using var tab = new SkillTab(tutorialStep: 2);
        tab.Game.Publish(UIMessage.Activity.ShowTutorial(false, 2));
        var two = Assert.IsType<TutorialStep2>(tab.Game.Host.Activities.Find(MenuViews.TutorialKey(2)));
        for (var i = 0; i < 4; i++) Tap(tab, two);
        // The tabs are visited as the dialogs ask, ending back on the first. The tab at index 1
        // has one line to tap through, the other two have two each.
        foreach (var toggle in new[] { 1, 2, 0 })
        {
            tab.Sheet.TabToggles[toggle].SetOn(true);
            tab.Game.Host.Settle();
            Tap(tab, two);
            if (toggle != 1) Tap(tab, two);
        }
        tab.Slot(TutorialConstants.SKILL_ID_TUTORIAL).ShowInfoCommand.Execute(null);
        tab.Game.Host.Until(() => tab.Game.Host.Modals.Top is SkillSlotInfoModal);
        tab.Game.Host.Settle();
        var modal = (SkillSlotInfoModal)tab.Game.Host.Modals.Top!;
        // The menu and the modal are stacked first and the focus widget is added after them, so
        // the overlay lies on top as it does in the window.
        var canvas = CanvasLayout.Stack((tab.Game.Menu, true), (modal, false));
        Tap(tab, two);
        tab.Game.Host.Until(() => FocusShown(tab));
        var focus = (FocusButtonActivity)tab.Game.Host.Activities.Find(UIPrefabKey.ACTIVITY_FOCUS_BUTTON)!;
        canvas.Widgets.Add(focus.GetWidget(CanvasLayout.Theme));
        // The hole shrinks onto the Unlock button over a few frames.
        tab.Game.Host.Until(() => focus.HandActive);
        // Laid out only now, because bounds taken while the hole was still shrinking would not be
        // the final ones.
        CanvasLayout.Layout(canvas);

        // Only parts with a background and a real area can dim anything; those squeezed to zero
        // width or height are dropped.
        var dimmed = CanvasLayout.Shown(focus.GetWidget(CanvasLayout.Theme)).Where(w => w.Background is not null).Select(CanvasLayout.OnCanvas).Where(r => r.Width > 0 && r.Height > 0).ToList();
        var texts = CanvasLayout.Shown(modal.GetWidget(CanvasLayout.Theme)).OfType<Myra.Graphics2D.UI.Label>().Where(l => !string.IsNullOrWhiteSpace(l.Text)).ToList();
        Assert.NotEmpty(texts);
        Assert.All(texts, label => Assert.DoesNotContain(dimmed, r => r.Intersects(CanvasLayout.OnCanvas(label))));
        // Guards against an empty success: a dimmed part must start at the top edge and span the
        // whole canvas, so an overlay that dims nothing fails here.
        Assert.Contains(dimmed, r => r.Top == 0 && r.Width == CanvasLayout.Width);
        Assert.Equal(focus.Target, Bulwark.UI.Menu.Tutorial.TutorialTarget.BoundsOf(modal.UnlockTarget.Widget));
    }

    [Fact]
    public void Step_2_leads_through_the_skill_tabs_the_tutorial_skill_and_its_unlock_button_into_step_3()
    {
        using var tab = new SkillTab(tutorialStep: 2);
        // Recording starts before the step is shown, so that no announcement is missed.
        var announced = tab.Game.Record<TutorialScope, TutorialButtonRegisterComplete>(new TutorialScope());
        tab.Game.Publish(UIMessage.Activity.ShowTutorial(false, 2));
        var two = Assert.IsType<TutorialStep2>(tab.Game.Host.Activities.Find(MenuViews.TutorialKey(2)));

        for (var i = 0; i < 4; i++) Tap(tab, two);
        Assert.True(FocusShown(tab));
        tab.Sheet.TabToggles[1].SetOn(true);
        tab.Game.Host.Settle();
        // Switching the tab is the action the focus was waiting for, so the overlay goes away
        // before the next dialog.
        Assert.False(FocusShown(tab));
        Tap(tab, two);
        tab.Sheet.TabToggles[2].SetOn(true);
        tab.Game.Host.Settle();
        Tap(tab, two);
        Tap(tab, two);
        tab.Sheet.TabToggles[0].SetOn(true);
        tab.Game.Host.Settle();
        Tap(tab, two);
        Tap(tab, two);
        Assert.True(FocusShown(tab));

        // The tap on the tutorial's skill opens its information, which lends and announces its unlock button.
        tab.Slot(TutorialConstants.SKILL_ID_TUTORIAL).ShowInfoCommand.Execute(null);
        tab.Game.Host.Until(() => tab.Game.Host.Modals.Top is SkillSlotInfoModal);
        tab.Game.Host.Settle();
        var modal = (SkillSlotInfoModal)tab.Game.Host.Modals.Top!;
        Assert.Same(modal.UnlockTarget, tab.Game.Menu.Targets.Find(TutorialUIRef.SKILL_UNLOCK));
        Assert.Contains(new TutorialButtonRegisterComplete(TutorialUIRef.SKILL_UNLOCK), announced);
        Tap(tab, two);
        tab.Game.Host.Until(() => FocusShown(tab));

        modal.UnlockSkillCommand.Execute(null);
        tab.Game.Host.Settle();

        // The one unlock carries the stored step from 2 to 4, raises skill 511 to level 1 and also
        // puts it into a battle slot.
        Assert.Equal(4, WorldGameSaveData.PlayerTutorialOperation!.Step);
        Assert.Equal(1, SkillTab.Skills.GetLevelSkillId(SkillId.Id511));
        Assert.True(SkillTab.Skills.IsSelectedSkillId(SkillId.Id511));
        // The target is withdrawn once the unlock is done, so the tutorial cannot point at a
        // button that has gone.
        Assert.Null(tab.Game.Menu.Targets.Find(TutorialUIRef.SKILL_UNLOCK));
        Assert.Empty(tab.Game.Host.Errors);
    }
}

/*
 * Walks the player through the skill tab in mini steps 0 to 13, where spoken lines alternate with
 * steps that put the focus on a tab toggle or a button. WillEnter and the NextStep command do no
 * more than call Advance after the flags are set, while a focus step goes on through the callback
 * it hands over. The last one hands over Finish, which moves the tutorial to step 3.
 */
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>Step 2: the skill tab's element tabs, the tutorial's skill and its unlock button.</summary>
public sealed partial class TutorialStep2 : TutorialDialogStep
{
    public TutorialStep2(TutorialTargets targets) : base(targets) { }

    public override int StepId => 2;

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        DialogActive = true;
        BgButton = true;
        Advance();
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void NextStep() => Advance();

    protected override bool RunMiniStep(int miniStep)
    {
        switch (miniStep)
        {
            case 0 or 2:
                ShowTutorialDialogContent();
                PartnerSpeaks();
                return true;
            case 1 or 3:
                ShowTutorialDialogContent();
                MainSpeaks();
                return true;
            case 4:
                // Off while the first tab toggle has the focus; the lines at 5, 7 and 10 switch it
                // on again.
                BgButton = false;
                // The tabs are visited in the order 1, 2, 0 (cases 4, 6 and 9). The callback
                // ignores the toggle's state, so its being called is enough to go on.
                return FocusToggle(TutorialUIRef.SKILL_TAB, 1, _ => CloseFocusButtonAndOpenThis());
            case 5 or 7 or 10:
                ShowTutorialDialogContent();
                DialogActive = true;
                BgButton = true;
                PartnerSpeaks();
                return true;
            case 6:
                return FocusToggle(TutorialUIRef.SKILL_TAB, 2, _ => CloseFocusButtonAndOpenThis());
            case 8:
                ShowTutorialDialogContent();
                DialogActive = true;
                return true;
            case 9:
                return FocusToggle(TutorialUIRef.SKILL_TAB, 0, _ => CloseFocusButtonAndOpenThis());
            case 11:
                ShowTutorialDialogContent();
                DialogActive = true;
                PartnerSpeaks();
                return true;
            case 12:
                return FocusButton(TutorialUIRef.SKILL_ROCK, CloseFocusButtonAndOpenThis);
            case 13:
                DialogActive = false;
                return FocusButton(TutorialUIRef.SKILL_UNLOCK, Finish);
            default:
                return true;
        }
    }

    private void Finish()
    {
        // Stored before the publish, so step 3 is already recorded when the message that shows it
        // goes out.
        StoreStep(3);
        DoneClick();
        Publish(Bulwark.Views.UIMessage.Activity.ShowTutorial(false, 3));
    }
}

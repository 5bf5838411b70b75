using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>Step 6: the hero tab and the second hero into the team. Opening it stores step 6.</summary>
public sealed partial class TutorialStep6 : TutorialDialogStep
{
    public TutorialStep6(TutorialTargets targets) : base(targets) { }

    public override int StepId => 6;

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        StoreStep(6);
        DialogActive = false;
        BgButton = false;
        Advance();
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void NextStep() => Advance();

    protected override bool RunMiniStep(int miniStep)
    {
        switch (miniStep)
        {
            case 0:
                // An already-on hero tab goes on at once to the next mini step.
                return FocusToggle(TutorialUIRef.MAIN_TAB, 3, _ => CloseFocusButtonAndOpenThis());
            case 1:
                ShowTutorialDialogContent();
                DialogActive = true;
                BgButton = true;
                PartnerSpeaks();
                return true;
            case 2:
                return FocusButton(TutorialUIRef.HERO_EQUIP, CloseFocusButtonAndOpenThis);
            case 3:
                DialogActive = false;
                StoreStep(7);
                CloseThisDialog();
                Publish(Bulwark.Views.UIMessage.Activity.ShowTutorial(false, 7));
                return true;
            default:
                return true;
        }
    }
}

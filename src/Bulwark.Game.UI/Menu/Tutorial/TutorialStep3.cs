using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>Step 3: the way back to the campaign tab. Opening it stores step 4, so a restart resumes there.</summary>
public sealed partial class TutorialStep3 : TutorialDialogStep
{
    public TutorialStep3(TutorialTargets targets) : base(targets) { }

    public override int StepId => 3;

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        DialogActive = true;
        BgButton = true;
        StoreStep(4);
        Advance();
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void NextStep() => Advance();

    // An already-on campaign tab finishes the step at once, as switching it on would.
    private void Finish()
    {
        StoreStep(4);
        DoneClick();
        CloseThisDialog();
        Publish(Bulwark.Views.UIMessage.Activity.ShowTutorial(false, 4));
    }

    protected override bool RunMiniStep(int miniStep)
    {
        switch (miniStep)
        {
            case 0:
                ShowTutorialDialogContent();
                MainSpeaks();
                return true;
            case 1 or 2 or 3:
                ShowTutorialDialogContent();
                PartnerSpeaks();
                return true;
            case 4:
                return FocusToggle(TutorialUIRef.MAIN_TAB, 2, on =>
                {
                    if (on) Finish();
                }, Finish);
            default:
                return true;
        }
    }
}

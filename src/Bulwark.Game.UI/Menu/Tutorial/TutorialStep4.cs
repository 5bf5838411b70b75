using Bulwark.Services.Cloud;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>Step 4: the play button of the campaign panel, for the second battle; it shows no line.</summary>
public sealed partial class TutorialStep4 : TutorialDialogStep
{
    public TutorialStep4(TutorialTargets targets) : base(targets) { }

    public override int StepId => 4;

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        RunMiniStep(0);
        return Task.CompletedTask;
    }

    protected override bool RunMiniStep(int miniStep) => FocusButton(TutorialUIRef.PLAY_BUTTON, DoneClick);

    public override void DoneClick()
    {
        base.DoneClick();
        FirebaseManager.TrackingTutorial(StepId, 0);
    }
}

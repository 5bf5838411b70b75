/*
 * Shows one last line and then ends the tutorial: mini step 0 speaks, mini step 1 closes the
 * dialog, stores STEP_DONE and reports the completion to AppsFlyer. Both are reached through
 * Advance, first from WillEnter and then from the NextStep command.
 */
using Bulwark.Data.Save;
using Bulwark.Services.Analytics;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>Step 7: the closing line; the second tap ends the tutorial (step 8).</summary>
public sealed partial class TutorialStep7 : TutorialDialogStep
{
    public TutorialStep7(TutorialTargets targets) : base(targets) { }

    public override int StepId => 7;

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
            case 0:
                ShowTutorialDialogContent();
                SetPartnerDialog(true);
                return true;
            case 1:
                CloseThisDialog();
                StoreStep(TutorialConstants.STEP_DONE);
                // Without a player profile the event is still sent, with an empty player id.
                AppsFlyerManager.TrackCompleteTutorial(WorldGameSaveData.PlayerProfileOperation?.GetPlayerId() ?? "", "TutorialStep7", "7");
                return true;
            default:
                return true;
        }
    }
}

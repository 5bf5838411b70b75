/*
 * Ends on its one button press: it closes itself, records progress, then sends the player to the
 * skill tab and opens step 2 there.
 */
using Bulwark.Services.Cloud;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>Step 1: after the first battle, the way to the skill tab.</summary>
public sealed partial class TutorialStep1 : View, ITutorialStep
{
    public int StepId => 1;

    [RelayCommand]
    private void NextStep()
    {
        Publish(UIMessage.Activity.HideTutorial(false, StepId));
        // Without a tutorial operation nothing is stored, yet the player still moves on to step 2.
        using (Data.Save.WorldGameSaveData.Action()) Data.Save.WorldGameSaveData.PlayerTutorialOperation?.SetStep(2);
        Publish(new UIGoToScope(), new GoToSkillMessage(null));
        Publish(UIMessage.Activity.ShowTutorial(false, 2));
        FirebaseManager.TrackingTutorial(StepId, 0);
    }
}

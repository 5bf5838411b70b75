using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Menu;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Menu.Tutorial;

/// <summary>
/// The save a finished tutorial leaves: a restart reads step 8 and opens no step. The tutorial flow of scripts/screens
/// runs this with BULWARK_TUTORIAL_PLAYED naming the data folder the window played the whole tutorial in; without it
/// the test plays the closing step itself and saves as the game does.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PlayedTutorialSaveTests
{
    [Fact]
    public void A_finished_tutorial_reads_step_8_after_a_restart_and_opens_no_step()
    {
        var played = Environment.GetEnvironmentVariable("BULWARK_TUTORIAL_PLAYED");
        var root = played ?? Path.Combine(Path.GetTempPath(), "bulwark-played-tutorial-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (played is null)
            {
                using var game = new MenuGame(dataRoot: root, tutorialStep: 7);
                game.Publish(UIMessage.Activity.ShowTutorial(false, 7));
                var seven = Assert.IsType<TutorialStep7>(game.Host.Activities.Find(MenuViews.TutorialKey(7)));
                game.Host.Until(() => seven.Typing.IsCompleted);
                seven.TapCommand.Execute(null);
                game.Host.Settle();
                WorldGameSaveData.SaveData(false);
            }
            using (var game = new MenuGame(dataRoot: root, tutorialStep: null))
            {
                Assert.Equal(TutorialConstants.STEP_DONE, WorldGameSaveData.PlayerTutorialOperation!.Step);
                game.Menu.ProcessTutorial();
                game.Host.Settle();
                Assert.DoesNotContain(game.Host.Activities.Activities, a => a.ResourceKey.StartsWith("ui-activity-tutorial-step-", StringComparison.Ordinal));
            }
        }
        finally
        {
            if (played is null) Heroes.HeroSheetTests.Delete(root);
        }
    }
}

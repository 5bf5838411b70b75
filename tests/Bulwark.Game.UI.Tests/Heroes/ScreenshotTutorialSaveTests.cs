using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Heroes;

/// <summary>
/// Saves that open the window on the hero tab's two tutorials: one at step 6 with a second hero to put in the team,
/// one after the guided tutorial with food heroes for the hero-upgrade hint. The hero-tutorial screen flow runs
/// this with BULWARK_TUTORIAL_SAVES naming the folder to keep them in, and plays both by taps.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotTutorialSaveTests
{
    [Fact]
    public void Both_tutorial_saves_are_there_after_a_restart()
    {
        var kept = Environment.GetEnvironmentVariable("BULWARK_TUTORIAL_SAVES");
        var root = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-tutorial-saves-" + Guid.NewGuid().ToString("N"));
        try
        {
            var step6 = Path.Combine(root, "step6");
            var hint = Path.Combine(root, "upgrade-hint");
            using (var tab = new HeroTab(step6, tutorialStep: 6))
            {
                tab.Add(HeroType.Hero5);
                WorldGameSaveData.SaveData(false);
            }
            using (var tab = new HeroTab(hint, tutorialStep: 8))
            {
                tab.Add(HeroType.Hero15);
                tab.Add(HeroType.Hero15);
                tab.SetMoney(MoneyType.Gold, 50_000);
                WorldGameSaveData.SaveData(false);
            }
            using (new HeroTab(step6, tutorialStep: null))
            {
                Assert.Equal((6, 2), (WorldGameSaveData.PlayerTutorialOperation!.Step, HeroTab.Heroes.CountHeroes()));
            }
            using (new HeroTab(hint, tutorialStep: null))
            {
                Assert.False(WorldGameSaveData.PlayerTutorialOperation!.IsCompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero));
                Assert.Equal(3, HeroTab.Heroes.CountHeroes());
            }
        }
        finally
        {
            if (kept is null) HeroSheetTests.Delete(root);
        }
    }
}

using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Heroes;

/// <summary>
/// A save with a roster to look at: made through the operations and read back. The hero screen flow runs this with
/// BULWARK_HERO_SAVE naming the folder to keep, and starts the window on it. The hero-upgrade hint is saved as seen,
/// so that it does not cover the tab the flow taps through.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotRosterTests
{
    [Fact]
    public void A_roster_made_through_the_operations_is_there_after_a_restart()
    {
        var kept = Environment.GetEnvironmentVariable("BULWARK_HERO_SAVE");
        var data = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var tab = new HeroTab(data))
            {
                var star2 = tab.Add(HeroType.Hero2, star: 2, level: 20);
                using (WorldGameSaveData.Action()) HeroTab.Heroes.SelectHero(star2, false);
                using (WorldGameSaveData.Action()) HeroTab.Heroes.SelectHero(tab.Add(HeroType.Hero3, star: 3, level: 12), false);
                tab.Add(HeroType.Hero4, star: 2, level: 5);
                tab.Add(HeroType.Hero6, star: 2, level: 1);
                tab.Add(HeroType.Hero2, star: 1, level: 3);
                tab.Add(HeroType.Hero15, star: 1);
                tab.Add(HeroType.Hero16, star: 1);
                tab.Add(HeroType.Hero17, star: 2);
                tab.Add(HeroType.Hero7, star: 4, level: 8);
                tab.SetMoney(MoneyType.Gold, 50_000);
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerTutorialOperation!.CompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero);
                WorldGameSaveData.SaveData(false);
            }
            using (new HeroTab(data))
            {
                Assert.Equal(10, HeroTab.Heroes.CountHeroes());
                Assert.Equal(3, HeroTab.Heroes.GetSelectedHeroes().Count);
                Assert.True(WorldGameSaveData.PlayerTutorialOperation!.IsCompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero));
            }
        }
        finally
        {
            if (kept is null) HeroSheetTests.Delete(data);
        }
    }
}

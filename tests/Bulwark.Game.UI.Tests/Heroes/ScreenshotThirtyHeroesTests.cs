using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;

namespace Bulwark.Game.UI.Tests.Heroes;

/// <summary>
/// A save with 30 heroes, 25 weapons, stage 1-1 cleared and skip tickets for a sweep: made through the operations and read back.
/// The scroll-sweep flow (scripts/flows/scroll-sweep.flow) makes its save with this, BULWARK_THIRTY_SAVE naming the folder to keep.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotThirtyHeroesTests
{
    [Fact]
    public void Thirty_heroes_made_through_the_operations_are_there_after_a_restart()
    {
        var kept = Environment.GetEnvironmentVariable("BULWARK_THIRTY_SAVE");
        var data = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-thirty-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var tab = new HeroTab(data))
            {
                // The kinds after the main hero's (the content has twenty).
                for (var i = 0; i < 29; i++) tab.Add((HeroType)(2 + i % 19), star: 1 + i % 4, level: 1 + i);
                // Enough weapons that the inventory's grid scrolls.
                using (WorldGameSaveData.Action()) for (var i = 0; i < 24; i++) WorldGameSaveData.PlayerEquipmentOperation!.AddEquipment(1001, 1 + i % 5, 0, 0, false);
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1011), false, false);
                tab.SetMoney(MoneyType.Skip, 12);
                // The hints are done: their overlays would hold the list still.
                using (WorldGameSaveData.Action()) foreach (var hint in Enum.GetValues<Bulwark.Views.SoftTutorialStep>()) WorldGameSaveData.PlayerTutorialOperation!.CompleteSoftTutorial((int)hint);
                WorldGameSaveData.SaveData(false);
            }
            using (new HeroTab(data))
            {
                Assert.Equal(30, HeroTab.Heroes.CountHeroes());
                Assert.Equal(12d, WorldGameSaveData.PlayerProfileOperation!.GetResource(new ResourceId(ResourceType.Money, MoneyType.Skip)));
            }
        }
        finally
        {
            if (kept is null) HeroSheetTests.Delete(data);
        }
    }
}

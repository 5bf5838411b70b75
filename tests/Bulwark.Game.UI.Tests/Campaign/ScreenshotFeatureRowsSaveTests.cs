using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;

namespace Bulwark.Game.UI.Tests.Campaign;

/// <summary>
/// A save whose campaign tab shows both rows of feature buttons: stages 1-1 to 1-4 cleared in the campaign and the
/// card mode (the expedition opens), a flash sale running, the main hero at the first purchase's level and the day's
/// check-in done, made through the operations and read back. The layout-text flow of scripts/screens runs this with
/// BULWARK_FEATURE_ROWS_SAVE naming the folder to keep, and starts the window on it.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotFeatureRowsSaveTests
{
    [Fact]
    public void A_save_with_every_feature_button_made_through_the_operations_is_there_after_a_restart()
    {
        var kept = Environment.GetEnvironmentVariable("BULWARK_FEATURE_ROWS_SAVE");
        var data = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-feature-rows-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new HeroTab(data))
            {
                foreach (var id in new[] { 1011, 1021, 1031, 1041 })
                {
                    using (WorldGameSaveData.Action())
                    {
                        WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(id), false, false);
                        WorldGameSaveData.PlayerUrfModeOperation!.AddToProgress(UrfModeStageId.Convert(id), false, false);
                    }
                }
                var purchase = WorldGameSaveData.PlayerFirstPurchaseOperation!;
                using (WorldGameSaveData.Action()) purchase.TriggerFlashSale(1, new DateTimeOffset(WorldTimer.Now, TimeSpan.Zero).ToUnixTimeSeconds());
                var main = HeroTab.Heroes.GetMainHero();
                using (WorldGameSaveData.Action()) HeroTab.Heroes.SetLevelTo(main.Uid, Math.Max(purchase.RequiredLevel, 1), 10);
                Skills.SkillTab.CheckInToday();
            }
            using (new HeroTab(data, tutorialStep: null))
            {
                Assert.True(WorldGameSaveData.PlayerExpeditionOperation!.Opened());
                Assert.True(WorldGameSaveData.PlayerUrfModeOperation!.DidCompleteStage(UrfModeStageId.Convert(1041)));
                Assert.Contains(1, WorldGameSaveData.PlayerFirstPurchaseOperation!.FlashSaleActivePack.Keys);
            }
        }
        finally
        {
            if (kept is null) HeroSheetTests.Delete(data);
        }
    }
}

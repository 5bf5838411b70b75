using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;

namespace Bulwark.Game.UI.Tests.Shop;

/// <summary>
/// A save to pull a ten-hero reveal on: gold coins and hero room for ten, made through the operations and read back.
/// The gacha-reveal screen flow runs this with BULWARK_GACHA_REVEAL_SAVE naming the folder to keep.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotGachaRevealTests
{
    private static readonly ResourceId GoldCoin = new(ResourceType.Money, MoneyType.GoldCoin);

    [Fact]
    public void A_save_with_coins_and_room_for_a_ten_pull_is_there_after_a_restart()
    {
        var kept = Environment.GetEnvironmentVariable("BULWARK_GACHA_REVEAL_SAVE");
        var data = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-reveal-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new MenuGame(dataRoot: data))
            {
                using (WorldGameSaveData.Action())
                {
                    WorldGameSaveData.PlayerProfileOperation!.AddReward(GoldCoin, 30, 0);
                    WorldGameSaveData.PlayerInventoryOperation!.AddSlots(InventoryType.Heroes, 40);
                    WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Foundation.Timers.WorldTimer.Now);
                }
                WorldGameSaveData.SaveData(false);
            }
            using (new MenuGame(dataRoot: data))
                Assert.True(WorldGameSaveData.PlayerProfileOperation!.GetResource(GoldCoin) >= 30);
        }
        finally
        {
            if (kept is null) Heroes.HeroSheetTests.Delete(data);
        }
    }
}

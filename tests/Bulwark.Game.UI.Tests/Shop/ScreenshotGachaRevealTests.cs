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
        FlowSave.Make("BULWARK_GACHA_REVEAL_SAVE", () =>
        {
            WorldGameSaveData.PlayerProfileOperation!.AddReward(GoldCoin, 30, 0);
            WorldGameSaveData.PlayerInventoryOperation!.AddSlots(InventoryType.Heroes, 40);
            WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Foundation.Timers.WorldTimer.Now);
        }, () =>
        {
            Assert.True(WorldGameSaveData.PlayerProfileOperation!.GetResource(GoldCoin) >= 30);
        });
    }
}

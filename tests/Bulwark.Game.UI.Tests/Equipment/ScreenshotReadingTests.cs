using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;

namespace Bulwark.Game.UI.Tests.Equipment;

/// <summary>
/// A save to read the crowded cells on: a weapon of each star from one to six, six-star pieces of every kind (one
/// whose random stats repeat its main one), gold coins for a ten pull and room for its heroes, the day's check-in
/// done; made through the operations and read back. The reading screen flow runs this with BULWARK_READING_SAVE
/// naming the folder to keep.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotReadingTests
{
    private static readonly ResourceId GoldCoin = new(ResourceType.Money, MoneyType.GoldCoin);

    [Fact]
    public void A_save_with_pieces_of_every_star_and_coins_for_a_ten_pull_is_there_after_a_restart()
    {
        FlowSave.Make("BULWARK_READING_SAVE", () =>
        {
            var equipment = WorldGameSaveData.PlayerEquipmentOperation!;
            for (var star = 1; star <= 6; star++) equipment.AddEquipment(1005, star, 0, 0, false);
            foreach (var model in new ushort[] { 1004, 2005, 3005, 4005 }) equipment.AddEquipment(model, 6, 0, 0, false);
            RolledPiece.Add(1004, 5, 4, 1, 4);
            WorldGameSaveData.PlayerProfileOperation!.AddReward(GoldCoin, 30, 0);
            WorldGameSaveData.PlayerInventoryOperation!.AddSlots(InventoryType.Heroes, 40);
            WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Foundation.Timers.WorldTimer.Now);
        }, () =>
        {
            Assert.True(WorldGameSaveData.PlayerEquipmentOperation!.GetAllEquipments().Count(p => p.Star == 6) >= 5);
        });
    }
}

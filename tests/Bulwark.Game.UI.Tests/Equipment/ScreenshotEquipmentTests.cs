using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;

namespace Bulwark.Game.UI.Tests.Equipment;

/// <summary>
/// A save with equipment to look at: made through the operations and read back. The equipment screen flow runs
/// this with BULWARK_EQUIPMENT_SAVE naming the folder to keep, and starts the window on it.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotEquipmentTests
{
    [Fact]
    public void An_armoury_made_through_the_operations_is_there_after_a_restart()
    {
        var kept = Environment.GetEnvironmentVariable("BULWARK_EQUIPMENT_SAVE");
        var data = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-equipment-" + Guid.NewGuid().ToString("N"));
        try
        {
            int count;
            using (var tab = new HeroTab(data))
            {
                var equipment = WorldGameSaveData.PlayerEquipmentOperation!;
                // The same sub-stats on every run, so the screens keep their layout.
                equipment.Random = new Random(7);
                using (WorldGameSaveData.Action())
                {
                    foreach (var (id, star) in new[] { (1003, 4), (1001, 1), (1001, 2), (1002, 1), (1004, 3), (1005, 6), (1001, 1), (2003, 3), (2001, 1), (3003, 2), (3002, 5), (4001, 1) })
                        equipment.AddEquipment((ushort)id, star, 0, 0, false);
                    equipment.ToggleLock(equipment.AddEquipment(1002, 2, 3, 0, false).Equipment.Uid);
                }
                tab.SetMoney(MoneyType.Gold, 50_000);
                tab.SetMoney(MoneyType.Gem, 500);
                WorldGameSaveData.SaveData(false);
                count = equipment.Data!.Equipments.Count;
            }
            using (new HeroTab(data))
                Assert.Equal(count, WorldGameSaveData.PlayerEquipmentOperation!.Data!.Equipments.Count);
        }
        finally
        {
            if (kept is null) HeroSheetTests.Delete(data);
        }
    }
}

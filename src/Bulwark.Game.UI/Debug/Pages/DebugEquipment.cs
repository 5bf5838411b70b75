/*
 * Adds equipment to the player's save or clears it, using the entered values. The buttons stop
 * when the equipment operation is null, and otherwise change the inventory first and save last.
 */
#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Equipments")]
public sealed class DebugEquipment : DebugBehaviour
{
    [DebugEntry("Id", 0)] private ushort _id;
    [DebugEntry("Level", 1)] private int _level;
    [DebugEntry("Star", 2)] private int _star;
    [DebugEntry("Current Exp", 3)] private int _currentExp;

    [DebugButton(4, "Add")]
    public void AddEquipment()
    {
        if (_star <= 0 || WorldGameSaveData.PlayerEquipmentOperation is not { } equipment) return;
        // Star goes before level here, unlike the order of the entries; both are ints, so a swap
        // would still compile.
        equipment.AddEquipment(_id, _star, _level, _currentExp, publishEvent: true);
        DebugTools.Save();
    }

    [DebugButton(5, "Add All")]
    public void AddAllEquipments()
    {
        if (!WorldDatabase.TryGetDataTableAsset<EquipmentDataTableAsset>(out var table) || WorldGameSaveData.PlayerEquipmentOperation is not { } equipment) return;
        // Rows are added without their own event, as one message below covers the batch. A star of
        // 0 or less adds nothing, though the message and the save still follow.
        if (_star > 0)
            foreach (var row in table.Rows) equipment.AddEquipment((ushort)row.Id, _star, _level, _currentExp, publishEvent: false);
        DebugTools.Publish(new DataScope(), new AddEquipmentsMessage());
        DebugTools.Save();
    }

    [DebugButton(6, "Remove All")]
    public void RemoveAllEquipments()
    {
        if (WorldGameSaveData.PlayerEquipmentOperation is not { } equipment) return;
        // ToList collects the uids before the removal starts, so the inventory is not read while
        // it shrinks.
        equipment.RemoveEquipments(equipment.GetAllEquipments().Select(e => e.Uid).ToList());
        DebugTools.Save();
    }
}

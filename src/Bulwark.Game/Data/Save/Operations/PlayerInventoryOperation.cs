using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the inventory record; reads the hero and equipment lists to count owned items.</summary>
public sealed class PlayerInventoryOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerInventoryData> _op;
    private readonly ISaveLoadOperation<PlayerEquipmentListData> _equipments;
    private readonly ISaveLoadOperation<PlayerHeroListData> _heroes;

    public PlayerInventoryOperation(ISaveLoadOperation<PlayerInventoryData> op, ISaveLoadOperation<PlayerEquipmentListData> equipments,
        ISaveLoadOperation<PlayerHeroListData> heroes)
    {
        _op = op;
        _equipments = equipments;
        _heroes = heroes;
    }

    public PlayerInventoryData? Data => _op.Data;

    /// <summary>Adds slots to the kind's entry, creating it with that number when absent.</summary>
    public void AddSlots(InventoryType type, int slots)
    {
        if (_op.Data is not { } data) return;
        if (data.CurrentSlotMap.TryGetValue(type, out var entry)) entry.AddSlots(slots);
        else data.CurrentSlotMap[type] = new PlayerInventorySlotData(slots);
        _op.MarkDirty(true);
    }

    /// <summary>Open slots of the kind; 0 without an entry.</summary>
    public int GetCurrentSlot(InventoryType type) =>
        _op.Data is { } data && data.CurrentSlotMap.TryGetValue(type, out var entry) ? entry.CurrentSlot : 0;

    /// <summary>True while the number of owned items of the kind is below its open slots.</summary>
    public bool IsEnoughSpace(InventoryType type)
    {
        var owned = type == InventoryType.Heroes ? _heroes.Data?.Heroes.Count ?? 0 : _equipments.Data?.Equipments.Count ?? 0;
        return owned < GetCurrentSlot(type);
    }
}

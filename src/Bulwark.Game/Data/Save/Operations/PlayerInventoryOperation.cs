using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the inventory record (slots and sort choice per kind); reads the hero and equipment lists to count owned items.</summary>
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

    private PlayerInventoryData Record => _op.Data ?? throw new InvalidOperationException("The inventory record has no data.");

    /// <summary>Owned pieces of equipment (worn or not) for <c>Items</c>, owned heroes for any other kind.</summary>
    public int GetCurrentItems(InventoryType type) =>
        type == InventoryType.Items ? _equipments.Data?.Equipments.Count ?? 0 : _heroes.Data?.Heroes.Count ?? 0;

    /// <summary>True while the owned items of the kind are fewer than its open slots.</summary>
    public bool IsEnoughSpace(InventoryType type) => GetCurrentItems(type) < GetCurrentSlot(type);

    /// <summary>Open slots of the kind not yet taken; never below 0.</summary>
    public int GetFreeSlots(InventoryType type) => Math.Max(0, GetCurrentSlot(type) - GetCurrentItems(type));

    /// <summary>Open slots of the kind; 0 without an entry.</summary>
    public int GetCurrentSlot(InventoryType type) =>
        _op.Data is { } data && data.CurrentSlotMap.TryGetValue(type, out var entry) ? entry.CurrentSlot : 0;

    /// <summary>The kind's slots, or a fresh 0-slot record that is not stored.</summary>
    public PlayerInventorySlotRef GetSlotData(InventoryType type) =>
        new(_op.Data is { } data && data.CurrentSlotMap.TryGetValue(type, out var entry) ? entry : new PlayerInventorySlotData());

    /// <summary>The kind's sort choice, or a fresh default (by experience, up) that is not stored.</summary>
    public PlayerInventorySortRef GetSortData(InventoryType type) =>
        new(_op.Data is { } data && data.CurrentSortMap.TryGetValue(type, out var entry) ? entry : new PlayerInventorySortData());

    /// <summary>The first call for a kind sets its starting slots; each later call is one purchase.</summary>
    public void AddSlots(InventoryType type, int slots)
    {
        var data = Record;
        if (data.CurrentSlotMap.TryGetValue(type, out var entry)) entry.AddSlots(slots);
        else data.CurrentSlotMap[type] = new PlayerInventorySlotData(slots);
        _op.MarkDirty(true);
    }

    public void SetSortData(InventoryType type, InventorySortType sortType, InventoryOrderType orderType)
    {
        var data = Record;
        if (!data.CurrentSortMap.TryGetValue(type, out var entry))
        {
            entry = new PlayerInventorySortData();
            data.CurrentSortMap[type] = entry;
        }
        entry.SetSortData(sortType, orderType);
        _op.MarkDirty(true);
    }
}

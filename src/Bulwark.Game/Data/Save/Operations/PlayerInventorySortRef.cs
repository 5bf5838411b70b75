using Bulwark.Data.Save.Records;

namespace Bulwark.Data.Save.Operations;

/// <summary>A read-only view of how one inventory kind was last sorted.</summary>
public readonly struct PlayerInventorySortRef
{
    private readonly PlayerInventorySortData? _data;

    internal PlayerInventorySortRef(PlayerInventorySortData? data) => _data = data;

    public bool IsValid => _data != null;

    public InventoryOrderType OrderType => _data!.OrderType;

    public InventorySortType SortType => _data!.SortType;
}

using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The inventories, one row per InventoryType in enum order.</summary>
public sealed class InventoryDataTableAsset : DataTableBase<int, InventoryData>
{
    public const string NAME = "InventoryDataTableAsset";

    public override int GetId(InventoryData row) => row.Id;

    /// <summary>The row at the position of the type's value (Items first, Heroes second).</summary>
    public InventoryData GetInventoryData(InventoryType type) => Rows[(int)type];
}

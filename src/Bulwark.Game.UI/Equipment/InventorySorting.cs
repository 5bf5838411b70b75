using Bulwark.Data.Save.Operations;
using Bulwark.Data.Save.Records;

namespace Bulwark.UI.Equipment;

/// <summary>The order of an equipment tab: a stable sort on three ascending keys, the whole list reversed for Up.</summary>
public static class InventorySorting
{
    public static List<PlayerEquipmentRef> Sort(IEnumerable<PlayerEquipmentRef> pieces, InventorySortType sort, InventoryOrderType order)
    {
        // OrderBy is stable: pieces equal on every key keep the record's order.
        var sorted = sort switch
        {
            InventorySortType.ByGrade => pieces.OrderBy(p => p.Star).ThenBy(p => p.TotalExp).ThenBy(Id),
            InventorySortType.ByEquipment => pieces.OrderBy(Id).ThenBy(p => p.TotalExp).ThenBy(p => p.Star),
            _ => pieces.OrderBy(p => p.TotalExp).ThenBy(p => p.Star).ThenBy(Id),
        };
        var list = sorted.ToList();
        if (order == InventoryOrderType.Up) list.Reverse();
        return list;
    }

    private static ushort Id(PlayerEquipmentRef piece) => piece.Uid.Id.EquipmentId;
}

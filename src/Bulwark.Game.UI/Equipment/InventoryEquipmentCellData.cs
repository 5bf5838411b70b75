using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Scrolling;

namespace Bulwark.UI.Equipment;

/// <summary>One piece of an inventory tab; its sell-mode state outlives the cell that shows it.</summary>
public sealed class InventoryEquipmentCellData(int index, bool isSellingMode, bool selected, PlayerEquipmentRef playerEquipmentData) : CellData(index)
{
    public bool sellingMode { get; set; } = isSellingMode;

    public bool selected { get; set; } = selected;

    public PlayerEquipmentRef playerEquipmentData { get; } = playerEquipmentData;
}

using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Scrolling;

namespace Bulwark.UI.Equipment;

/// <summary>One material of an enhancement; its mark lives here, so select-all reaches cells that are not built.</summary>
public sealed class EquipmentEnhanceCellData(int index, PlayerEquipmentRef playerEquipmentData, Action<bool, PlayerEquipmentRef>? selectEquipmentAction) : CellData(index)
{
    public bool isSelected { get; set; }

    public PlayerEquipmentRef playerEquipmentData { get; } = playerEquipmentData;

    public Action<bool, PlayerEquipmentRef>? selectEquipmentAction { get; } = selectEquipmentAction;
}

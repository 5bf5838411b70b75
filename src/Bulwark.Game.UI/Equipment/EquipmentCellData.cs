/*
 * Carries a piece and its tap callback from the modal's list to whichever cell displays it; both
 * are fixed once constructed.
 */
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Scrolling;

namespace Bulwark.UI.Equipment;

/// <summary>One candidate of the chooser.</summary>
public sealed class EquipmentCellData(int index, PlayerEquipmentRef playerEquipmentData, Action<PlayerEquipmentRef>? selectEquipmentAction) : CellData(index)
{
    public PlayerEquipmentRef playerEquipmentData { get; } = playerEquipmentData;

    public Action<PlayerEquipmentRef>? selectEquipmentAction { get; } = selectEquipmentAction;
}

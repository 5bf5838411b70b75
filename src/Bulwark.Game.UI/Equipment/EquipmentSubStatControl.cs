/*
 * Unpacks the sub-stat record from the view arguments and hands it to the inherited Show, which
 * sets the name key and value text.
 */
namespace Bulwark.UI.Equipment;

/// <summary>One random sub-stat of a piece ("ui-control-equipment-sub-stat").</summary>
public sealed class EquipmentSubStatControl : EquipmentStatRowControl
{
    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = Framework.Views.ViewArgsReader.Required<EquipmentSubStatControlData>(args, nameof(EquipmentSubStatControl));
        Show(data.statType, data.opType, data.bonusValue, data.compareValue);
        return Task.CompletedTask;
    }
}

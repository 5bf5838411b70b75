/*
 * Unpacks the main stat's required argument and hands type, operation, value and compared value to
 * the inherited Show, finishing synchronously.
 */
namespace Bulwark.UI.Equipment;

/// <summary>A piece's main stat ("ui-control-equipment-main-stat").</summary>
public sealed class EquipmentMainStatControl : EquipmentStatRowControl
{
    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = Framework.Views.ViewArgsReader.Required<EquipmentMainStatControlData>(args, nameof(EquipmentMainStatControl));
        Show(data.statType, data.opType, data.bonusValue, data.compareValue);
        return Task.CompletedTask;
    }
}

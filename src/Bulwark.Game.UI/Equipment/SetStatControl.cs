using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Equipment;

/// <summary>One set bonus as its sentence, with the piece counter when the set has several bonuses ("ui-control-set-stat").</summary>
public sealed partial class SetStatControl : View
{
    [ObservableProperty] private string _description = "";

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = args.Required<SetStatControlData>(nameof(SetStatControl));
        Description = EquipmentStatText.SetBonus(Context.Localize, data.statType, data.opType, data.bonusValue, data.current, data.required, data.shouldDisplayRequired);
        return Task.CompletedTask;
    }
}

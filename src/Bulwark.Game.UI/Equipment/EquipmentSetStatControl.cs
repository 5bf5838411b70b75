/*
 * Turns one set bonus record into two lines of text when the control is initialised: the set's
 * localized name with its "(current/required)" counter, and the bonus sentence.
 */
using Bulwark.Data.Database;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Equipment;

/// <summary>One set bonus under its set's name and counter; no view loads it by key.</summary>
public sealed partial class EquipmentSetStatControl : View
{
    [ObservableProperty] private string _setName = "";
    [ObservableProperty] private string _bonusText = "";

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = args.Required<EquipmentSetStatControlData>(nameof(EquipmentSetStatControl));
        SetName = Context.Localize(L10nKeys.GetEquipmentSetName(data.setId)) + " " + EquipmentStatText.Counter(data.current, data.required);
        // The counter already stands beside the name, so showRequired is false and the sentence
        // ends without it.
        BonusText = EquipmentStatText.SetBonus(Context.Localize, data.statType, data.opType, data.bonusValue, data.current, data.required, false);
        return Task.CompletedTask;
    }
}

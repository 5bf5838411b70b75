using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Equipment;

/// <summary>One stat line of a piece, its name key and its value (or "now > compared"), fixed when it is shown.</summary>
public abstract partial class EquipmentStatRowControl : View
{
    [ObservableProperty] private string _bonusTypeKey = "";
    [ObservableProperty] private string _bonusValueText = "";

    protected void Show(StatType type, StatOpType op, float value, float compareValue)
    {
        BonusTypeKey = L10nKeys.GetStatName(type);
        BonusValueText = EquipmentStatText.Compared(type, op, value, compareValue);
    }
}

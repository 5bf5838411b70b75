using Bulwark.UI.Framework.Controls;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Equipment;

/// <summary>One tab button of the inventory: its switch and its caption.</summary>
public sealed partial class InventoryTabToggle : ObservableObject
{
    public InventoryTabToggle(int index, ToggleGroup group) => Toggle = new Toggle(index, group);

    public Toggle Toggle { get; }

    [ObservableProperty] private string _title = "";

    /// <summary>Replaces every listener with one that hears the new on/off value.</summary>
    public void Init(Action<bool> onValueChanged)
    {
        Toggle.RemoveAllListeners();
        Toggle.ValueChanged += (_, on) => onValueChanged(on);
    }

    public void SetOn(bool value) => Toggle.IsOn = value;

    public void SetTitle(string title) => Title = title;
}

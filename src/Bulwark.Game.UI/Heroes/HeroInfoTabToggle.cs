using Bulwark.UI.Framework.Controls;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Heroes;

/// <summary>One list tab of the hero sheet: its toggle and its caption with a count.</summary>
public sealed partial class HeroInfoTabToggle : ObservableObject
{
    [ObservableProperty] private string _title;
    [ObservableProperty] private string[] _titleParams = [];

    public HeroInfoTabToggle(Toggle toggle, string title)
    {
        ToggleUI = toggle;
        _title = title;
    }

    public Toggle ToggleUI { get; }

    /// <summary>Makes the callback the toggle's only listener.</summary>
    public void Init(Action<bool>? onValueChanged)
    {
        ToggleUI.RemoveAllListeners();
        if (onValueChanged is not null) ToggleUI.ValueChanged += (_, on) => onValueChanged(on);
    }

    public void SetOn(bool value) => ToggleUI.IsOn = value;

    /// <summary>A new array each time, so every call notifies.</summary>
    public void SetTitleParams(string value) => TitleParams = [value];
}

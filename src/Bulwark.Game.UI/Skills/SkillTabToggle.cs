using Bulwark.UI.Framework.Controls;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Skills;

/// <summary>One element tab's toggle with its title, "unlocked/total" through the title key's two arguments.</summary>
public sealed partial class SkillTabToggle : ObservableObject
{
    private readonly Toggle _toggle;

    [ObservableProperty] private string _titleKey = "";
    [ObservableProperty] private string[] _titleParams = [];

    public SkillTabToggle(Toggle toggle) => _toggle = toggle;

    public Toggle ToggleUI => _toggle;

    /// <summary>Makes the callback the toggle's only listener; it hears every change, to off as well as to on.</summary>
    public void Init(Action<bool> callback)
    {
        _toggle.RemoveAllListeners();
        _toggle.ValueChanged += (_, on) => callback(on);
    }

    public void SetOn(bool value) => _toggle.IsOn = value;

    public void SetTitle(string titleKey, int currentCount, int totalCount)
    {
        TitleKey = titleKey;
        TitleParams = [currentCount.ToString(System.Globalization.CultureInfo.InvariantCulture), totalCount.ToString(System.Globalization.CultureInfo.InvariantCulture)];
    }
}

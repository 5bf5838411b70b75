using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Framework.Controls;

/// <summary>An on/off switch, such as a tab; <see cref="ValueChanged"/> reports each change with its new value.</summary>
public sealed class Toggle : ObservableObject
{
    private bool _isOn;

    public Toggle(int index, ToggleGroup? group = null)
    {
        Index = index;
        Group = group;
        group?.Add(this);
    }

    public int Index { get; }

    public ToggleGroup? Group { get; }

    public event Action<Toggle, bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            if (!value && Group is { AllowSwitchOff: false } g && g.ActiveToggle == this) return;
            if (value) Group?.TurnOthersOff(this);
            SetProperty(ref _isOn, value);
            ValueChanged?.Invoke(this, value);
        }
    }

    public void RemoveAllListeners() => ValueChanged = null;

    /// <summary>Sets the state without telling the listeners (a view restoring its tabs).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        if (value) Group?.TurnOthersOff(this, notify: false);
        SetProperty(ref _isOn, value, nameof(IsOn));
    }
}

namespace Bulwark.UI.Framework.Controls;

/// <summary>Tabs: at most one toggle of the group is on; turning one on turns the one that was on off first.</summary>
public sealed class ToggleGroup
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>False (tabs): the active toggle cannot be turned off by itself.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle => _toggles.Find(t => t.IsOn);

    internal void Add(Toggle toggle) => _toggles.Add(toggle);

    internal void TurnOthersOff(Toggle keep, bool notify = true)
    {
        foreach (var other in _toggles)
        {
            if (other == keep || !other.IsOn) continue;
            if (notify)
            {
                var allow = AllowSwitchOff;
                AllowSwitchOff = true;
                other.IsOn = false;
                AllowSwitchOff = allow;
            }
            else other.SetIsOnWithoutNotify(false);
        }
    }
}

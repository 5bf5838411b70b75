using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Controls;

namespace Bulwark.UI.Menu;

/// <summary>
/// One bottom tab of the main screen: hands each change of its toggle to the screen's callback, then reports the
/// tab's use to analytics ("button_click" when it turns on, "popup_screen_time" when it turns off).
/// </summary>
public sealed class MainMenuTabToggle
{
    private const string NamePrefix = "tab-";

    private readonly string _objectName;
    private Action<bool>? _toggleAction;
    private DateTime _startTime = DateTime.MinValue;

    public MainMenuTabToggle(Toggle toggle, string objectName)
    {
        ToggleUI = toggle;
        _objectName = objectName;
    }

    public Toggle ToggleUI { get; }

    /// <summary>The tab's name: the object name after the first "tab-".</summary>
    public string TabName
    {
        get
        {
            var at = _objectName.IndexOf(NamePrefix, StringComparison.Ordinal);
            return at >= 0 ? _objectName[(at + NamePrefix.Length)..] : _objectName.Length > 3 ? _objectName[3..] : "";
        }
    }

    /// <summary>Binds the screen's callback as the toggle's only listener; calling again replaces it.</summary>
    public void Init(Action<bool> onValueChanged)
    {
        _toggleAction = onValueChanged;
        ToggleUI.RemoveAllListeners();
        ToggleUI.ValueChanged += (_, on) => OnValueChanged(on);
    }

    /// <summary>Turns the tab on or off; a change reaches the callback exactly as a tap does.</summary>
    public void SetOn(bool value) => ToggleUI.IsOn = value;

    private void OnValueChanged(bool value)
    {
        _toggleAction?.Invoke(value);
        var now = WorldTimer.Now;
        if (value)
        {
            _startTime = now;
            FirebaseManager.TrackingButtonClick(TabName, TabName);
        }
        // A tab turned on before its toggle was bound has no start: a time lapse from the earliest date would be
        // some 63 billion seconds, so such a visit is not reported.
        else if (_startTime != DateTime.MinValue)
            FirebaseManager.TrackingPopupScreenTime("main-tab", TabName, (now - _startTime).TotalSeconds);
    }
}

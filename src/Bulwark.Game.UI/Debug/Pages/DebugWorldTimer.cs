#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Debug.Pages;

/// <summary>Shortens the game's hours, days and weeks for the rest of the run; the other two lengths follow in whole seconds.</summary>
[DebugPage("World Timer")]
public sealed class DebugWorldTimer : DebugBehaviour
{
    [DebugEntry("Seconds", 0)] private int _seconds;

    [DebugButton(10, "Set Hour")]
    public void SetHourTime()
    {
        if (_seconds > 0) WorldTimer.SetHourInSeconds(_seconds);
    }

    [DebugButton(11, "Set Day")]
    public void SetDayTime()
    {
        if (_seconds > 0) WorldTimer.SetDayInSeconds(_seconds);
    }

    [DebugButton(12, "Set Week")]
    public void SetWeekTime()
    {
        if (_seconds > 0) WorldTimer.SetWeekInSeconds(_seconds);
    }

    [DebugButton(20, "Reset")]
    public void Reset() => WorldTimer.SetHourInSeconds(3600);
}

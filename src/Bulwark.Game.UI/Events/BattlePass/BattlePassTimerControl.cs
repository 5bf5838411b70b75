using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Events.BattlePass;

/// <summary>Passes the season timer's time left to the pass modal's countdown text.</summary>
public sealed class BattlePassTimerControl(Action<TimeSpan> callback) : ITimerControl
{
    public void SetRemainTime(TimeSpan remainTime) => callback(remainTime);

    public void OnTimeZero()
    {
    }

    public void SetEnabled(bool enabled)
    {
    }
}

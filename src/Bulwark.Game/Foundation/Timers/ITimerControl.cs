namespace Bulwark.Foundation.Timers;

/// <summary>A view that shows a countdown.</summary>
public interface ITimerControl
{
    void SetRemainTime(TimeSpan remainTime);

    void OnTimeZero();

    void SetEnabled(bool enabled);
}

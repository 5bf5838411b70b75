namespace Bulwark.Foundation.Timers;

/// <summary>A countdown ticked by the timer service.</summary>
public interface ITimer
{
    TimeSpan RemainTime { get; set; }

    TimeSpan Interval { get; }

    bool Enabled { get; }

    void OnTimeZero();
}

using System.Diagnostics;

namespace Bulwark.Desktop;

/// <summary>
/// Holds the window's frames to the game's target frame rate. Vertical sync paces them on a display of that rate,
/// but not on a virtual screen or a faster display: there the game thread sleeps out what is left of each frame.
/// The frames keep their cadence (a sleep that overshoots is taken from the next one), and a frame that comes on
/// time or late is not held, so a display's own pace near the target is never fought.
/// </summary>
public sealed class FramePacer
{
    /// <summary>A frame this close to its due time goes on: vertical sync a little faster than the target paces it.</summary>
    public static readonly TimeSpan Tolerance = TimeSpan.FromMilliseconds(1);

    private readonly Func<TimeSpan> _clock;
    private readonly Action<TimeSpan> _sleep;
    private TimeSpan _interval;
    private TimeSpan _due;
    private int _rate;

    public FramePacer()
        : this(StopwatchClock(), Thread.Sleep)
    {
    }

    /// <param name="clock">The time since some fixed start.</param>
    /// <param name="sleep">Blocks the thread for about the time given (a little more is fine).</param>
    public FramePacer(Func<TimeSpan> clock, Action<TimeSpan> sleep)
    {
        _clock = clock;
        _sleep = sleep;
    }

    /// <summary>Frames a second; 0 or less leaves the frames unpaced.</summary>
    public int Rate
    {
        get => _rate;
        set
        {
            if (_rate == value) return;
            _rate = value;
            _interval = value > 0 ? TimeSpan.FromSeconds(1d / value) : TimeSpan.Zero;
            _due = TimeSpan.Zero;
        }
    }

    /// <summary>Called once a frame, after it is shown: sleeps until the next frame is due.</summary>
    public void FrameShown()
    {
        if (_rate <= 0) return;
        var now = _clock();
        var early = _due - now;
        if (early > Tolerance)
        {
            _sleep(early);
            _due += _interval;
        }
        else _due = now + _interval;
    }

    private static Func<TimeSpan> StopwatchClock()
    {
        var start = Stopwatch.GetTimestamp();
        return () => Stopwatch.GetElapsedTime(start);
    }
}

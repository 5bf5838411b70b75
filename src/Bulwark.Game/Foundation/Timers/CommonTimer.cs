namespace Bulwark.Foundation.Timers;

/// <summary>
/// The base of the countdowns that do periodic work. Each write of <see cref="RemainTime"/> adds the frame's
/// unscaled time to an accumulator; once it reaches <see cref="UpdateInterval"/> the value is stored, pushed to
/// the controls, and <see cref="SetAfterUpdateInterval"/> runs.
/// </summary>
public class CommonTimer : ITimerControlList, ITimer, IInitialize
{
    private TimeSpan _time;
    private TimeSpan _intervalTimeSpan;
    private List<ITimerControl> _controls = new();
    private bool _isInitialized;
    private float _currentTime;

    /// <summary>Seconds of unscaled time between pushes.</summary>
    protected virtual float UpdateInterval => 1f;

    public TimeSpan RemainTime
    {
        get => _time;
        set
        {
            if (!_isInitialized) return;
            _currentTime += FrameClock.UnscaledDeltaTime;
            if (_currentTime < UpdateInterval) return;
            _currentTime = 0f;
            _time = value;
            foreach (var control in _controls) control.SetRemainTime(value);
            SetAfterUpdateInterval();
        }
    }

    public TimeSpan Interval => _intervalTimeSpan;

    public bool Enabled => true;

    public IReadOnlyList<ITimerControl> Controls => _controls;

    public void OnTimeZero()
    {
    }

    public void Initialize()
    {
        _currentTime = 0f;
        _controls = new List<ITimerControl>();
        _isInitialized = true;
        _intervalTimeSpan = TimeSpan.MaxValue;
    }

    public void Add(ITimerControl control) => _controls.Add(control);

    public void Remove(ITimerControl control) => _controls.Remove(control);

    /// <summary>The periodic work, once per <see cref="UpdateInterval"/>.</summary>
    protected virtual void SetAfterUpdateInterval()
    {
    }
}

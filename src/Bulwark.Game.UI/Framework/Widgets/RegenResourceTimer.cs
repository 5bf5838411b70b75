using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// The countdown of one regenerating resource. Each expiry runs the regeneration step (grant the whole intervals
/// passed), saves, and tells its displays; every tick passes the remaining time to them.
/// </summary>
public sealed class RegenResourceTimer : ITimerControlList
{
    private readonly List<ITimerControl> _controls = new();
    private readonly Func<double> _regenerate;
    private readonly Action? _save;
    private TimeSpan _remainTime;

    /// <param name="interval">The regeneration interval (whole seconds in the table).</param>
    /// <param name="regenerate">The regeneration step; answers the seconds already spent in the current interval.</param>
    /// <param name="save">The device save after a step.</param>
    public RegenResourceTimer(TimeSpan interval, Func<double> regenerate, Action? save)
    {
        Interval = interval;
        _regenerate = regenerate;
        _save = save;
        // What accrued while the game was closed is granted once, here.
        var spent = regenerate();
        save?.Invoke();
        RemainTime = interval - TimeSpan.FromSeconds(spent);
    }

    /// <summary>The key the countdown of a resource is registered under with the world timer.</summary>
    public static Bulwark.Foundation.ComplexId KeyOf(Bulwark.Data.Database.Ids.ResourceId resource) =>
        new((Bulwark.Foundation.Id)Bulwark.Foundation.TypeId.Of<RegenResourceTimer>(), resource.Raw);

    public IReadOnlyList<ITimerControl> Controls => _controls;

    public TimeSpan Interval { get; }

    public bool Enabled => true;

    public TimeSpan RemainTime
    {
        get => _remainTime;
        set
        {
            _remainTime = value;
            foreach (var control in _controls.ToArray()) control.SetRemainTime(value);
        }
    }

    public void Add(ITimerControl control) => _controls.Add(control);

    public void Remove(ITimerControl control) => _controls.Remove(control);

    public void OnTimeZero()
    {
        _regenerate();
        _save?.Invoke();
        foreach (var control in _controls.ToArray()) control.OnTimeZero();
    }

    /// <summary>
    /// One frame as the world timer ticks its countdowns: lowers the time by the unscaled frame time, at most one
    /// expiry. For hosts that run the countdown without the world timer (the gallery, tests).
    /// </summary>
    public void Tick(TimeSpan unscaledDelta)
    {
        RemainTime -= unscaledDelta;
        if (RemainTime > TimeSpan.Zero) return;
        OnTimeZero();
        RemainTime = Enabled ? Interval : TimeSpan.Zero;
    }
}

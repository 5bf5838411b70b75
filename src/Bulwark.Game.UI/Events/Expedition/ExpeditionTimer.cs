using Bulwark.Data.Save.Messages;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Events.Expedition;

/// <summary>
/// Refreshes the open expedition about once a second and announces each refresh. Its own countdown of one game hour
/// only keeps the timer service calling it; nothing reads its value.
/// </summary>
public sealed class ExpeditionTimer : Foundation.Timers.ITimer, ITimerControlList, IInitialize
{
    public const float UPDATE_INTERVAL = 1f;

    private List<ITimerControl> _controls = new();
    private TimeSpan _time;
    private float _updateInterval;

    public IReadOnlyList<ITimerControl> Controls => _controls;

    public TimeSpan RemainTime
    {
        get => _time;
        set
        {
            _time = value;
            Push();
        }
    }

    public TimeSpan Interval => TimeSpan.FromSeconds(WorldTimer.HourInSeconds.Value);

    public bool Enabled => true;

    public void Add(ITimerControl control) => _controls.Add(control);

    public void Remove(ITimerControl control) => _controls.Remove(control);

    public void OnTimeZero()
    {
    }

    public void Initialize()
    {
        _controls = new List<ITimerControl>();
        _updateInterval = 0f;
        Push();
    }

    private void Push()
    {
        _updateInterval -= FrameLoop.Current?.Time.UnscaledDeltaTime ?? 0f;
        if (_updateInterval > 0f) return;
        _updateInterval = UPDATE_INTERVAL;
        WorldMessenger.Publisher.Scope(default(ExpeditionScope)).Publish(new UpdateLastedTimeExpedition());
        // A control may leave the list while it is told (a claim closes the modal).
        foreach (var control in _controls.ToArray()) control.SetRemainTime(_time);
    }
}

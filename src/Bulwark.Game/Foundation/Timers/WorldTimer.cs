/*
 * Holds countdowns by ComplexId and drives them from the manager's update. Requests arrive as
 * messages on the TimerScope channel: register and unregister wait in a queue, while clock offset
 * and freeze messages act on delivery. ManagedUpdate ticks first and applies the queue second, so
 * a new timer gets its first step in a later update. The function pipeline answers lookups of a
 * timer's views by id.
 */
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;

namespace Bulwark.Foundation.Timers;

/// <summary>
/// The countdown service: ticks every registered timer once per frame on unscaled time, and stays frozen until
/// the time-server client releases it. Registrations go through a queue applied at the end of each update, so
/// the registry is never changed while it is walked.
/// </summary>
public partial class WorldTimer : ManagedBehaviour, IRequireMessageSubscriber, IRequireFunctionPipeline, IDisposable
{
    /// <summary>
    /// Static, so all instances share one freeze, and adding an instance to a manager sets it
    /// again.
    /// </summary>
    private static bool s_isStopUpdateTime;

    /// <summary>
    /// Maps an id to its place in the two parallel lists: _indexOf[_ids[i]] == i, and _values[i] is
    /// that id's timer. Change all three together.
    /// </summary>
    private readonly Dictionary<ComplexId, int> _indexOf = new();
    private readonly List<ComplexId> _ids = new();
    private readonly List<ITimer> _values = new();
    private readonly Queue<Message> _messageQueue = new();

    public MessageSubscriber MessageSubscriber { get; set; } = null!;

    public FunctionPipeline FunctionPipeline { get; set; } = null!;

    /// <summary>True while the countdowns are frozen.</summary>
    public static bool IsStopUpdateTime => s_isStopUpdateTime;

    protected internal override void OnAddedToManager()
    {
        s_isStopUpdateTime = true;
        var scope = (MessageSubscriber ?? WorldMessenger.Subscriber).Scope(default(TimerScope));
        scope.Subscribe<RegisterToTimerMessage>(m => _messageQueue.Enqueue(new Message(m.Id, m.Timer, Operation.Register)));
        scope.Subscribe<UnregisterToTimerMessage>(m => _messageQueue.Enqueue(new Message(m.Id, null, Operation.Unregister)));
        scope.Subscribe<SetCurrentTimeMessage>(m => SetServerTimeDelta(m.ServerTimeDeltaInSeconds));
        scope.Subscribe<StopUpdateTimeMessage>(m => s_isStopUpdateTime = m.IsStop);
        scope.Subscribe<ServerTimeUnavailableMessage>(() => s_isStopUpdateTime = false);
        (FunctionPipeline ?? WorldFunctionPipeline.Pipeline).Scope(default(TimerScope))
            .Register<ComplexId, ITimerControlList?>(GetTimerControlUIs);
    }

    /// <summary>A timer or view that throws ends the frame's tick and leaves the queue for the next frame.</summary>
    protected internal override void ManagedUpdate()
    {
        if (!s_isStopUpdateTime) Tick(FrameClock.UnscaledDeltaTime);
        // Runs even while frozen, so timers can be registered before the release.
        ApplyQueue();
    }

    internal void Tick(float deltaSeconds)
    {
        // Whole milliseconds, halves rounded away from zero: 0.0166 s becomes 17 ms.
        var step = TimeSpan.FromMilliseconds(Math.Round(deltaSeconds * 1000.0, MidpointRounding.AwayFromZero));
        var count = _values.Count;
        for (var i = 0; i < count; i++)
        {
            var timer = _values[i];
            if (!timer.Enabled) continue;
            // A setter may hold a write back, as CommonTimer's does, so the next check reads the
            // property again.
            timer.RemainTime -= step;
            if (timer.RemainTime > TimeSpan.Zero) continue;
            timer.OnTimeZero();
            // Enabled is read again because OnTimeZero may change it. A restart takes the full
            // Interval: with 10 ms left and a 17 ms step, the 7 ms overshoot is dropped.
            timer.RemainTime = timer.Enabled ? timer.Interval : TimeSpan.Zero;
        }
    }

    internal void ApplyQueue()
    {
        // Arrival order decides: register then unregister of one id in the same frame leaves it
        // absent. A registration with a null timer is skipped.
        while (_messageQueue.TryDequeue(out var message))
        {
            if (message.Operation == Operation.Unregister)
            {
                Remove(message.Id);
            }
            else if (message.Timer != null)
            {
                // A known id keeps its place in the tick order; only its timer is replaced.
                if (_indexOf.TryGetValue(message.Id, out var index)) _values[index] = message.Timer;
                else
                {
                    _indexOf.Add(message.Id, _values.Count);
                    _ids.Add(message.Id);
                    _values.Add(message.Timer);
                }
            }
        }
    }

    internal bool TryGetTimer(ComplexId id, out ITimer? timer)
    {
        var found = _indexOf.TryGetValue(id, out var index);
        timer = found ? _values[index] : null;
        return found;
    }

    public void Dispose()
    {
        _messageQueue.Clear();
        _messageQueue.TrimExcess();
        _indexOf.Clear();
        _ids.Clear();
        _values.Clear();
        _indexOf.TrimExcess();
        _ids.TrimExcess();
        _values.TrimExcess();
    }

    /// <summary>
    /// Returns null both for an unknown id and for a timer that keeps no view list.
    /// </summary>
    private ITimerControlList? GetTimerControlUIs(ComplexId id)
        => _indexOf.TryGetValue(id, out var index) ? _values[index] as ITimerControlList : null;

    private void Remove(ComplexId id)
    {
        if (!_indexOf.Remove(id, out var index)) return;
        // The last timer moves into the freed place.
        var last = _values.Count - 1;
        // From A, B, C, removing A gives C, B with C's index set to 0. Removing C must skip this
        // block, or its id would be written back into _indexOf.
        if (index != last)
        {
            _values[index] = _values[last];
            _ids[index] = _ids[last];
            _indexOf[_ids[index]] = index;
        }
        _values.RemoveAt(last);
        _ids.RemoveAt(last);
    }

    private enum Operation
    {
        Register = 0,
        Unregister = 1,
    }

    private readonly record struct Message(ComplexId Id, ITimer? Timer, Operation Operation);
}

using Serilog;

namespace Bulwark.Engine.Tasks;

/// <summary>
/// A single-thread synchronization context: work posted to it (from any thread) runs on the loop thread when the
/// frame loop pumps it, once per frame in the ManagedUpdate phase. <see cref="Send"/> from the loop thread runs at once.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly object _gate = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _running = new();
    private readonly ILogger _log;

    public FrameSynchronizationContext(int loopThreadId, ILogger log)
    {
        LoopThreadId = loopThreadId;
        _log = log;
    }

    /// <summary>The managed thread id of the thread that pumps this context.</summary>
    public int LoopThreadId { get; }

    /// <summary>The frame loop that pumps this context.</summary>
    public FrameLoop? Owner { get; internal set; }

    /// <summary>The runtime that owns the loop, when there is one.</summary>
    public EngineRuntime? Runtime { get; internal set; }

    public bool IsOnLoopThread => Environment.CurrentManagedThreadId == LoopThreadId;

    /// <summary>The number of posted items waiting for the next pump.</summary>
    public int PendingCount
    {
        get { lock (_gate) return _queue.Count; }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (_gate) _queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (IsOnLoopThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error is not null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>
    /// Runs the items posted before this call, in order. Items posted while pumping run at the next pump, so an
    /// endless chain of yields cannot stall a frame. An item that throws is logged and the pump goes on.
    /// </summary>
    public int Pump()
    {
        lock (_gate)
        {
            if (_queue.Count == 0) return 0;
            (_queue, _running) = (_running, _queue);
        }
        var ran = 0;
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            while (_running.TryDequeue(out var item))
            {
                ran++;
                try { item.Callback(item.State); }
                catch (Exception e) { _log.Error(e, "Unhandled exception in a frame-loop continuation"); }
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
        return ran;
    }
}

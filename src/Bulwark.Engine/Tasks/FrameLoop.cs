using Serilog;

namespace Bulwark.Engine.Tasks;

/// <summary>
/// Awaitable waits on the frame loop. Every wait resolves on the loop thread: frame, time and condition waits in the
/// ManagedUpdate phase (after the posted continuations have been pumped), end-of-frame waits in the EndOfFrame phase.
/// A wait registered during frame N is first examined in frame N + 1, so <see cref="WaitUntil"/> tests its
/// condition for the first time on the next frame even when it already holds. A cancelled token ends its wait with a
/// cancelled task at the next examination (or at once when it is already cancelled at the call).
/// </summary>
public sealed class FrameLoop
{
    private static FrameLoop? s_main;

    private readonly object _gate = new();
    private List<Waiter> _waiting = new();
    private List<Waiter> _arrived = new();
    private List<Waiter> _endOfFrame = new();
    private List<Waiter> _endOfFrameArrived = new();

    public FrameLoop(FrameTime time, FrameSynchronizationContext context, ILogger log)
    {
        Time = time;
        Context = context;
        Log = log;
    }

    /// <summary>The clock the waits read.</summary>
    public FrameTime Time { get; }

    /// <summary>The context that continuations resume on.</summary>
    public FrameSynchronizationContext Context { get; }

    /// <summary>The log that <see cref="TaskExtensions.Forget(Task, ILogger?, string?)"/> and failed hooks write to.</summary>
    public ILogger Log { get; }

    /// <summary>
    /// The loop of the calling thread: the one whose synchronization context is current, otherwise the main loop
    /// (the last one started by an <see cref="EngineRuntime"/> that is still alive); null when there is none.
    /// </summary>
    public static FrameLoop? Current =>
        SynchronizationContext.Current is FrameSynchronizationContext { Owner: { } owner } ? owner : s_main;

    internal static void SetMain(FrameLoop? loop) => s_main = loop;

    internal static void ClearMain(FrameLoop loop) => Interlocked.CompareExchange(ref s_main, null, loop);

    /// <summary>Waits that have not resolved yet (all kinds).</summary>
    public int PendingCount
    {
        get { lock (_gate) return _waiting.Count + _arrived.Count + _endOfFrame.Count + _endOfFrameArrived.Count; }
    }

    /// <summary>Resumes in the ManagedUpdate phase of the next frame.</summary>
    public Task NextFrame(CancellationToken cancellationToken = default) => Frames(1, cancellationToken);

    /// <summary>Resumes in the ManagedUpdate phase <paramref name="count"/> frames later; 0 or less completes at once.</summary>
    public Task Frames(int count, CancellationToken cancellationToken = default)
    {
        if (count <= 0) return cancellationToken.IsCancellationRequested ? Task.FromCanceled(cancellationToken) : Task.CompletedTask;
        return Register(new Waiter(WaitKind.Frames, Time.FrameCount, cancellationToken) { DueFrame = Time.FrameCount + count });
    }

    /// <summary>
    /// Resumes in the EndOfFrame phase of the current frame, or of the next one when called from the EndOfFrame phase
    /// or outside a frame.
    /// </summary>
    public Task EndOfFrame(CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested) return Task.FromCanceled(cancellationToken);
        var w = new Waiter(WaitKind.EndOfFrame, Time.FrameCount, cancellationToken)
        {
            DueFrame = InFrame && !InEndOfFrame ? Time.FrameCount : Time.FrameCount + 1,
        };
        lock (_gate) _endOfFrameArrived.Add(w);
        return w.Task;
    }

    /// <summary>
    /// Tests <paramref name="condition"/> once per frame in the ManagedUpdate phase, first on the next frame, and
    /// resumes when it holds. A condition that throws faults the returned task.
    /// </summary>
    public Task WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Register(new Waiter(WaitKind.Until, Time.FrameCount, cancellationToken) { Condition = condition });
    }

    /// <summary>Like <see cref="WaitUntil"/>, resuming when <paramref name="condition"/> no longer holds.</summary>
    public Task WaitWhile(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return WaitUntil(() => !condition(), cancellationToken);
    }

    /// <summary>
    /// Resumes on the first frame after the call on which at least <paramref name="seconds"/> have passed, in scaled
    /// game time (stops while the time scale is 0) or, with <paramref name="unscaled"/>, in real frame time.
    /// </summary>
    public Task Delay(float seconds, bool unscaled = false, CancellationToken cancellationToken = default)
    {
        if (float.IsNaN(seconds) || seconds < 0f) seconds = 0f;
        var start = unscaled ? Time.UnscaledTime : Time.Time;
        return Register(new Waiter(unscaled ? WaitKind.UnscaledDelay : WaitKind.ScaledDelay, Time.FrameCount, cancellationToken)
        {
            DueTime = start + seconds,
        });
    }

    public Task Delay(TimeSpan delay, bool unscaled = false, CancellationToken cancellationToken = default) =>
        Delay((float)delay.TotalSeconds, unscaled, cancellationToken);

    /// <summary>Completes when all tasks complete; faults or cancels as <see cref="Task.WhenAll(Task[])"/>.</summary>
    public static Task WhenAll(params Task[] tasks) => Task.WhenAll(tasks);

    public static Task WhenAll(IEnumerable<Task> tasks) => Task.WhenAll(tasks);

    public static Task<T[]> WhenAll<T>(params Task<T>[] tasks) => Task.WhenAll(tasks);

    /// <summary>Runs <paramref name="action"/> on the loop thread at the next pump.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Context.Post(static s => ((Action)s!)(), action);
    }

    internal bool InFrame { get; set; }

    internal bool InEndOfFrame { get; private set; }

    private Task Register(Waiter w)
    {
        if (w.Token.IsCancellationRequested) return Task.FromCanceled(w.Token);
        lock (_gate) _arrived.Add(w);
        return w.Task;
    }

    /// <summary>Resolves the due frame, time and condition waits. Called by the runtime in ManagedUpdate.</summary>
    internal void RunUpdate() => Process(ref _waiting, ref _arrived, isEndOfFrame: false);

    /// <summary>Resolves the due end-of-frame waits. Called by the runtime in EndOfFrame.</summary>
    internal void RunEndOfFrame()
    {
        InEndOfFrame = true;
        try { Process(ref _endOfFrame, ref _endOfFrameArrived, isEndOfFrame: true); }
        finally { InEndOfFrame = false; }
    }

    private void Process(ref List<Waiter> waiting, ref List<Waiter> arrived, bool isEndOfFrame)
    {
        lock (_gate)
        {
            // Waits that arrived since the last pass join the end of the list, keeping registration order.
            // Only the loop thread touches `waiting`; waits registered during this pass land in `arrived`.
            waiting.AddRange(arrived);
            arrived.Clear();
        }
        var current = waiting;
        var frame = Time.FrameCount;
        var kept = 0;
        for (var i = 0; i < current.Count; i++)
        {
            var w = current[i];
            if (!Resolve(w, frame, isEndOfFrame)) current[kept++] = w;
        }
        lock (_gate) current.RemoveRange(kept, current.Count - kept);
    }

    private bool Resolve(Waiter w, long frame, bool isEndOfFrame)
    {
        if (w.Token.IsCancellationRequested)
        {
            w.Source.TrySetCanceled(w.Token);
            return true;
        }
        if (isEndOfFrame)
        {
            if (frame < w.DueFrame) return false;
            w.Source.TrySetResult();
            return true;
        }
        if (frame <= w.RegisteredFrame) return false;
        bool done;
        switch (w.Kind)
        {
            case WaitKind.Frames:
                done = frame >= w.DueFrame;
                break;
            case WaitKind.ScaledDelay:
                done = Time.Time >= w.DueTime;
                break;
            case WaitKind.UnscaledDelay:
                done = Time.UnscaledTime >= w.DueTime;
                break;
            case WaitKind.Until:
                try { done = w.Condition!(); }
                catch (Exception e)
                {
                    w.Source.TrySetException(e);
                    return true;
                }
                break;
            default:
                done = true;
                break;
        }
        if (done) w.Source.TrySetResult();
        return done;
    }

    private enum WaitKind { Frames, EndOfFrame, Until, ScaledDelay, UnscaledDelay }

    private sealed class Waiter(WaitKind kind, long registeredFrame, CancellationToken token)
    {
        // Continuations run inline on the loop thread when the awaiter captured the frame context (or none).
        public readonly TaskCompletionSource Source = new(TaskCreationOptions.None);
        public readonly WaitKind Kind = kind;
        public readonly long RegisteredFrame = registeredFrame;
        public readonly CancellationToken Token = token;
        public long DueFrame;
        public double DueTime;
        public Func<bool>? Condition;
        public Task Task => Source.Task;
    }
}

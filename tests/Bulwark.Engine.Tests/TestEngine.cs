using Bulwark.Engine.Logging;

namespace Bulwark.Engine.Tests;

/// <summary>An engine runtime over a temporary root with a capture log; disposing ends both.</summary>
public sealed class TestEngine : IDisposable
{
    public TestEngine(Action<TestRoot>? prepare = null, float fixedDelta = 0.02f)
    {
        Root = new TestRoot();
        prepare?.Invoke(Root);
        var logger = EngineLog.CreateCapture(out var sink);
        Log = sink;
        Runtime = new EngineRuntime(new EngineOptions
        {
            DataRoot = Root.DataRoot,
            ContentRoot = Root.ContentRoot,
            Headless = true,
            HeadlessDeltaTime = 0.1f,
            FixedDeltaTime = fixedDelta,
            Logger = logger,
        });
    }

    public TestRoot Root { get; }
    public CaptureSink Log { get; }
    public EngineRuntime Runtime { get; }

    public void Tick(float dt = 0.1f) => Runtime.Tick(dt);

    public void Tick(int frames, float dt = 0.1f)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(dt);
    }

    /// <summary>
    /// The real-time bound of a wait, only a guard against a hang: a loaded machine (a load of 100 and more, the
    /// processor's slower paths) takes many times as long as a quiet one, and the wait ends as soon as it can.
    /// </summary>
    public static readonly TimeSpan WaitLimit = TimeSpan.FromMinutes(10);

    /// <summary>Ticks headless frames (yielding between them) until <paramref name="done"/> holds or <see cref="WaitLimit"/> has passed.</summary>
    public bool RunUntil(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Runtime.RunUntil(done, 100))
            if (clock.Elapsed >= WaitLimit || !Runtime.IsRunning) return false;
        return true;
    }

    /// <summary>Ticks until the task completes (see <see cref="RunUntil(Func{bool})"/>).</summary>
    public bool RunUntil(Task task) => RunUntil(() => task.IsCompleted);

    /// <summary>Ticks until the task completes and gives its result (rethrowing its exception).</summary>
    public T Await<T>(Task<T> task)
    {
        Assert.True(RunUntil(task), $"the task did not complete within {WaitLimit.TotalSeconds} s");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Ticks until the task completes (rethrowing its exception).</summary>
    public void Await(Task task)
    {
        Assert.True(RunUntil(task), $"the task did not complete within {WaitLimit.TotalSeconds} s");
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Root.Dispose();
    }
}

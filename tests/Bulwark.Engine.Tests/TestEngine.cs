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

    /// <summary>Ticks until the task completes and gives its result (rethrowing its exception).</summary>
    public T Await<T>(Task<T> task)
    {
        Assert.True(Runtime.RunUntil(task, 2000), "the task did not complete");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Ticks until the task completes (rethrowing its exception).</summary>
    public void Await(Task task)
    {
        Assert.True(Runtime.RunUntil(task, 2000), "the task did not complete");
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Root.Dispose();
    }
}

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

    public void Dispose()
    {
        Runtime.Dispose();
        Root.Dispose();
    }
}

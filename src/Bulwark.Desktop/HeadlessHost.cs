using Bulwark.Engine;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Startup;
using Bulwark.Views;

namespace Bulwark.Desktop;

/// <summary>Runs the engine without a window on a fixed delta time, for tests and soak runs. Audio stays silent.</summary>
public static class HeadlessHost
{
    public static int Run(HostOptions options, string? dataRoot)
    {
        var frames = options.Frames ?? throw new ArgumentException("A headless run needs a frame count.", nameof(options));
        var runtime = new EngineRuntime(new EngineOptions { DataRoot = dataRoot, Headless = true, HeadlessDeltaTime = options.FixedDelta });
        using var serviceViews = new ServiceMessageRelay(WorldMessenger.Instance);
        try
        {
            MainWorldStartup.Start(runtime);
            runtime.Run(frames);
            runtime.Log.Information("Headless run finished after {Frames} frames ({Seconds:0.###} s of game time)", frames, runtime.Time.UnscaledTime);
        }
        finally
        {
            runtime.Quit();
        }
        return 0;
    }
}

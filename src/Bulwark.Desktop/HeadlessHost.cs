using Bulwark.Engine;
using Serilog;

namespace Bulwark.Desktop;

/// <summary>Runs the frame loop without a window on a fixed delta time, for tests and soak runs.</summary>
public static class HeadlessHost
{
    public static int Run(HostOptions options, string dataRoot)
    {
        var loop = new GameLoop();
        var frames = options.Frames ?? throw new ArgumentException("A headless run needs a frame count.", nameof(options));
        for (var i = 0; i < frames; i++) loop.Tick(options.FixedDelta);
        Log.Information("Headless run finished after {Frames} frames ({Seconds:0.###} s of game time)", frames, loop.Time.UnscaledTime);
        return 0;
    }
}

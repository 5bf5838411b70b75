using System.Diagnostics;
using Bulwark.Engine;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Startup;
using Bulwark.Views;

namespace Bulwark.Desktop;

/// <summary>
/// Runs the engine without a window on a fixed delta time, for tests and soak runs. Audio stays silent. The start-up
/// runs to its end first, as it would in the window, and only then are the asked-for frames counted.
/// </summary>
public static class HeadlessHost
{
    /// <summary>The exit code of a run whose start-up failed or never finished.</summary>
    public const int StartupFailedExitCode = 4;

    /// <summary>How long the start-up may take in real time; it waits on files and the local cloud stand-in.</summary>
    public static readonly TimeSpan StartupLimit = TimeSpan.FromSeconds(60);

    public static int Run(HostOptions options, string? dataRoot)
    {
        var frames = options.Frames ?? throw new ArgumentException("A headless run needs a frame count.", nameof(options));
        var runtime = new EngineRuntime(new EngineOptions { DataRoot = dataRoot, Headless = true, HeadlessDeltaTime = options.FixedDelta });
        using var serviceViews = new ServiceMessageRelay(WorldMessenger.Instance);
        try
        {
            MainWorldStartup.Start(runtime);
            if (!RunStartup(runtime, options.FixedDelta)) return StartupFailedExitCode;
            var started = runtime.Time.UnscaledTime;
            runtime.Run(frames);
            runtime.Log.Information("Headless run finished after {Frames} frames ({Seconds:0.###} s of game time)", frames, runtime.Time.UnscaledTime - started);
        }
        finally
        {
            runtime.Quit();
        }
        return 0;
    }

    /// <summary>
    /// Ticks until the start-up has finished. The frames are paced in real time, so that the start-up's game-time
    /// waits (server answers, retries) last as long as they would in the window.
    /// </summary>
    private static bool RunStartup(EngineRuntime runtime, float delta)
    {
        var outcome = new StartupOutcome();
        var clock = Stopwatch.StartNew();
        var frameTime = TimeSpan.FromSeconds(delta);
        var frames = 0L;
        while (!outcome.Observe(StartupProgress.Current(), runtime.Log))
        {
            if (clock.Elapsed > StartupLimit)
            {
                outcome.TimedOut(StartupLimit, StartupProgress.Current(), runtime.Log);
                break;
            }
            runtime.Tick(delta);
            frames++;
            var ahead = frameTime * frames - clock.Elapsed;
            if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
        }
        return !outcome.Failed;
    }
}

using System.Diagnostics;
using Bulwark.Engine;
using Bulwark.Services.Startup;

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
        using var signals = new QuitSignals();
        var runtime = new EngineRuntime(new EngineOptions
        {
            DataRoot = dataRoot, Headless = true, HeadlessDeltaTime = options.FixedDelta, UrlOpener = new HeadlessUrlOpener(),
        });
        using var serviceViews = GameStart.Start(runtime);
        try
        {
            if (!RunStartup(runtime, options.FixedDelta, signals)) return StartupFailedExitCode;
            if (signals.Requested is null)
            {
                var started = runtime.Time.UnscaledTime;
                var ran = 0;
                while (ran < frames && signals.Requested is null)
                {
                    runtime.Tick();
                    ran++;
                }
                if (ran == frames)
                    runtime.Log.Information("Headless run finished after {Frames} frames ({Seconds:0.###} s of game time)", frames, runtime.Time.UnscaledTime - started);
            }
            if (signals.Requested is { } signal) runtime.Log.Information("Quitting on {Signal:l}", signal.ToString());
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
    private static bool RunStartup(EngineRuntime runtime, float delta, QuitSignals signals)
    {
        var outcome = new StartupOutcome();
        var clock = Stopwatch.StartNew();
        var frameTime = TimeSpan.FromSeconds(delta);
        var frames = 0L;
        while (!outcome.Observe(StartupProgress.Current(), runtime.Log) && signals.Requested is null)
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

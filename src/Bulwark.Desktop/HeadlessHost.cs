using System.Diagnostics;
using System.Globalization;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database.Ids;
using Bulwark.Desktop.Battle;
using Bulwark.Engine;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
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

    /// <summary>The exit code of a --stage run whose stage could not be set up, cannot be played or gave no result.</summary>
    public const int StageFailedExitCode = 6;

    // A stage reports by its own time limit; past that and a margin for its set-up, start timer, last waves and end
    // timer, it never will.
    private const float StageResultMargin = 120f;

    /// <summary>How long the start-up may take in real time; it waits on files and the local cloud stand-in.</summary>
    public static readonly TimeSpan StartupLimit = TimeSpan.FromSeconds(60);

    public static int Run(HostOptions options, string? dataRoot)
    {
        var frames = options.Frames ?? (options.Stage is null ? throw new ArgumentException("A headless run needs a frame count.", nameof(options)) : 0);
        using var signals = new QuitSignals();
        var runtime = new EngineRuntime(new EngineOptions
        {
            DataRoot = dataRoot, Headless = true, HeadlessDeltaTime = options.FixedDelta, UrlOpener = new HeadlessUrlOpener(),
        });
        using var serviceViews = GameStart.Start(runtime);
        try
        {
            if (!RunStartup(runtime, options.FixedDelta, signals)) return StartupFailedExitCode;
            if (options.StageToPlay is { } stage && signals.Requested is null) return RunStage(runtime, options, stage, signals);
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

    /// <summary>Plays a stage of any mode with the saved team to its result and prints one line about it.</summary>
    private static int RunStage(EngineRuntime runtime, HostOptions options, StageId stageId, QuitSignals signals)
    {
        using var play = new StagePlayStandIn(stageId, runtime.Log) { Seed = options.Seed, Loop = runtime.Loop };
        PlayingStageResultMessage? result = null;
        var started = false;
        // The battle's time is that of its world steps, whatever the frame time.
        var startTime = 0.0;
        var resultTime = 0.0;
        var stage = WorldMessenger.Subscriber.Scope(default(PlayingStageScope));
        using var onStart = stage.Subscribe<PlayingStageStartMessage>(_ =>
        {
            started = true;
            startTime = runtime.Loop.StepTime.Time;
        });
        using var onResult = stage.Subscribe<PlayingStageResultMessage>(m =>
        {
            if (result is not null) return;
            result = m;
            resultTime = runtime.Loop.StepTime.Time;
        });
        // The fortress as the battle left it, logged beside the result: how near a stage came to being lost.
        PlayingFortressInfoMessage? fortress = null;
        using var onFortress = stage.Subscribe<PlayingFortressInfoMessage>(m =>
        {
            if (result is null && m.MaxHp > 0f) fortress = m;
        });
        string? unplayable = null;
        using var onUnplayable = stage.Subscribe<PlayingStageUnplayableMessage>(m => unplayable ??= m.Reason);
        // The start-up has finished, so the stage table is there to read the stage's own time from. The limit is
        // battle time: a long frame holds at most a few world steps, so a count of frames would end the run early.
        var deadline = runtime.Loop.StepTime.Time + play.LimitTime + StageResultMargin;
        while (result is null && unplayable is null && !play.Failed && runtime.Loop.StepTime.Time < deadline && signals.Requested is null)
        {
            play.Update(options.FixedDelta);
            runtime.Tick();
        }
        if (signals.Requested is { } signal)
        {
            runtime.Log.Information("Quitting on {Signal:l}", signal.ToString());
            return 0;
        }
        // A stage that never started reports a defeat from its set-up: that is a failure to play it, not an outcome.
        if (result is not { } r || !started)
        {
            var why = unplayable is not null ? $"it cannot be played ({unplayable})"
                : play.Failed ? "it could not start" : result is null ? "it gave no result" : "it could not be set up";
            runtime.Log.Error("Stage {StageId:l} was not played: {Why:l}", play.Stage.ToString(), why);
            Console.Error.WriteLine($"Stage {play.Stage} was not played: {why}");
            return StageFailedExitCode;
        }
        var seconds = resultTime - startTime;
        var kills = r.KillCountMap.Values.Sum();
        var seed = StagePlayStandIn.BattleSeed();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"Stage {r.StageId}: {(r.IsVictory ? "victory" : "defeat")} after {seconds:0.###} s of battle, {kills} kills (seed {seed})");
        runtime.Log.Information("{Line:l}", line);
        Console.WriteLine(line);
        if (fortress is { } wall) runtime.Log.Information("The fortress ended at {Hp:0} of {MaxHp:0} hp", Math.Max(0f, wall.Hp), wall.MaxHp);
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

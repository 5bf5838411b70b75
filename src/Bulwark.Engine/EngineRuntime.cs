using Bulwark.Engine.Assets;
using Bulwark.Engine.Audio;
using Bulwark.Engine.Localization;
using Bulwark.Engine.Logging;
using Bulwark.Engine.Platform;
using Bulwark.Engine.Preferences;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.Tasks;
using Serilog;

namespace Bulwark.Engine;

/// <summary>
/// The engine as the host sees it: construct it (on the thread that will tick it), call <see cref="Tick"/> once per
/// frame, forward focus and pause, set an audio backend, and call <see cref="Quit"/> at the end.
/// It owns the <see cref="GameLoop"/> and wires the platform layers into its phases:
/// FixedUpdate: scenes' fixed update; ManagedUpdate (after the frame's world steps): posted continuations, then
/// frame-loop waits, then scenes' update;
/// ManagedLateUpdate: scenes' late update; EndOfFrame: end-of-frame waits, audio, then the log flush.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static EngineRuntime? s_main;

    private readonly EngineLog _engineLog;
    private readonly SynchronizationContext? _previousContext;
    private readonly bool _ownsStaticLogger;
    private bool _quitting;
    private ILogger? _previousStaticLogger;
    private int _targetFrameRate = -1;
    private int _screenSleepTimeout = -1;

    public EngineRuntime(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Paths = EnginePaths.From(Options);
        Paths.PrepareDataRoot();

        if (Options.Logger is { } given)
        {
            _engineLog = EngineLog.External(given);
        }
        else
        {
            _engineLog = EngineLog.Create(Paths.DataRoot, Options.LogToConsole, Options.LogToFile);
            _previousStaticLogger = Serilog.Log.Logger;
            Serilog.Log.Logger = _engineLog.Logger;
            _ownsStaticLogger = true;
        }
        Log = _engineLog.Logger;
        if (_engineLog.FileProblem is { } problem) Log.Warning("{Problem:l}", problem);

        Loop = new GameLoop { OnError = e => Log.Error(e, "Unhandled exception in a frame step") };
        Loop.Time.FixedDeltaTime = Options.FixedDeltaTime;
        Loop.WorldStep = Options.WorldStep;
        Context = new FrameSynchronizationContext(Environment.CurrentManagedThreadId, Log);
        Frames = new FrameLoop(Loop.Time, Context, Log);
        Context.Owner = Frames;
        Context.Runtime = this;

        Scenes = new SceneManager(Frames, Log);
        Assets = new AssetService(AssetCatalog.Load(Paths.ContentRoot, Log), Log, Context);
        Preferences = new DevicePreferences(Paths.DataRoot, Log);
        Localization = new LocalizationService(Paths.ContentRoot, Log);
        Audio = new AudioService(Log);
        UrlOpener = Options.UrlOpener ?? new DesktopUrlOpener(Log);

        Loop.Add(FramePhase.FixedUpdate, _ => Scenes.RunFixedUpdate());
        Loop.Add(FramePhase.ManagedUpdate, _ =>
        {
            Context.Pump();
            Frames.RunUpdate();
            Scenes.RunUpdate();
        });
        Loop.Add(FramePhase.ManagedLateUpdate, _ => Scenes.RunLateUpdate());
        Loop.Add(FramePhase.EndOfFrame, _ =>
        {
            Frames.RunEndOfFrame();
            Audio.Update();
        });
        // Registered last in EndOfFrame so that it sees the events of the whole frame.
        Loop.Add(FramePhase.EndOfFrame, _ =>
        {
            if (FlushLogAtEndOfFrame) _engineLog.Flush();
        });

        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        FrameLoop.SetMain(Frames);
        s_main = this;
        Log.Information("Engine started: data {DataRoot}, content {ContentRoot}{Headless}",
            Paths.DataRoot, Paths.ContentRoot, Options.Headless ? ", headless" : "");
    }

    /// <summary>The runtime of the calling loop thread, else the last one started that is still alive.</summary>
    public static EngineRuntime? Current =>
        SynchronizationContext.Current is FrameSynchronizationContext { Runtime: { } r } ? r : s_main;

    public EngineOptions Options { get; }

    public EnginePaths Paths { get; }

    public ILogger Log { get; }

    /// <summary>The phases runner; other layers (the entity world, the UI) add their steps to it.</summary>
    public GameLoop Loop { get; }

    public FrameTime Time => Loop.Time;

    /// <summary>Awaitable waits on this loop.</summary>
    public FrameLoop Frames { get; }

    public FrameSynchronizationContext Context { get; }

    public SceneManager Scenes { get; }

    public AssetService Assets { get; }

    public DevicePreferences Preferences { get; }

    public LocalizationService Localization { get; }

    public AudioService Audio { get; }

    /// <summary>Opens web addresses with the desktop's handler.</summary>
    public IUrlOpener UrlOpener { get; }

    /// <summary>
    /// The frame rate the game asks for (it sets 60 at start-up); -1 lets the host choose. The host reads it (and
    /// <see cref="ApplicationSettingsChanged"/>) to pace its frames.
    /// </summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => SetApplicationSetting(ref _targetFrameRate, value);
    }

    /// <summary>Seconds of inactivity before the screen may sleep; -1 (the default the game sets) never sleeps.</summary>
    public int ScreenSleepTimeout
    {
        get => _screenSleepTimeout;
        set => SetApplicationSetting(ref _screenSleepTimeout, value);
    }

    /// <summary>Raised when <see cref="TargetFrameRate"/> or <see cref="ScreenSleepTimeout"/> changes.</summary>
    public event Action? ApplicationSettingsChanged;

    private void SetApplicationSetting(ref int setting, int value)
    {
        if (setting == value) return;
        setting = value;
        ApplicationSettingsChanged?.Invoke();
    }

    /// <summary>False once <see cref="Quit"/> or <see cref="Dispose"/> ran.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// When true (the default), the runtime flushes the log at the end of every frame. The entity world's
    /// flush system turns it off and flushes in its presentation group instead.
    /// </summary>
    public bool FlushLogAtEndOfFrame { get; set; } = true;

    /// <summary>The engine console's last log lines (null when the logger was given in the options).</summary>
    public RecentLogSink? ConsoleLog => _engineLog.Recent;

    /// <summary>Writes the log events held since the last flush.</summary>
    public void FlushLog() => _engineLog.Flush();

    /// <summary>Runs one frame. <paramref name="unscaledDelta"/> is the real frame time in seconds.</summary>
    public void Tick(float unscaledDelta)
    {
        if (!IsRunning) return;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        Frames.InFrame = true;
        try
        {
            Loop.Tick(unscaledDelta);
        }
        finally
        {
            Frames.InFrame = false;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>A headless frame with <see cref="EngineOptions.HeadlessDeltaTime"/>.</summary>
    public void Tick() => Tick(Options.HeadlessDeltaTime);

    /// <summary>Runs <paramref name="count"/> headless frames.</summary>
    public void Run(int count)
    {
        for (var i = 0; i < count; i++) Tick();
    }

    /// <summary>
    /// Ticks headless frames until <paramref name="done"/> holds or <paramref name="maxFrames"/> frames ran, yielding
    /// the thread between frames so that work on other threads (file reads) can finish. Returns whether it holds.
    /// For tests and headless runs: code on the loop thread must never block on a task, since its continuation
    /// needs the loop.
    /// </summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 10_000)
    {
        ArgumentNullException.ThrowIfNull(done);
        for (var i = 0; i < maxFrames && IsRunning; i++)
        {
            if (done()) return true;
            Tick();
            if (!done()) Thread.Sleep(i < 10 ? 0 : 1);
        }
        return done();
    }

    /// <summary>Ticks until <paramref name="task"/> completes (see <see cref="RunUntil(Func{bool}, int)"/>).</summary>
    public bool RunUntil(Task task, int maxFrames = 10_000) => RunUntil(() => task.IsCompleted, maxFrames);

    /// <summary>The window got (true) or lost (false) the focus: <c>OnApplicationFocus</c> on the live components.</summary>
    public void NotifyFocus(bool focused) => WithContext(() => Scenes.NotifyFocus(focused));

    /// <summary>The application was paused (true) or resumed: <c>OnApplicationPause</c> on the live components.</summary>
    public void NotifyPause(bool paused) => WithContext(() => Scenes.NotifyPause(paused));

    /// <summary>The quit hook on every component, then <see cref="Dispose"/>.</summary>
    public void Quit()
    {
        if (!IsRunning || _quitting) return;
        _quitting = true;
        WithContext(() => Scenes.NotifyQuit());
        Dispose();
    }

    /// <summary>Unloads every scene (destroy hooks run), saves the preferences, stops audio and closes the log.</summary>
    public void Dispose()
    {
        if (!IsRunning) return;
        IsRunning = false;
        WithContext(() =>
        {
            Scenes.UnloadAll();
            if (Preferences.IsDirty) Preferences.Save();
            Audio.Dispose();
        });
        Log.Information("Engine stopped");
        _engineLog.Flush();
        FrameLoop.ClearMain(Frames);
        Interlocked.CompareExchange(ref s_main, null, this);
        if (SynchronizationContext.Current == Context) SynchronizationContext.SetSynchronizationContext(_previousContext);
        if (_ownsStaticLogger)
        {
            if (ReferenceEquals(Serilog.Log.Logger, _engineLog.Logger)) Serilog.Log.Logger = _previousStaticLogger ?? Serilog.Core.Logger.None;
            _engineLog.Dispose();
        }
    }

    private void WithContext(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try { action(); }
        catch (Exception e) { Log.Error(e, "Unhandled exception in an engine notification"); }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            if (FlushLogAtEndOfFrame) _engineLog.Flush();
        }
    }
}

using System.Diagnostics;
using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Engine;
using Bulwark.Engine.Logging;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Services;
using Bulwark.Services.Analytics;
using Bulwark.Services.Cloud;
using Bulwark.Services.Review;
using Bulwark.Services.Startup;
using Bulwark.Services.Store;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using Serilog.Events;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// The game as the desktop starts it, without a window: the real start-up over a copy of the repository's content,
/// with the UI shell placed in its UI scene. Views that later issues bring (the main menu, the battle screen, the
/// result modals) can be stood in for through <c>register</c>. The start-up's services are process-wide, so the
/// tests that use this host run in <see cref="ProcessStateCollection"/>.
/// </summary>
public sealed class GameStartupHost : IDisposable
{
    /// <summary>The real-time bound of a wait on files and the local cloud stand-in, only a guard against a hang: a
    /// loaded machine takes many times as long as a quiet one.</summary>
    public static readonly TimeSpan WaitLimit = TimeSpan.FromMinutes(10);

    /// <summary>What the game's frame-time limits on its start steps are raised to in this host.</summary>
    public static readonly TimeSpan FrameTimeGuard = TimeSpan.FromHours(1);

    private readonly string _root;
    private readonly ServiceMessageRelay _serviceViews;

    /// <param name="register">Registers stand-ins for views of later screens.</param>
    /// <param name="lowestVersion">The remote minimum version; above 1.0.0 the start-up blocks the game.</param>
    /// <param name="dataRoot">The player's data folder, to start again on an earlier run's save; the caller deletes it.</param>
    /// <param name="remoteConfig">The remote configuration's file (a JSON object), in place of the repository's.</param>
    /// <param name="fillDebugScene">Places the debug panel host in the debug scene.</param>
    /// <param name="editContent">Changes the copy of the content folder (given its path) before the game starts on it.</param>
    public GameStartupHost(Action<ViewRegistry>? register = null, string? lowestVersion = null, string? dataRoot = null, string? remoteConfig = null,
        Action<Bulwark.Engine.Scenes.Scene>? fillDebugScene = null, Action<string>? editContent = null)
    {
        ResetStatics();
        // The game's own waits on work of other threads count frame time, which a headless run passes many times
        // faster than the clock: on a loaded machine the battle's assets or the remote configuration's read would
        // outlast them. Here they are only guards against a hang, as the waits of this host are.
        GameplayScreen.StartWaitLimit = FrameTimeGuard;
        WorldGameSaveData.RemoteConfigWaitSeconds = (float)FrameTimeGuard.TotalSeconds;
        _root = Path.Combine(Path.GetTempPath(), "bulwark-ui-startup", Guid.NewGuid().ToString("N"));
        string content;
        if (lowestVersion is null && remoteConfig is null && editContent is null)
            content = PristineContent.Value;
        else
        {
            content = Path.Combine(_root, "content");
            CopyFolder(RepositoryContent(), content);
            if (lowestVersion is not null)
                File.WriteAllText(Path.Combine(content, LocalCloud.RemoteConfigFileName), $$"""{ "game_lowest_version": "{{lowestVersion}}" }""");
            else if (remoteConfig is not null)
                File.WriteAllText(Path.Combine(content, LocalCloud.RemoteConfigFileName), remoteConfig);
            editContent?.Invoke(content);
        }
        var logger = EngineLog.CreateCapture(out var sink);
        Log = sink;
        Runtime = new EngineRuntime(new EngineOptions
        {
            DataRoot = dataRoot ?? Path.Combine(_root, "data"),
            ContentRoot = content,
            Headless = true,
            Logger = logger,
            UrlOpener = UrlOpener,
        });
        Shell = new UIShell(Runtime);
        register?.Invoke(Shell.Registry);
        // As the desktop hosts do: the services' requests for screens are shown through the relay.
        _serviceViews = new ServiceMessageRelay(WorldMessenger.Instance);
        MainWorldStartup.Start(Runtime, Shell.FillUiScene, fillDebugScene);
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The engine's opener of web addresses; a test never starts the desktop's browser.</summary>
    public RecordingUrlOpener UrlOpener { get; } = new();

    public CaptureSink Log { get; }

    public UIShell Shell { get; }

    public ScreenContainer Screens => Shell.Containers.Find<ScreenContainer>(UIContainers.Screens)!;

    public ModalContainer Modals => Shell.Containers.Find<ModalContainer>(UIContainers.Modals)!;

    public ActivityContainer Activities => Shell.Containers.Find<ActivityContainer>(UIContainers.Activities)!;

    /// <summary>The errors logged so far, as text.</summary>
    public IEnumerable<string> Errors => Log.AtLeast(LogEventLevel.Error).Select(e => e.Text + (e.Exception is null ? "" : ": " + e.Exception));

    /// <summary>Ticks until the condition holds; fails after <see cref="WaitLimit"/> of real time.</summary>
    public void Until(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!Runtime.RunUntil(condition, 100))
        {
            FailOnSaveActionFault();
            Assert.True(clock.Elapsed < WaitLimit && Runtime.IsRunning, "condition not reached within " + WaitLimit.TotalSeconds + " s; errors: " + string.Join("; ", Errors));
        }
        FailOnSaveActionFault();
    }

    // The save's one-action check throws inside a frame, where the behaviours' runner only logs it: the test fails
    // on it here, as a Debug build's player would meet it.
    private void FailOnSaveActionFault()
    {
        var fault = Log.Errors.FirstOrDefault(e => e.Exception is InvalidOperationException { Message: var m } && m.Contains("save action", StringComparison.Ordinal));
        Assert.True(fault is null, fault?.Exception?.Message);
    }

    /// <summary>Ticks until the start-up has opened its first screen (the main menu, or the forced-update cover).</summary>
    public void UntilStarted() => Until(() => WorldGameSaveData.IsReady && Shell.Launcher.IsInitialized && InitializeWorldBehaviour.FirstCheckUpdate);

    /// <summary>Ticks until no container has a transition left.</summary>
    public void Settle() => Until(() => Shell.Containers.All.All(c => !c.IsBusy));

    public void Dispose()
    {
        _serviceViews.Dispose();
        Runtime.Dispose();
        DefaultEcsWorld.Value?.Dispose();
        DefaultEcsWorld.Value = null;
        ResetStatics();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    private static readonly TimeSpan DefaultStartWaitLimit = GameplayScreen.StartWaitLimit;

    private static void ResetStatics()
    {
        // The process-wide pipeline keeps the first registration of a function: a world started again must find its
        // own world timer's clocks, not those of an earlier world or test.
        Foundation.Pipelines.WorldFunctionPipeline.Pipeline.Dispose();
        WorldDatabase.Reset();
        WorldGameSaveData.Reset();
        GameplayScreen.StartWaitLimit = DefaultStartWaitLimit;
        // The start-up hands the engine's localization to the data layer; a later test without a game formats
        // numbers as no language does.
        WorldL10n.Facility = null;
        FirebaseManager.Reset();
        AppsFlyerManager.Reset();
        InitializeWorldBehaviour.Reset();
        ServicePlayer.Current = null;
        UILauncherReadiness.IsReady = null;
        WorldUILauncher.IsReady = false;
        WorldVersioning.ApplicationVersion = "1.0.0";
        IAPManager.Store = null;
        StorePage.Opener = null;
        RatingHelper.OpenRateUs = false;
    }

    /// <summary>
    /// One copy of the repository's content for every host of this test process that changes nothing in it: the game
    /// only reads its content folder, and copying its 700 files again for every start-up was a good part of the
    /// start-up's time. A host that edits the content gets a copy of its own.
    /// </summary>
    private static readonly Lazy<string> PristineContent = new(() =>
    {
        var parent = Path.Combine(Path.GetTempPath(), "bulwark-ui-startup");
        RemoveCopiesOfEndedProcesses(parent);
        var folder = Path.Combine(parent, "content-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        CopyFolder(RepositoryContent(), folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        };
        return folder;
    });

    /// <summary>A test process that was stopped before its exit left its copy behind.</summary>
    private static void RemoveCopiesOfEndedProcesses(string parent)
    {
        if (!Directory.Exists(parent)) return;
        foreach (var copy in Directory.GetDirectories(parent, "content-*"))
        {
            var parts = Path.GetFileName(copy).Split('-');
            if (parts.Length != 3 || !int.TryParse(parts[1], out var pid) || Alive(pid)) continue;
            try { Directory.Delete(copy, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private static bool Alive(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    private static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bulwark.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("The repository's content folder was not found.");
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}

/*
 * Builds a complete UI without a window for the tests and moves its time by hand. The constructor
 * creates the runtime, hub, view registry, context, containers and launcher in the order in which
 * they need each other, and by default ticks until the launcher is initialised. Tests then publish
 * messages and call Tick, Until, Settle or Complete, which all advance the same runtime. Nothing
 * moves between those calls, so a test decides exactly how many frames pass. Dispose ends the
 * runtime and removes its folder.
 */
using Bulwark.Engine;
using Bulwark.Engine.Logging;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// A headless UI: an engine runtime on fixed frames, its own message hub, the shared views plus test views, the four
/// containers and a started launcher. No graphics device is involved.
/// </summary>
public sealed class UITestHost : IDisposable
{
    private readonly string _root;

    /// <param name="functions">The views' lookups; the process's pipeline when absent.</param>
    public UITestHost(Action<ViewRegistry>? register = null, bool startLauncher = true, Bulwark.Foundation.Pipelines.FunctionPipeline? functions = null)
    {
        // A new GUID for each host keeps hosts that run at the same time out of each other's
        // files.
        _root = Path.Combine(Path.GetTempPath(), "bulwark-ui-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "content"));
        var logger = EngineLog.CreateCapture(out var sink);
        Log = sink;
        Runtime = new EngineRuntime(new EngineOptions
        {
            DataRoot = Path.Combine(_root, "data"),
            ContentRoot = Path.Combine(_root, "content"),
            Headless = true,
            Logger = logger,
        });
        Hub = new MessageHub();
        Registry = new ViewRegistry();
        register?.Invoke(Registry);
        SharedViews.Register(Registry);
        // Texts are not really localised: the key "gold" gives "L:gold", and with the arguments 1
        // and 2 it gives "L:gold:1,2", so a test can see both the key and the arguments.
        Context = new UIContext(Runtime.Frames, Hub, Registry, logger, (key, args) => args.Length == 0 ? "L:" + key : "L:" + key + ":" + string.Join(",", args), functions)
        {
            PlaySound = s => Sounds.Add(s),
            Assets = Runtime.Assets,
        };
        Containers = UIContainers.CreateDefault(Context);
        Launcher = new WorldUILauncher(Context, Containers);
        // When this is skipped, the launcher exists but has not been started, which suits a test
        // that brings its own.
        if (startLauncher)
        {
            Launcher.OnAddedToManager();
            Until(() => Launcher.IsInitialized);
        }
    }

    public EngineRuntime Runtime { get; }
    public CaptureSink Log { get; }
    public MessageHub Hub { get; }
    public ViewRegistry Registry { get; }
    public UIContext Context { get; }
    public UIContainers Containers { get; }
    public WorldUILauncher Launcher { get; }
    public List<UISound> Sounds { get; } = new();

    public ScreenContainer Screens => Containers.Find<ScreenContainer>(UIContainers.Screens)!;
    public ModalContainer Modals => Containers.Find<ModalContainer>(UIContainers.Modals)!;
    public ActivityContainer Activities => Containers.Find<ActivityContainer>(UIContainers.Activities)!;
    public ActivityContainer Toasts => Containers.Find<ActivityContainer>(UIContainers.Toasts)!;

    public IEnumerable<string> ModalKeys => Modals.Modals.Select(m => m.ResourceKey);

    /// <summary>
    /// Publishes under the UIScope, the scope of UI messages, so tests need not repeat it.
    /// </summary>
    public void Publish<T>(T message) where T : IMessage => Hub.Publisher.Scope(new UIScope()).Publish(message);

    /// <summary>
    /// Time is simulated: 60 ticks at the default step count as one second, however fast they run.
    /// </summary>
    public void Tick(int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(dt);
    }

    /// <summary>Ticks until the condition holds; fails after a generous number of frames.</summary>
    public void Until(Func<bool> condition, int maxFrames = 600)
    {
        // The condition is tested before each tick, so one that already holds costs no frame. The
        // check after the loop also accepts a condition that the last tick fulfilled.
        for (var i = 0; i < maxFrames && !condition(); i++) Tick();
        Assert.True(condition(), "condition not reached in " + maxFrames + " frames");
    }

    /// <summary>Ticks until no container has a transition left.</summary>
    public void Settle() => Until(() => Containers.All.All(c => !c.IsBusy));

    public void Complete(Task task)
    {
        // Ticks instead of blocking on the task, since a task that waits for frames could not
        // finish while this thread stands still.
        Until(() => task.IsCompleted);
        // Passes the task's failure on to the test as an AggregateException.
        if (task.IsFaulted) throw task.Exception!;
    }

    public void Dispose()
    {
        // The runtime goes first, because its data and content folders lie inside the folder
        // deleted next.
        Runtime.Dispose();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}

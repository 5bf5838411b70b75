/*
 * Exercises the engine runtime through a TestEngine whose frames advance only when a test calls
 * Tick. A Counter component, attached to an object in a created scene, records the callbacks that
 * reach it, and tests compare that record with what they asked of the runtime. Other tests read
 * the runtime directly: its paths, settings, preferences, frame count and the current runtime of
 * the calling thread.
 */
using Bulwark.Engine.Scenes;

namespace Bulwark.Engine.Tests;

public class EngineRuntimeTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        /// <summary>
        /// One list takes the entries of several callbacks, so a test can check the order between
        /// different callbacks as well as their arrival.
        /// </summary>
        public readonly List<string> Calls = new();
        protected override void Update() => Updates++;
        protected override void OnApplicationFocus(bool focused) => Calls.Add($"focus:{focused}");
        protected override void OnApplicationPause(bool paused) => Calls.Add($"pause:{paused}");
        protected override void OnApplicationQuit() => Calls.Add("quit");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Tick_drives_the_components_of_a_created_scene()
    {
        using var engine = new TestEngine();
        var scene = engine.Runtime.Scenes.CreateScene("Boot");
        var counter = scene.CreateObject("o").AddComponent<Counter>();
        engine.Tick(3);
        Assert.Equal(3, counter.Updates);
        Assert.Equal(3, engine.Runtime.Time.FrameCount);
    }

    [Fact]
    public void Focus_pause_and_quit_reach_the_components_then_the_runtime_stops()
    {
        using var engine = new TestEngine();
        var counter = engine.Runtime.Scenes.CreateScene("Boot").CreateObject("o").AddComponent<Counter>();
        engine.Runtime.NotifyFocus(false);
        engine.Runtime.NotifyPause(true);
        engine.Runtime.Quit();
        // Quit is heard before destroy, and both arrive inside the Quit call, since no tick runs
        // between it and this check. The capital letters come from how .NET formats a bool.
        Assert.Equal(new[] { "focus:False", "pause:True", "quit", "destroy" }, counter.Calls);
        Assert.False(engine.Runtime.IsRunning);
    }

    [Fact]
    public void Paths_are_the_injected_roots()
    {
        using var engine = new TestEngine();
        Assert.Equal(Path.GetFullPath(engine.Root.DataRoot), engine.Runtime.Paths.DataRoot);
        Assert.Equal(Path.GetFullPath(engine.Root.ContentRoot), engine.Runtime.Paths.ContentRoot);
    }

    [Fact]
    public void Default_data_root_ends_with_the_application_folder()
    {
        Assert.EndsWith(EnginePaths.ApplicationFolderName, EnginePaths.DefaultDataRoot());
        // The longer path is expected only on Linux with XDG_DATA_HOME unset or empty; elsewhere
        // just the last folder is checked.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("XDG_DATA_HOME")))
            Assert.EndsWith(Path.Combine(".local", "share", "Bulwark"), EnginePaths.DefaultDataRoot());
    }

    [Fact]
    public void Application_settings_announce_their_changes()
    {
        using var engine = new TestEngine();
        var changes = 0;
        engine.Runtime.ApplicationSettingsChanged += () => changes++;
        engine.Runtime.TargetFrameRate = 60;
        // Setting the value it already has must raise nothing, and neither may the timeout
        // assignment below, so the count stays at 1.
        engine.Runtime.TargetFrameRate = 60;
        engine.Runtime.ScreenSleepTimeout = -1;
        Assert.Equal(1, changes);
        Assert.Equal(60, engine.Runtime.TargetFrameRate);
    }

    [Fact]
    public void Current_is_the_runtime_of_the_calling_loop_thread()
    {
        using var a = new TestEngine();
        Assert.Same(a.Runtime, EngineRuntime.Current);
        EngineRuntime? seenOnOther = null;
        // The second engine lives and dies on its own thread, which must see its own runtime as
        // current.
        var other = new Thread(() =>
        {
            using var b = new TestEngine();
            b.Tick();
            seenOnOther = EngineRuntime.Current;
            Assert.Same(b.Runtime, seenOnOther);
        });
        other.Start();
        // Waiting for the thread to end makes its write to seenOnOther visible here.
        other.Join();
        Assert.NotNull(seenOnOther);
        // Creating, ticking and disposing the other engine left this thread's current runtime
        // alone.
        Assert.Same(a.Runtime, EngineRuntime.Current);
    }

    [Fact]
    public void Quit_saves_dirty_preferences_and_later_ticks_do_nothing()
    {
        using var engine = new TestEngine();
        engine.Runtime.Preferences.SetInt("k", 3);
        engine.Runtime.Quit();
        Assert.False(engine.Runtime.Preferences.IsDirty);
        // No frame ran before Quit, so a count still at 0 shows that this tick was ignored.
        engine.Tick();
        Assert.Equal(0, engine.Runtime.Time.FrameCount);
    }
}

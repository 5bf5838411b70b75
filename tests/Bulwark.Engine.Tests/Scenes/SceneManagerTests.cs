/*
 * Drives the runtime's scene manager through a headless TestEngine: loading registered scenes
 * additively or in single mode, unloading them, creating scenes at run time and moving objects
 * between them. Each test owns its engine and moves time on by hand, so a requested load of a
 * registered scene stays pending until the test ticks. Scene factories put Counter components on
 * objects, and the tests read the counters afterwards to learn in how many frames an object was
 * updated and whether it was destroyed. The expected counts follow from the exact number of ticks,
 * so adding or removing a tick changes them.
 */
using Bulwark.Engine.Scenes;

namespace Bulwark.Engine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// The fields stay readable after the component is destroyed, which the unload and single-mode
    /// tests rely on.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Updates;
        public bool Destroyed;
        protected override void Update() => Updates++;
        protected override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void A_registered_scene_loads_additively_and_asynchronously()
    {
        using var engine = new TestEngine();
        var scenes = engine.Runtime.Scenes;
        scenes.Register(0, "Boot", s => s.CreateObject("boot").AddComponent<Counter>());
        // This factory awaits a frame before it creates its object, so the load has to stay open
        // for as long as the factory runs.
        scenes.Register(3, "UI", async (s, ct) =>
        {
            await engine.Runtime.Frames.NextFrame(ct);
            s.CreateObject("ui").AddComponent<Counter>();
        });

        var boot = scenes.LoadSceneAsync(0);
        Assert.False(boot.IsCompleted); // loads from the next frame on
        engine.Tick();
        Assert.True(boot.IsCompletedSuccessfully);
        var ui = scenes.LoadSceneAsync(3);
        // Frame 2 runs the factory up to its await and frame 3 resumes it, so the load is open
        // after one tick and complete after two.
        engine.Tick();
        Assert.False(ui.IsCompleted);
        engine.Tick();
        Assert.True(ui.IsCompletedSuccessfully);

        Assert.Equal(new[] { "Boot", "UI" }, scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(3, Done.Result(ui).BuildIndex);
        // An additive load does not take over: the scene loaded first stays the active one.
        Assert.Same(Done.Result(boot), scenes.ActiveScene);
        Assert.Same(Done.Result(ui), scenes.GetSceneByBuildIndex(3));
        engine.Tick();
        var bootCounter = Done.Result(boot).RootObjects[0].GetComponent<Counter>()!;
        // Loaded during frame 1's ManagedUpdate, so updated in frames 1 to 4.
        Assert.Equal(4, bootCounter.Updates);
    }

    [Fact]
    public void An_unknown_build_index_is_reported()
    {
        using var engine = new TestEngine();
        var task = engine.Runtime.Scenes.LoadSceneAsync(42);
        // No tick comes before this check: the missing index is found during the call, and the
        // error arrives in the returned task instead of being thrown by the call.
        Assert.True(task.IsFaulted);
        Assert.IsType<SceneNotFoundException>(task.Exception!.InnerException);
        Assert.Single(engine.Log.Errors);
    }

    [Fact]
    public void A_failing_factory_faults_the_load_and_leaves_no_scene()
    {
        using var engine = new TestEngine();
        engine.Runtime.Scenes.Register(1, "Bad", s =>
        {
            // The object is created before the throw, so the empty scene list below shows that a
            // partly built scene is not kept.
            s.CreateObject("half-built");
            throw new InvalidOperationException("factory failed");
        });
        var task = engine.Runtime.Scenes.LoadSceneAsync(1);
        engine.Tick();
        Assert.True(task.IsFaulted);
        Assert.Empty(engine.Runtime.Scenes.LoadedScenes);
        Assert.Single(engine.Log.Errors);
    }

    [Fact]
    public void Unloading_destroys_the_objects_and_stops_their_updates()
    {
        using var engine = new TestEngine();
        var scene = engine.Runtime.Scenes.CreateScene("Pool");
        var counter = scene.CreateObject("o").AddComponent<Counter>();
        engine.Tick();
        // Checked with no tick after the request, unlike the loads above, which need a frame.
        Done.Ok(engine.Runtime.Scenes.UnloadSceneAsync(scene));
        engine.Tick();
        // The tick before the unload gave the one update; the tick after it must add none.
        Assert.Equal(1, counter.Updates);
        Assert.True(counter.Destroyed);
        Assert.False(scene.IsLoaded);
        Assert.Empty(engine.Runtime.Scenes.LoadedScenes);
    }

    [Fact]
    public void An_empty_scene_made_at_run_time_receives_a_moved_object()
    {
        using var engine = new TestEngine();
        var scenes = engine.Runtime.Scenes;
        var a = scenes.CreateScene("A");
        var pool = scenes.CreateScene("MainScene_Pool");
        // A scene made at run time has no registered index and reports -1.
        Assert.Equal(-1, pool.BuildIndex);
        var parent = a.CreateObject("parent");
        var moved = parent.CreateChild("moved");
        var grandChild = moved.CreateChild("g");
        var loose = new SceneObject("loose");
        var looseCounter = loose.AddComponent<Counter>();
        engine.Tick();
        Assert.Equal(0, looseCounter.Updates); // not in a scene

        // Moving a child cuts it from its parent and makes it a root of the target scene, while
        // its own descendants come along.
        scenes.MoveObjectToScene(moved, pool);
        scenes.MoveObjectToScene(loose, pool);
        Assert.Null(moved.Parent);
        Assert.Empty(parent.Children);
        Assert.Same(pool, moved.Scene);
        Assert.Same(pool, grandChild.Scene);
        // Roots are listed in the order they were moved; "g" is not among them because it is still
        // a child of "moved".
        Assert.Equal(new[] { "moved", "loose" }, pool.RootObjects.Select(o => o.Name));
        engine.Tick();
        Assert.Equal(1, looseCounter.Updates);
    }

    [Fact]
    public void Single_mode_replaces_the_loaded_scenes()
    {
        using var engine = new TestEngine();
        var scenes = engine.Runtime.Scenes;
        var old = scenes.CreateScene("Old");
        var counter = old.CreateObject("o").AddComponent<Counter>();
        // The factory builds nothing, because only the replacement of the old scene matters here.
        scenes.Register(2, "New", _ => { });
        var load = scenes.LoadSceneAsync(2, LoadSceneMode.Single);
        engine.Tick();
        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal(new[] { "New" }, scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(counter.Destroyed);
        Assert.Same(Done.Result(load), scenes.ActiveScene);
    }
}

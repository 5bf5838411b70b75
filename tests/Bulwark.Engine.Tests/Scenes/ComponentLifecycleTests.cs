/*
 * Tests the order in which components receive their callbacks, how they are looked up in the
 * object tree, and how failures and destruction are handled. Recorder components append each
 * callback to one static journal, which a test sets before it adds components and compares with
 * the exact expected order. Other small components count their updates or throw. Frames advance
 * only when a test ticks its engine, so what happens between two ticks is fully under its control.
 * Exceptions thrown by callbacks are looked for in the engine's captured log.
 */
using Bulwark.Engine.Scenes;

namespace Bulwark.Engine.Tests.Scenes;

public class ComponentLifecycleTests
{
    private class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders, so a test must assign its own list before adding components.
        /// While it is null nothing is recorded, which suits the tests that use recorders only for
        /// lookups.
        /// </summary>
        public static List<string>? Journal;
        public string Tag = "";
        /// <summary>
        /// The tag is read when the callback runs. Awake and OnEnable run inside AddComponent,
        /// before a caller can set Tag on the result, so they are recorded without a prefix.
        /// </summary>
        private void Note(string what) => Journal?.Add(string.IsNullOrEmpty(Tag) ? what : $"{Tag}.{what}");
        protected override void Awake() => Note("Awake");
        protected override void OnEnable() => Note("OnEnable");
        protected override void Start() => Note("Start");
        protected override void FixedUpdate() => Note("FixedUpdate");
        protected override void Update() => Note("Update");
        protected override void LateUpdate() => Note("LateUpdate");
        protected override void OnDisable() => Note("OnDisable");
        protected override void OnDestroy() => Note("OnDestroy");
    }

    /// <summary>
    /// These add no behaviour; they give the lookups distinct types to tell apart, with Recorder as
    /// their shared base and IMarker on just one.
    /// </summary>
    private sealed class A : Recorder { }
    private sealed class B : Recorder { }
    private interface IMarker { }
    private sealed class C : Recorder, IMarker { }

    [Fact]
    public void Life_cycle_order_from_add_to_destroy()
    {
        var journal = new List<string>();
        Recorder.Journal = journal;
        // The fixed step equals the frame time used below, so each tick holds exactly one
        // FixedUpdate.
        using var engine = new TestEngine(fixedDelta: 0.1f);
        var obj = engine.Runtime.Scenes.CreateScene("s").CreateObject("o");
        var a = obj.AddComponent<A>();
        // The creation callbacks run before AddComponent returns.
        Assert.Equal(new[] { "Awake", "OnEnable" }, journal);
        engine.Tick(0.1f);
        engine.Tick(0.1f);
        a.Destroy();
        Assert.True(a.IsDestroyed);
        Assert.Equal(new[]
        {
            "Awake", "OnEnable",
            "Start", "FixedUpdate", "Update", "LateUpdate",
            "FixedUpdate", "Update", "LateUpdate",
            "OnDisable", "OnDestroy",
        }, journal);
        Assert.False(obj.HasComponent<A>());
        Recorder.Journal = null;
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_later_additions_start_next_frame()
    {
        var journal = new List<string>();
        Recorder.Journal = journal;
        // With a fixed step of 0 no FixedUpdate shows up in the expected journal.
        using var engine = new TestEngine(fixedDelta: 0f);
        var obj = engine.Runtime.Scenes.CreateScene("s").CreateObject("o");
        obj.AddComponent<A>().Tag = "a";
        engine.Tick();
        obj.AddComponent<B>().Tag = "b";
        // Drops the first frame of a and the creation callbacks of b, leaving just the frame in
        // which b starts.
        journal.Clear();
        engine.Tick();
        // Every Update comes before the first LateUpdate: the frame goes through the components
        // phase by phase, not one component at a time.
        Assert.Equal(new[] { "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);
        Recorder.Journal = null;
    }

    [Fact]
    public void Inactive_objects_and_disabled_components_get_no_updates()
    {
        var journal = new List<string>();
        Recorder.Journal = journal;
        using var engine = new TestEngine(fixedDelta: 0f);
        var scene = engine.Runtime.Scenes.CreateScene("s");
        var parent = scene.CreateObject("p");
        var child = parent.CreateChild("c");
        var a = child.AddComponent<A>();
        a.Tag = "a";
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // Deactivating the parent disables the child's component at once, without waiting for a
        // tick, although the child's own flag stays set.
        Assert.Equal(new[] { "Awake", "OnEnable", "a.OnDisable" }, journal); // tagged after AddComponent returned
        journal.Clear();
        engine.Tick();
        Assert.Empty(journal);
        parent.SetActive(true);
        // The component is enabled with its parent and disabled again before the tick, so it gets
        // neither Start nor Update. Awake is not repeated on reactivation.
        a.Enabled = false;
        engine.Tick();
        Assert.Equal(new[] { "a.OnEnable", "a.OnDisable" }, journal);
        Recorder.Journal = null;
    }

    [Fact]
    public void Components_in_children_are_own_first_then_depth_first_including_inactive()
    {
        Recorder.Journal = null;
        using var engine = new TestEngine();
        var root = engine.Runtime.Scenes.CreateScene("s").CreateObject("root");
        var r1 = root.AddComponent<A>();
        var c1 = root.CreateChild("c1");
        var c2 = root.CreateChild("c2");
        var c11 = c1.CreateChild("c11");
        var x = c11.AddComponent<B>();
        var y = c1.AddComponent<C>();
        var z = c2.AddComponent<A>();
        var r2 = root.AddComponent<B>();
        c1.SetActive(false);

        Assert.Equal(new[] { "c1", "c2" }, root.Children.Select(c => c.Name));
        // The order follows the tree, not the time of adding: r2 was added last but belongs to the
        // root, so it comes second. Then c1 gives y, its child c11 gives x, and c2 gives z.
        Assert.Equal(new Component[] { r1, r2, y, x, z }, root.GetComponentsInChildren<Recorder>(includeInactive: true));
        // Deactivating c1 hides y and also x below it, though c11 itself was never deactivated.
        Assert.Equal(new Component[] { r1, r2, z }, root.GetComponentsInChildren<Recorder>());
        Assert.Equal(new Component[] { y }, root.GetComponentsInChildren<IMarker>(true).Cast<Component>());
        // A lookup by base type returns the first match in the order of adding, so r1 comes before
        // r2.
        Assert.Same(r1, root.GetComponent<Recorder>());
        Assert.Same(r2, root.GetComponent<B>());
        Assert.True(c1.HasComponent<IMarker>());
        Assert.Null(root.GetComponent<C>());
        // The parent search finds y even though c1 is inactive at this point.
        Assert.Same(y, c11.GetComponentInParent<C>());
    }

    private sealed class Thrower : Component
    {
        public int Updates;
        protected override void Update()
        {
            // Counts before throwing, so the total shows that the component is still updated in
            // later frames after a failure.
            Updates++;
            throw new InvalidOperationException("hook failed");
        }
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    private sealed class BadAwake : Component
    {
        protected override void Awake() => throw new InvalidOperationException("awake failed");
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        Recorder.Journal = null;
        using var engine = new TestEngine();
        var obj = engine.Runtime.Scenes.CreateScene("s").CreateObject("o");
        var thrower = obj.AddComponent<Thrower>();
        // Added after the thrower on the same object, so its count shows that a failure does not
        // cut off the components behind it.
        var after = obj.AddComponent<Counter>();
        engine.Tick(3);
        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, after.Updates);
        Assert.Equal(3, engine.Log.Errors.Count);
        Assert.All(engine.Log.Errors, e => Assert.IsType<InvalidOperationException>(e.Exception));
        Assert.Contains("Update", engine.Log.Errors[0].Text);

        var bad = obj.AddComponent<BadAwake>();
        // AddComponent still returns the component when its Awake throws; the failure appears only
        // as the fourth logged error.
        Assert.NotNull(bad);
        Assert.Equal(4, engine.Log.Errors.Count);
    }

    [Fact]
    public void A_failing_destroy_token_callback_is_logged_and_the_destroy_goes_on()
    {
        Recorder.Journal = null;
        using var engine = new TestEngine();
        var obj = engine.Runtime.Scenes.CreateScene("s").CreateObject("o");
        var counter = obj.AddComponent<Counter>();
        // The tokens are taken while both are alive, because the callbacks must be registered
        // before the destroy cancels them.
        var componentToken = counter.DestroyCancellationToken;
        var objectToken = obj.DestroyCancellationToken;
        componentToken.Register(() => throw new InvalidOperationException("component callback failed"));
        objectToken.Register(() => throw new InvalidOperationException("object callback failed"));

        counter.Destroy();
        Assert.True(counter.IsDestroyed);
        Assert.True(componentToken.IsCancellationRequested);
        // Asking for the token again after the destroy must give a cancelled one too, so late
        // callers do not wait on something already gone.
        Assert.True(counter.DestroyCancellationToken.IsCancellationRequested);
        Assert.Single(engine.Log.Errors);
        Assert.Contains("destroy-token callback", engine.Log.Errors[0].Text);

        obj.Destroy();
        Assert.True(obj.IsDestroyed);
        Assert.True(objectToken.IsCancellationRequested);
        Assert.True(obj.DestroyCancellationToken.IsCancellationRequested);
        Assert.Equal(2, engine.Log.Errors.Count);
        // Cancelling a token source gathers the exceptions of its callbacks into an
        // AggregateException, so that type is logged here instead of the InvalidOperationException
        // thrown.
        Assert.All(engine.Log.Errors, e => Assert.IsType<AggregateException>(e.Exception));
    }

    [Fact]
    public void A_failing_frame_step_is_logged_and_the_frame_goes_on()
    {
        using var engine = new TestEngine();
        var counter = engine.Runtime.Scenes.CreateScene("s").CreateObject("o").AddComponent<Counter>();
        // This step fails in each of the two frames, giving two errors, while the counter still
        // gets both of its updates.
        engine.Runtime.Loop.Add(FramePhase.ManagedLateUpdate, _ => throw new InvalidOperationException("system failed"));
        engine.Tick(2);
        Assert.Equal(2, counter.Updates);
        Assert.Equal(2, engine.Log.Errors.Count);
    }

    [Fact]
    public void Destroying_an_object_destroys_its_sub_tree_in_hierarchy_order()
    {
        var journal = new List<string>();
        Recorder.Journal = journal;
        using var engine = new TestEngine();
        var scene = engine.Runtime.Scenes.CreateScene("s");
        var root = scene.CreateObject("root");
        root.AddComponent<A>().Tag = "root";
        var child = root.CreateChild("child");
        child.AddComponent<A>().Tag = "child";
        journal.Clear();
        // Taken from the child while only the root is destroyed directly, so its cancellation
        // shows that the destroy reaches down the tree.
        var token = child.DestroyCancellationToken;
        root.Destroy();
        // The parent goes before the child, and each component gets both OnDisable and OnDestroy
        // before the next one is touched.
        Assert.Equal(new[] { "root.OnDisable", "root.OnDestroy", "child.OnDisable", "child.OnDestroy" }, journal);
        Assert.True(root.IsDestroyed && child.IsDestroyed);
        Assert.True(token.IsCancellationRequested);
        Assert.Empty(scene.RootObjects);
        Recorder.Journal = null;
    }

    [Fact]
    public void A_component_added_during_update_is_first_updated_next_frame()
    {
        Recorder.Journal = null;
        using var engine = new TestEngine();
        var obj = engine.Runtime.Scenes.CreateScene("s").CreateObject("o");
        Counter? added = null;
        // The ??= makes the spawner add a counter in the first frame only, so the second tick
        // updates that same counter.
        obj.AddComponent<Spawner>().OnUpdate = () => added ??= obj.AddComponent<Counter>();
        engine.Tick();
        Assert.NotNull(added);
        // The counter joined while the frame's updates were already running, so it has to wait: 0
        // after the first tick and 1 after the second.
        Assert.Equal(0, added!.Updates);
        engine.Tick();
        Assert.Equal(1, added.Updates);
    }

    private sealed class Spawner : Component
    {
        public Action? OnUpdate;
        protected override void Update() => OnUpdate?.Invoke();
    }
}

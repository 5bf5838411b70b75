/*
 * Tests how a root manager collects behaviours from scene objects and drives their fixed, frame
 * and late updates. Probe subclasses and the Root hooks write a line to the Journal for each
 * callback, so a test builds a scene in a TestRuntime, ticks it and compares the journal with the
 * expected order. Components are usually added before the root, because the root collects what is
 * already there when it is added itself. Failing and spawning probes show what happens when
 * callbacks throw or add behaviours midway; errors are read from the runtime's log.
 */
using Bulwark.Engine.Scenes;
using Bulwark.Foundation.Behaviours;
using Serilog.Events;

namespace Bulwark.Game.Tests.Foundation;

public class ManagedBehaviourTreeTests
{
    internal abstract class Probe : ManagedBehaviour
    {
        /// <summary>
        /// Counts completed frame updates; fixed and late passes do not touch it.
        /// </summary>
        public int Updates;

        /// <summary>
        /// Uses the run-time type, so each subclass signs its journal lines with its own name.
        /// </summary>
        private string Tag => GetType().Name;

        protected override void Awake() => Journal.Write(Tag + ".Awake");

        protected internal override void OnAddedToManager() => Journal.Write(Tag + ".OnAddedToManager");

        protected internal override void ManagedFixedUpdate() => Journal.Write(Tag + ".Fixed");

        protected internal override void ManagedUpdate()
        {
            Updates++;
            Journal.Write(Tag + ".Update");
        }

        protected internal override void ManagedLateUpdate() => Journal.Write(Tag + ".Late");
    }

    internal sealed class A : Probe;
    internal sealed class B : Probe;
    internal sealed class C : Probe;

    internal sealed class Spawner : Probe
    {
        public RootManagedBehaviour? Root;
        public C? Spawned;

        protected internal override void ManagedUpdate()
        {
            base.ManagedUpdate();
            // Adds a C on the first update only, while the root is still walking its list of
            // behaviours.
            Spawned ??= Root!.Add<C>();
        }
    }

    internal sealed class FailsToStart : Probe
    {
        /// <summary>
        /// Throws without calling the base, so no OnAddedToManager line is journalled for it.
        /// </summary>
        protected internal override void OnAddedToManager() => throw new InvalidOperationException("start failed");
    }

    internal sealed class FailsToUpdate : Probe
    {
        /// <summary>
        /// Replaces the base method, so a failing update neither counts nor leaves a line in the
        /// journal.
        /// </summary>
        protected internal override void ManagedUpdate() => throw new InvalidOperationException("update failed");
    }

    /// <summary>
    /// Each hook leaves a line, which shows where a pass begins and ends around the behaviours it
    /// drives.
    /// </summary>
    internal class Root : RootManagedBehaviour
    {
        protected override void OnBeforeAdd(ManagedBehaviour behaviour) => Journal.Write("root.OnBeforeAdd " + behaviour.GetType().Name);

        protected override void OnAfterAdd(ManagedBehaviour behaviour) => Journal.Write("root.OnAfterAdd " + behaviour.GetType().Name);

        protected override void PreUpdate() => Journal.Write("root.PreUpdate");

        protected override void PostUpdate() => Journal.Write("root.PostUpdate");

        protected override void PreLateUpdate() => Journal.Write("root.PreLate");

        protected override void PostLateUpdate() => Journal.Write("root.PostLate");

        protected override void PreFixedUpdate() => Journal.Write("root.PreFixed");

        protected override void PostFixedUpdate() => Journal.Write("root.PostFixed");
    }

    internal sealed class TreeRoot : Root
    {
        /// <summary>
        /// Must be set in the constructor: collection takes place during AddComponent, so setting
        /// it afterwards would be too late.
        /// </summary>
        public TreeRoot() => _findInChildren = true;
    }

    [Fact]
    public void Collects_InComponentOrder_RefusesDuplicates_AndDrivesPasses()
    {
        using var t = new TestRuntime();
        var journal = Journal.Start();
        var o = t.Scene.CreateObject("root");
        o.AddComponent<A>();
        o.AddComponent<B>();
        // The object itself accepts a second A, which even gets its Awake; only the root refuses
        // it later.
        var duplicate = o.AddComponent<A>();
        var root = o.AddComponent<Root>();

        // The order is that of the components on the object, and the first A is the one kept.
        Assert.Equal(new ManagedBehaviour[] { o.GetComponent<A>()!, o.GetComponent<B>()! }, root.Behaviours);
        Assert.Equal(new[] { "Not allow multiple instances of " + typeof(A).FullName + "." }, t.Log.Messages(LogEventLevel.Warning));
        Assert.Equal(new[]
        {
            "A.Awake", "B.Awake", "A.Awake",
            "root.OnBeforeAdd A", "A.OnAddedToManager", "root.OnAfterAdd A",
            "root.OnBeforeAdd B", "B.OnAddedToManager", "root.OnAfterAdd B",
        }, journal);

        journal.Clear();
        // A tick of 0.1 runs five fixed passes, then one frame pass and one late pass. Within
        // each, the root's hooks enclose the behaviours.
        t.Tick(0.1f);
        Assert.Equal(new[]
        {
            "root.PreFixed", "A.Fixed", "B.Fixed", "root.PostFixed",
            "root.PreFixed", "A.Fixed", "B.Fixed", "root.PostFixed",
            "root.PreFixed", "A.Fixed", "B.Fixed", "root.PostFixed",
            "root.PreFixed", "A.Fixed", "B.Fixed", "root.PostFixed",
            "root.PreFixed", "A.Fixed", "B.Fixed", "root.PostFixed",
            "root.PreUpdate", "A.Update", "B.Update", "root.PostUpdate",
            "root.PreLate", "A.Late", "B.Late", "root.PostLate",
        }, journal);
        // The refused duplicate stays on the object but is never driven.
        Assert.Equal(0, ((Probe)duplicate).Updates);
    }

    [Fact]
    public void Add_RefusesATypeAlreadyOnTheObject()
    {
        using var t = new TestRuntime();
        Journal.Start();
        var o = t.Scene.CreateObject("root");
        o.AddComponent<A>();
        var root = o.AddComponent<Root>();

        Assert.Null(root.Add<A>());
        // The refusal must come before a component is created, otherwise a stray second A would
        // remain here.
        Assert.Single(o.GetComponents<A>());
        Assert.Equal(new[] { "Not allow multiple instances of " + typeof(A).FullName + "." }, t.Log.Messages(LogEventLevel.Warning));

        var b = root.Add<B>();
        Assert.NotNull(b);
        // A behaviour added later goes to the end of the list and so runs last.
        Assert.Same(b, root.Behaviours[^1]);
    }

    [Fact]
    public void InactiveObjects_AreCollectedStarted_AndDrivenOnlyWhileTheirOwnFlagIsOn()
    {
        using var t = new TestRuntime();
        Journal.Start();
        var top = t.Scene.CreateObject("root");
        var child = top.CreateChild("child");
        var a = child.AddComponent<A>();
        // Switched off before the root is added, to show that inactive objects are still searched.
        child.SetActive(false);
        var grandChild = child.CreateChild("grand-child");
        var b = grandChild.AddComponent<B>();
        var root = top.AddComponent<TreeRoot>();

        Assert.Equal(new ManagedBehaviour[] { a, b }, root.Behaviours);
        t.Tick();
        // The root holds this behaviour but skips it, as its own object is switched off.
        Assert.Equal(0, a.Updates);
        Assert.Equal(1, b.Updates); // the parents' flags are not consulted

        child.SetActive(true);
        t.Tick();
        Assert.Equal(1, a.Updates);
        a.Enabled = false;
        t.Tick();
        Assert.Equal(1, a.Updates);
        // It ran in all three ticks, whatever happened to the parent object or to the other
        // behaviour.
        Assert.Equal(3, b.Updates);
    }

    [Fact]
    public void ABehaviourAddedDuringAnUpdate_FirstRunsNextFrame()
    {
        using var t = new TestRuntime();
        Journal.Start();
        var o = t.Scene.CreateObject("root");
        var spawner = o.AddComponent<Spawner>();
        var root = o.AddComponent<Root>();
        // Can be set this late because the spawner reads it only during its update.
        spawner.Root = root;

        t.Tick();
        Assert.NotNull(spawner.Spawned);
        // The new behaviour is held at once, but the pass already under way does not reach it.
        Assert.Equal(0, spawner.Spawned!.Updates);
        t.Tick();
        Assert.Equal(1, spawner.Spawned.Updates);
    }

    /// <summary>Adds its services from its start callback, as the boot scene's root does.</summary>
    internal sealed class StartingRoot : Root
    {
        protected override void Start()
        {
            Add<A>();
            // The exception leaves Start here, so the line after it is never reached.
            Add<FailsToStart>();
            Add<B>();
        }
    }

    [Fact]
    public void AFailingStart_ReachesTheEngine_AndAbandonsTheAdditionsAfterIt()
    {
        using var t = new TestRuntime();
        var journal = Journal.Start();
        var root = t.Scene.CreateObject("root").AddComponent<StartingRoot>();

        t.Tick(0.01f);

        // The failing behaviour is listed because it joins the list before its OnAddedToManager
        // runs; only the OnAfterAdd hook is lost.
        Assert.Equal(new[] { "A", "FailsToStart" }, root.Behaviours.Select(b => b.GetType().Name));
        Assert.Contains("root.OnAfterAdd A", journal);
        Assert.DoesNotContain("root.OnAfterAdd FailsToStart", journal);
        Assert.DoesNotContain(journal, e => e.StartsWith("B.", StringComparison.Ordinal));
        var reported = Assert.Single(t.Log.Events, e => e.Level == LogEventLevel.Error);
        Assert.Equal("start failed", reported.Exception?.Message);
        // The logged message names the engine callback that failed, which here is the root's
        // Start.
        Assert.Contains("Start", reported.RenderMessage(System.Globalization.CultureInfo.InvariantCulture));

        // The failed behaviour stays held and driven.
        journal.Clear();
        t.Tick(0.01f);
        Assert.Equal(new[] { "root.PreUpdate", "A.Update", "FailsToStart.Update", "root.PostUpdate" }, journal.Where(e => e.Contains("Update")));
    }

    [Fact]
    public void AFailingUpdate_EndsThatPass_AndTheNextFrameStartsAgainFromTheFirst()
    {
        using var t = new TestRuntime();
        var journal = Journal.Start();
        var o = t.Scene.CreateObject("root");
        var a = o.AddComponent<A>();
        // Sits between two healthy behaviours, so that the one before it and the one after it can
        // be told apart.
        o.AddComponent<FailsToUpdate>();
        var c = o.AddComponent<C>();
        o.AddComponent<Root>();

        // Two frames are needed to show that a failure neither removes the behaviour nor stops the
        // root from being driven again.
        for (var frame = 0; frame < 2; frame++)
        {
            journal.Clear();
            t.Tick(0.01f);
            // The rest of the frame pass, its closing hook included, is skipped; the late pass runs whole.
            Assert.Equal(new[] { "root.PreUpdate", "A.Update", "root.PreLate", "A.Late", "FailsToUpdate.Late", "C.Late", "root.PostLate" },
                journal.Where(e => !e.Contains("Fixed", StringComparison.Ordinal)));
        }
        // The first behaviour ran in both frames; the one behind the failure ran in neither.
        Assert.Equal((2, 0), (a.Updates, c.Updates));
        var reported = t.Log.Events.Where(e => e.Level == LogEventLevel.Error).ToList();
        // Each failing frame is reported, so a repeated error is not suppressed.
        Assert.Equal(2, reported.Count);
        Assert.All(reported, e => Assert.Equal("update failed", e.Exception?.Message));
    }

    /// <summary>
    /// A manager that is itself a behaviour, so another root can drive it.
    /// </summary>
    internal sealed class Nested : SuperManagedBehaviour
    {
        public Nested() => _findInChildren = true;

        protected override void PreUpdate() => Journal.Write("nested.PreUpdate");

        protected override void PostUpdate() => Journal.Write("nested.PostUpdate");
    }

    [Fact]
    public void NestedManager_RunsItsChildrenAtItsPlace()
    {
        using var t = new TestRuntime();
        var journal = Journal.Start();
        var top = t.Scene.CreateObject("root");
        var nestedObject = t.Scene.CreateObject("nested");
        nestedObject.CreateChild("child").AddComponent<B>();
        top.AddComponent<A>();
        var root = top.AddComponent<Root>();
        root.Add<C>();
        // The object has no behaviour of its own yet, and the one on its child is not taken, so
        // the root gains nothing here.
        root.CollectBehaviours(nestedObject, false);
        // Adding the manager makes it collect B from the child. AddRange then hands the manager to
        // the root, behind A and C.
        var nested = nestedObject.AddComponent<Nested>();
        root.AddRange(new ManagedBehaviour[] { nested });

        Assert.Single(nested.Behaviours);
        journal.Clear();
        t.Tick(0.01f);
        // The nested manager's whole pass, hooks included, runs in its slot of the root's list,
        // and B runs once, through it alone.
        Assert.Equal(new[] { "root.PreUpdate", "A.Update", "C.Update", "nested.PreUpdate", "B.Update", "nested.PostUpdate", "root.PostUpdate" },
            journal.Where(e => e.Contains("Update")));
    }

    [Fact]
    public void Destroy_ForgetsTheBehaviours()
    {
        using var t = new TestRuntime();
        Journal.Start();
        var o = t.Scene.CreateObject("root");
        var a = o.AddComponent<A>();
        var root = o.AddComponent<Root>();
        // Destroying the root empties its list but does not destroy what it held; the behaviour
        // stays valid until it is destroyed itself.
        root.Destroy();
        Assert.Empty(root.Behaviours);
        Assert.False(a.IsDestroyed);
        Assert.True(a.IsValidAndEnabled());
        a.Destroy();
        Assert.False(a.IsValidAndEnabled());
    }
}

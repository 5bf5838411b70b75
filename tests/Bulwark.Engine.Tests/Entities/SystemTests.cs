/*
 * Checks when systems get their create, start, update, stop and destroy hooks, and in what order
 * groups run them. The test systems write a line to a journal or raise a counter in each hook; a
 * test changes requirements, switches or gates between frames and compares the record with the
 * expected sequence. A system's start comes just before its first update after a pause, and its
 * stop comes once when an update pass finds that it may no longer run, or when its world is
 * disposed. The last test runs the same changes through two kinds of group and demands equal
 * journals.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Engine.Tests.Entities;

public class SystemTests
{
    /// <summary>
    /// A reference shared between systems, so that lines from several of them fall into one list in
    /// the order they happened.
    /// </summary>
    internal sealed class Journal
    {
        public readonly List<string> Lines = new();
    }

    /// <summary>
    /// Base that writes one line per hook, headed by the runtime type's name. Each system starts
    /// with its own journal; a test that compares order across systems replaces it before the first
    /// frame, or early lines would go elsewhere.
    /// </summary>
    private abstract class JournalSystem : SystemBase
    {
        public Journal Journal = new();
        protected virtual string Name => GetType().Name;
        protected override void OnStartRunning() => Journal.Lines.Add($"{Name}.start");
        protected override void OnUpdate() => Journal.Lines.Add($"{Name}.update");
        protected override void OnStopRunning() => Journal.Lines.Add($"{Name}.stop");
        protected override void OnDestroy() => Journal.Lines.Add($"{Name}.destroy");
    }

    private sealed class NeedsHp : JournalSystem
    {
        /// <summary>
        /// The requirement alone decides when the system runs: with no entity that has Hp, it is
        /// not updated.
        /// </summary>
        protected override void OnCreate() => RequireForUpdate<Hp>();
    }

    private sealed class Child : JournalSystem;

    private sealed class PausableGroup : ComponentSystemGroup
    {
        public bool Paused;
        public Journal Journal = new();

        /// <summary>
        /// While paused the children are not updated at all, so they get no hooks either, not even
        /// a stop that is due. The group itself still counts as running.
        /// </summary>
        protected override void OnUpdate()
        {
            if (!Paused) UpdateAllSystems();
        }

        protected override void OnStartRunning() => Journal.Lines.Add("group.start");
        protected override void OnStopRunning() => Journal.Lines.Add("group.stop");
    }

    private sealed class Checked : JournalSystem
    {
        public bool Allow = true;
        public override bool ShouldUpdateSystem() => Allow;
    }

    [Fact]
    public void Stop_hook_runs_when_the_required_query_empties_and_when_the_world_is_disposed()
    {
        // Not in a using declaration because the test disposes of the world itself and then reads
        // the journal.
        var f = new WorldFixture();
        var s = f.World.GetOrCreateSystemManaged<NeedsHp>();
        f.World.SimulationSystemGroup.AddSystemToUpdateList(s);
        f.Frame(); // nothing to do yet
        var e = f.Em.CreateEntity(ComponentType.ReadWrite<Hp>());
        f.Frame();
        f.Frame();
        // Takes away the last Hp. The first frame after it writes the stop and the second writes
        // nothing, as the system is already stopped.
        f.Em.RemoveComponent<Hp>(e);
        f.Frame();
        f.Frame();
        f.Em.AddComponent<Hp>(e);
        f.Frame();
        f.World.Dispose();
        // Disposing again must not write the stop or destroy lines a second time.
        f.World.Dispose();

        Assert.Equal(
            ["NeedsHp.start", "NeedsHp.update", "NeedsHp.update", "NeedsHp.stop", "NeedsHp.start", "NeedsHp.update", "NeedsHp.stop", "NeedsHp.destroy"],
            s.Journal.Lines);
    }

    [Fact]
    public void A_group_that_skips_its_children_gives_them_no_start_or_stop()
    {
        using var f = new WorldFixture();
        var group = f.World.GetOrCreateSystemManaged<PausableGroup>();
        f.World.SimulationSystemGroup.AddSystemToUpdateList(group);
        var child = group.GetOrCreateAndAddSystem<Child>();
        // Child and group now write to one journal, so the expected list fixes their order
        // relative to each other.
        var journal = child.Journal = group.Journal;

        group.Paused = true;
        // The group starts although it is paused, but the child gets no line.
        f.Frame();
        group.Paused = false;
        f.Frame();
        group.Paused = true;
        child.Enabled = false; // would stop the child, but the paused group never updates it
        f.Frame();
        f.Frame();
        group.Paused = false;
        // The first pass that reaches the child again finds it disabled, so it now gets its stop,
        // without another update.
        f.Frame();

        Assert.Equal(["group.start", "Child.start", "Child.update", "Child.stop"], journal.Lines);
    }

    [Fact]
    public void Update_check_and_enabled_flag_gate_updates_and_give_start_stop_pairs()
    {
        using var f = new WorldFixture();
        var s = f.World.GetOrCreateSystemManaged<Checked>();
        f.World.PresentationSystemGroup.AddSystemToUpdateList(s);
        f.Frame();
        // The refused frame stops the system. In the next one the check allows it but the flag is
        // off, so it stays stopped and no second stop is written; with both on it starts again.
        s.Allow = false;
        f.Frame();
        s.Allow = true;
        s.Enabled = false;
        f.Frame();
        s.Enabled = true;
        f.Frame();
        Assert.Equal(["Checked.start", "Checked.update", "Checked.stop", "Checked.start", "Checked.update"], s.Journal.Lines);
    }

    private class GateBase : JournalSystem
    {
        public bool Allow = true;
        public override bool ShouldUpdateSystem() => Allow;
    }

    // Its update test is its base class's: a system is asked for its test when any class above it declares one.
    private sealed class InheritsGate : GateBase;

    [Fact]
    public void An_update_test_declared_by_a_base_class_gates_the_update()
    {
        using var f = new WorldFixture();
        var s = f.World.GetOrCreateSystemManaged<InheritsGate>();
        f.World.SimulationSystemGroup.AddSystemToUpdateList(s);
        f.Frame();
        // Two refused frames in a row give a single stop, just as for a system that declares the
        // test itself.
        s.Allow = false;
        f.Frame();
        f.Frame();
        s.Allow = true;
        f.Frame();
        Assert.Equal(["InheritsGate.start", "InheritsGate.update", "InheritsGate.stop", "InheritsGate.start", "InheritsGate.update"], s.Journal.Lines);
    }

    /// <summary>
    /// Counts its hooks in its own fields. These last only in the copy the world keeps, so tests
    /// reach them by reference through GetSystemRef.
    /// </summary>
    private struct CountingSystem : ISystem
    {
        public int Creates, Starts, Updates, Stops;
        public float LastDelta, LastUnscaled;
        public bool Gate;

        public void OnCreate(ref SystemState state)
        {
            Creates++;
            // A struct's fields start at their defaults, and a false Gate would refuse the first
            // update.
            Gate = true;
        }

        public void OnStartRunning(ref SystemState state) => Starts++;

        public void OnUpdate(ref SystemState state)
        {
            Updates++;
            LastDelta = state.Time.DeltaTime;
            LastUnscaled = state.Time.UnscaledDeltaTime;
        }

        public void OnStopRunning(ref SystemState state) => Stops++;

        public bool ShouldUpdateSystem(ref SystemState state) => Gate;
    }

    /// <summary>
    /// Implements only OnUpdate, which shows that the other hooks and the update test may be left
    /// out.
    /// </summary>
    private struct MinimalSystem : ISystem
    {
        public int Updates;
        public void OnUpdate(ref SystemState state) => Updates++;
    }

    [Fact]
    public void Struct_systems_keep_their_state_and_see_scaled_and_unscaled_time()
    {
        using var f = new WorldFixture();
        var h = f.World.GetOrCreateSystem<CountingSystem>();
        // Asking again gives the same handle and creates nothing, which the count of one creation
        // below confirms.
        Assert.Equal(h, f.World.GetOrCreateSystem<CountingSystem>());
        f.World.SimulationSystemGroup.AddSystemToUpdateList(h);
        var minimal = f.World.SimulationSystemGroup.GetOrCreateAndAddUnmanagedSystem<MinimalSystem>();
        f.Loop.Time.TimeScale = 0.5f;
        f.Frame(0.1f);
        f.Frame(0.1f);
        // Writes through the reference into the stored struct; setting the field on a copy would
        // not close the gate.
        f.World.GetSystemRef<CountingSystem>(h).Gate = false;
        f.Frame(0.1f);

        ref var s = ref f.World.GetSystemRef<CountingSystem>(h);
        // One creation, one start, two updates, and one stop from the third frame, which the gate
        // refused.
        Assert.Equal((1, 1, 2, 1), (s.Creates, s.Starts, s.Updates, s.Stops));
        // The scaled step is 0.1 × 0.5 = 0.05, while the unscaled one stays 0.1.
        Assert.Equal(0.05f, s.LastDelta, 5);
        Assert.Equal(0.1f, s.LastUnscaled, 5);
        Assert.Equal(3, f.World.GetSystemRef<MinimalSystem>(minimal).Updates);
    }

    /// <summary>
    /// Writes its label on each update. Tests swap in one shared list, which then shows the order
    /// across groups.
    /// </summary>
    private abstract class Probe : SystemBase
    {
        public List<string> Order = new();
        protected abstract string Label { get; }
        protected override void OnUpdate() => Order.Add(Label);
    }

    private sealed class InitProbe : Probe { protected override string Label => "init"; }
    private sealed class SimProbe : Probe { protected override string Label => "sim"; }
    private sealed class PreProbe : Probe { protected override string Label => "pre"; }
    private sealed class PresentProbe : Probe { protected override string Label => "present"; }

    [Fact]
    public void Root_groups_run_in_frame_order_before_managed_update()
    {
        using var f = new WorldFixture();
        var order = new List<string>();
        // The groups are filled in the reverse of the expected order, so the result cannot come
        // from the order of registration.
        f.World.PresentationSystemGroup.GetOrCreateAndAddSystem<PresentProbe>().Order = order;
        f.World.PrePresentationSystemGroup.GetOrCreateAndAddSystem<PreProbe>().Order = order;
        f.World.SimulationSystemGroup.GetOrCreateAndAddSystem<SimProbe>().Order = order;
        f.World.InitializationSystemGroup.GetOrCreateAndAddSystem<InitProbe>().Order = order;
        f.Loop.Add(FramePhase.ManagedUpdate, _ => order.Add("managed"));
        f.Frame();
        // The world's step is whole: the managed update comes after it.
        Assert.Equal(["init", "sim", "pre", "present", "managed"], order);
    }

    [Fact]
    public void The_update_sequence_moves_on_with_each_system_update_that_runs_and_each_frame_start_only()
    {
        using var f = new WorldFixture();
        var needsHp = f.World.GetOrCreateSystemManaged<NeedsHp>();
        var child = f.World.GetOrCreateSystemManaged<Child>();
        var before = f.World.UpdateSequence;
        // Called directly and not through a group. The requirement is still checked, and a skipped
        // update must leave the sequence where it was.
        needsHp.Update(); // skipped: nothing has Hp
        Assert.Equal(before, f.World.UpdateSequence);
        child.Update();
        child.Update();
        Assert.Equal(before + 2, f.World.UpdateSequence);
        // Creating an entity does not move the sequence by itself, so the next update accounts for
        // the third step.
        f.Em.CreateEntity(ComponentType.ReadWrite<Hp>());
        needsHp.Update();
        Assert.Equal(before + 3, f.World.UpdateSequence);
        // Neither system is on a group's list, so the frame adds only its own five steps.
        f.Frame();
        Assert.Equal(before + 3 + 5, f.World.UpdateSequence); // the frame start and the four root groups
    }

    private sealed class NeedsDying : JournalSystem
    {
        /// <summary>
        /// Dying is enableable, so this requirement can be met or lost by flipping a bit, with no
        /// component added or removed.
        /// </summary>
        protected override void OnCreate() => RequireForUpdate(new EntityQueryBuilder().WithAll<Hp, Dying>().Build(this));
    }

    /// <summary>On its first update, adds a system to its own group, which then runs in the same pass.</summary>
    private sealed class AddsLate : JournalSystem
    {
        /// <summary>
        /// Must be set before the first update, which reads it.
        /// </summary>
        public ComponentSystemGroup Group = null!;

        protected override void OnUpdate()
        {
            base.OnUpdate();
            // The test puts five systems on the list, so the first update sees 5 and adds one
            // more; at 6 it returns early.
            if (Group.Systems.Count > 5) return;
            var late = World.GetOrCreateSystemManaged<Late>();
            // Set before the system joins the list, as it may run later in this same pass and its
            // start line belongs in the shared journal.
            late.Journal = Journal;
            Group.AddSystemToUpdateList(late);
        }
    }

    private sealed class Late : JournalSystem
    {
        protected override void OnCreate() => RequireForUpdate<Hp>();
    }

    private sealed class PassingGroup : ComponentSystemGroup;

    /// <summary>Updates every child whatever it has to do, as a plain loop over the list would.</summary>
    private sealed class EveryChildGroup : ComponentSystemGroup
    {
        protected override void OnUpdate()
        {
            // Count is read on every turn, so a system that a child adds during the pass is
            // reached in that pass.
            for (var i = 0; i < Systems.Count; i++) Systems[i].Update();
        }
    }

    /// <summary>A group passes over the children it knows to have nothing to do without asking them; every hook and
    /// every counted update must be those of a group that asks each child, through every change that wakes a child or
    /// puts it to sleep.</summary>
    [Fact]
    public void A_group_passing_over_idle_children_gives_the_hooks_of_one_that_asks_them_all()
    {
        (WorldFixture f, Journal journal, List<SystemBase> systems) Make<TGroup>() where TGroup : ComponentSystemGroup, new()
        {
            // Builds one world with the given kind of group and the same five systems in the same
            // order. The steps below rely on that order: index 0 is NeedsHp and index 2 is
            // Checked.
            var f = new WorldFixture();
            var group = f.World.GetOrCreateSystemManaged<TGroup>();
            f.World.SimulationSystemGroup.AddSystemToUpdateList(group);
            var journal = new Journal();
            var systems = new List<SystemBase>();
            void Add<T>(T s) where T : JournalSystem
            {
                s.Journal = journal;
                group.AddSystemToUpdateList(s);
                systems.Add(s);
            }
            Add(f.World.GetOrCreateSystemManaged<NeedsHp>());
            Add(f.World.GetOrCreateSystemManaged<NeedsDying>());
            Add(f.World.GetOrCreateSystemManaged<Checked>());
            Add(f.World.GetOrCreateSystemManaged<Child>());
            var adds = f.World.GetOrCreateSystemManaged<AddsLate>();
            adds.Group = group;
            Add(adds);
            return (f, journal, systems);
        }

        var (passing, passingJournal, passingSystems) = Make<PassingGroup>();
        var (asking, askingJournal, askingSystems) = Make<EveryChildGroup>();
        using var _ = passing;
        using var __ = asking;
        var worlds = new[] { (passing, passingSystems), (asking, askingSystems) };
        // One handle per world, since an entity belongs to the world that made it; the steps index
        // this by the world's number.
        var hp = new Entity[2];

        // Makes the same change in both worlds, runs a frame in each, and compares everything
        // written so far. Checking after each step lets the message name the change that first set
        // them apart. The update sequence is compared too, so a difference in counted updates
        // shows even when the journals agree.
        void Step(string step, Action<WorldFixture, List<SystemBase>, int> change)
        {
            for (var w = 0; w < 2; w++)
            {
                change(worlds[w].Item1, worlds[w].Item2, w);
                worlds[w].Item1.Frame();
            }
            Assert.True(askingJournal.Lines.SequenceEqual(passingJournal.Lines),
                $"after {step}:\n{string.Join(' ', passingJournal.Lines)}\nagainst\n{string.Join(' ', askingJournal.Lines)}");
            Assert.True(asking.World.UpdateSequence == passing.World.UpdateSequence, $"after {step}: counted updates");
        }

        Step("nothing", (_, _, _) => { });
        Step("an Hp made", (f, _, w) => hp[w] = f.Em.CreateEntity(ComponentType.ReadWrite<Hp>()));
        Step("a required system switched off while running", (_, s, _) => s[0].Enabled = false);
        // A system that is already stopped must not get a second stop.
        Step("another frame switched off", (_, _, _) => { });
        Step("switched on again", (_, s, _) => s[0].Enabled = true);
        Step("a dying Hp made", (f, _, _) => f.Em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Dying>()));
        // Allow is not set back, so Checked stays refused for all later steps.
        Step("the update check refusing", (_, s, _) => ((Checked)s[2]).Allow = false);
        // Empties the queries of NeedsHp, NeedsDying and Late at once. The handles in hp are dead
        // from here until they are assigned again.
        Step("every Hp gone", (f, _, _) => f.Em.DestroyEntity(new EntityQueryBuilder().WithAll<Hp>().Build(f.Em)));
        Step("switched off while idle", (_, s, _) => s[0].Enabled = false);
        Step("an Hp made while switched off", (f, _, w) => hp[w] = f.Em.CreateEntity(ComponentType.ReadWrite<Hp>()));
        // Only the flag changes in this step; the required entity has been there since the step
        // before.
        Step("switched on with its Hp there", (_, s, _) => s[0].Enabled = true);
        // The query empties and fills again between two frames. Hooks follow what an update pass
        // finds, so this must not look like a stop and a new start.
        Step("the Hp moved out and back in one frame", (f, _, w) =>
        {
            f.Em.AddComponent<Tagged>(hp[w]);
            f.Em.RemoveComponent<Hp>(hp[w]);
            f.Em.AddComponent<Hp>(hp[w]);
        });
        // The archetype now matches NeedsDying but its only row is filtered out, so a group
        // judging by archetype alone would wake the system wrongly.
        Step("a filtered query's entity added with its bit off", (f, _, w) =>
        {
            f.Em.AddComponent<Dying>(hp[w]);
            f.Em.SetComponentEnabled<Dying>(hp[w], false);
        });
        // No entity moves here: the bit alone has to wake the system.
        Step("its bit switched on", (f, _, w) => f.Em.SetComponentEnabled<Dying>(hp[w], true));
        Step("a required system switched off again", (_, s, _) => s[0].Enabled = false);
        // The children after it move up the list: each must still be known by its own state.
        Step("the idle child taken off the list", (f, s, _) => ((ComponentSystemGroup)f.World.SimulationSystemGroup.Systems[0]).RemoveSystemFromUpdateList(s[0]));
        // Disposed of here so that the final comparison also covers the stop and destroy lines
        // written when a world ends.
        passing.World.Dispose();
        asking.World.Dispose();
        Assert.Equal(askingJournal.Lines, passingJournal.Lines);
    }
}

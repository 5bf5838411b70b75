using Bulwark.Engine.Entities;

namespace Bulwark.Engine.Tests.Entities;

public class SystemTests
{
    internal sealed class Journal
    {
        public readonly List<string> Lines = new();
    }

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
        protected override void OnCreate() => RequireForUpdate<Hp>();
    }

    private sealed class Child : JournalSystem;

    private sealed class PausableGroup : ComponentSystemGroup
    {
        public bool Paused;
        public Journal Journal = new();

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
        var f = new WorldFixture();
        var s = f.World.GetOrCreateSystemManaged<NeedsHp>();
        f.World.SimulationSystemGroup.AddSystemToUpdateList(s);
        f.Frame(); // nothing to do yet
        var e = f.Em.CreateEntity(ComponentType.ReadWrite<Hp>());
        f.Frame();
        f.Frame();
        f.Em.RemoveComponent<Hp>(e);
        f.Frame();
        f.Frame();
        f.Em.AddComponent<Hp>(e);
        f.Frame();
        f.World.Dispose();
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
        var journal = child.Journal = group.Journal;

        group.Paused = true;
        f.Frame();
        group.Paused = false;
        f.Frame();
        group.Paused = true;
        child.Enabled = false; // would stop the child, but the paused group never updates it
        f.Frame();
        f.Frame();
        group.Paused = false;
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
        s.Allow = false;
        f.Frame();
        s.Allow = true;
        s.Enabled = false;
        f.Frame();
        s.Enabled = true;
        f.Frame();
        Assert.Equal(["Checked.start", "Checked.update", "Checked.stop", "Checked.start", "Checked.update"], s.Journal.Lines);
    }

    private struct CountingSystem : ISystem
    {
        public int Creates, Starts, Updates, Stops;
        public float LastDelta, LastUnscaled;
        public bool Gate;

        public void OnCreate(ref SystemState state)
        {
            Creates++;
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
        Assert.Equal(h, f.World.GetOrCreateSystem<CountingSystem>());
        f.World.SimulationSystemGroup.AddSystemToUpdateList(h);
        var minimal = f.World.SimulationSystemGroup.GetOrCreateAndAddUnmanagedSystem<MinimalSystem>();
        f.Loop.Time.TimeScale = 0.5f;
        f.Frame(0.1f);
        f.Frame(0.1f);
        f.World.GetSystemRef<CountingSystem>(h).Gate = false;
        f.Frame(0.1f);

        ref var s = ref f.World.GetSystemRef<CountingSystem>(h);
        Assert.Equal((1, 1, 2, 1), (s.Creates, s.Starts, s.Updates, s.Stops));
        Assert.Equal(0.05f, s.LastDelta, 5);
        Assert.Equal(0.1f, s.LastUnscaled, 5);
        Assert.Equal(3, f.World.GetSystemRef<MinimalSystem>(minimal).Updates);
    }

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
        needsHp.Update(); // skipped: nothing has Hp
        Assert.Equal(before, f.World.UpdateSequence);
        child.Update();
        child.Update();
        Assert.Equal(before + 2, f.World.UpdateSequence);
        f.Em.CreateEntity(ComponentType.ReadWrite<Hp>());
        needsHp.Update();
        Assert.Equal(before + 3, f.World.UpdateSequence);
        f.Frame();
        Assert.Equal(before + 3 + 5, f.World.UpdateSequence); // the frame start and the four root groups
    }
}

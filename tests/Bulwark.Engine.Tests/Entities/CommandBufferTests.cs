/*
 * Checks when recorded entity commands play, in what order, and what they leave in the world. A
 * test takes its buffer either from World.SyncPoint, where starting the next frame plays it, or
 * makes one itself and then calls Playback and Dispose. Many recordings go through a parallel
 * writer, whose sort key decides the place of each command. The expected state comes from literal
 * values, from a stable OrderBy over the same keys, or from a second world driven by direct calls.
 * A buffer plays once, so whatever a test wants applied must be recorded before that.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Entities;

public class CommandBufferTests
{
    /// <summary>
    /// Records the tag through the sync point instead of adding it directly, so the change stays
    /// pending after this system's update.
    /// </summary>
    private sealed class RecordingSystem : SystemBase
    {
        public Entity Target;
        public bool Done;

        protected override void OnUpdate()
        {
            // Recording happens in one frame only, so a tag seen in frame 2 can only come from the
            // command recorded in frame 1.
            if (Done) return;
            Done = true;
            var ecb = World.SyncPoint.CreateCommandBuffer();
            ecb.AddComponent<Tagged>(Target);
        }
    }

    /// <summary>
    /// Logs the frame number and whether the target has the tag at the moment this system updates,
    /// which pins the playback to a point within the frame and not just to a frame.
    /// </summary>
    private sealed class ProbeSystem : SystemBase
    {
        public Entity Target;
        public readonly List<(long frame, bool tagged)> Seen = new();

        protected override void OnUpdate() => Seen.Add((World.Time.FrameCount, EntityManager.HasComponent<Tagged>(Target)));
    }

    [Fact]
    public void Deferred_playback_lands_at_the_start_of_the_next_frame()
    {
        using var f = new WorldFixture();
        var target = f.Em.CreateEntity();
        var early = f.World.GetOrCreateSystemManaged<ProbeSystem>();
        early.Target = target;
        // The probe sits in the initialization group and the recorder in the simulation group.
        // Playback must therefore come before the initialization systems of frame 2, or the probe
        // would log false for that frame as well.
        f.World.InitializationSystemGroup.AddSystemToUpdateList(early);
        var recorder = f.World.GetOrCreateSystemManaged<RecordingSystem>();
        recorder.Target = target;
        f.World.SimulationSystemGroup.AddSystemToUpdateList(recorder);

        f.Frame();
        Assert.False(f.Em.HasComponent<Tagged>(target)); // recorded in frame 1, not yet played
        f.Frame();
        Assert.Equal([(1L, false), (2L, true)], early.Seen);
    }

    [Fact]
    public void Playback_runs_in_sort_key_order_stable_within_a_key()
    {
        using var world = new World();
        var em = world.EntityManager;
        var e = em.CreateEntity();
        em.AddBuffer<Trail>(e);
        var ecb = world.SyncPoint.CreateCommandBuffer();
        var writer = ecb.AsParallelWriter();
        var later = world.SyncPoint.CreateCommandBuffer().AsParallelWriter();
        later.AppendToBuffer(-5, e, new Trail { Value = 99 }); // a later buffer plays after the whole first one
        (int key, int value)[] writes = [(3, 30), (1, 10), (3, 31), (0, 0), (1, 11), (3, 32), (2, 20)];
        // The keys sort to 0, 1, 1, 2, 3, 3, 3, and equal keys keep their record order, so the
        // values come out as 0, 10, 11, 20, 30, 31, 32.
        foreach (var (key, value) in writes) writer.AppendToBuffer(key, e, new Trail { Value = value });
        writer.SetComponent(6, e, new Hp { Value = 2 }); // recorded first, plays after the add of key 4
        writer.SetComponent(3, e, new Hp { Value = 9 }); // plays before the add: dropped
        writer.AddComponent(4, e, new Hp { Value = 1 });
        // Past 16 elements the runtime's sort is no longer stable by itself: the record order must still hold.
        em.AddBuffer<Item>(e);
        // i * 7 % 3 cycles through 0, 1, 2, which gives 20 commands for each of the keys 10, 11
        // and 12. The expected buffer holds 0, 3, 6 and so on up to 57, then 1, 4, 7, then 2, 5,
        // 8.
        var many = Enumerable.Range(0, 60).Select(i => (key: i * 7 % 3, value: i)).ToArray();
        foreach (var (key, value) in many) writer.AppendToBuffer(10 + key, e, new Item { Value = value });

        world.BeginFrame(new FrameTime());

        // 99 comes last although its key, -5, is lower than any in the first buffer: keys order
        // commands within one buffer, not across buffers.
        Assert.Equal([0, 10, 11, 20, 30, 31, 32, 99], em.GetBuffer<Trail>(e).AsSpan().ToArray().Select(t => t.Value));
        // The set with key 3 finds no Hp, the add with key 4 writes 1 and the set with key 6
        // writes 2. Playing in record order would leave 1.
        Assert.Equal(2, em.GetComponentData<Hp>(e).Value);
        Assert.Throws<InvalidOperationException>(() => ecb.AddComponent<Tagged>(e)); // played back: the handle is spent
        Assert.Equal(many.OrderBy(w => w.key).Select(w => w.value), em.GetBuffer<Item>(e).AsSpan().ToArray().Select(i => i.Value));

        // The next frame's buffers reuse the recycled storage; writers kept from this frame must not reach it.
        var next = world.SyncPoint.CreateCommandBuffer();
        // Two buffers were used in the frame before, so two are taken here, giving both old
        // writers a chance to reach storage that is in use again.
        var nextLater = world.SyncPoint.CreateCommandBuffer();
        Assert.Throws<InvalidOperationException>(() => writer.AddComponent<Tagged>(0, e));
        Assert.Throws<InvalidOperationException>(() => later.AddComponent<Tagged>(0, e));
        // A rejected call must also leave nothing recorded in the new buffers.
        Assert.True(next.IsEmpty && nextLater.IsEmpty);
    }

    /// <summary>Sort keys for a long recording, by pattern: record index, total count.</summary>
    private static int KeyOf(string pattern, int i, int count) => pattern switch
    {
        "rising" => i / 7,
        "falling" => (count - i) / 5,
        "one out of place" => i == count / 2 ? -1 : i / 3,
        "few keys interleaved" => i * 7 % 3,
        "negative and main thread" => (i % 4) switch { 0 => int.MaxValue, 1 => -i, 2 => int.MinValue, _ => i % 9 },
        "wide spread" => (int)((uint)i * 2654435761u) >> 3 & ~0xFF | (i & 1),
        _ => throw new ArgumentException(pattern),
    };

    /// <summary>
    /// Each pattern gives the sort a different kind of input. "rising" is already in order with
    /// runs of seven equal keys, "falling" counts down in runs of five, and "one out of place" is
    /// rising except for the middle record, whose key -1 must bring it to the front: with 999
    /// records, value 499 plays first.
    /// </summary>
    [Theory]
    [InlineData("rising", 1000)]
    [InlineData("falling", 1000)]
    [InlineData("one out of place", 999)]
    [InlineData("few keys interleaved", 255)]
    [InlineData("few keys interleaved", 5000)]
    [InlineData("negative and main thread", 3000)]
    [InlineData("wide spread", 4000)]
    public void Long_recordings_play_back_in_sort_key_order_then_record_order(string pattern, int count)
    {
        using var world = new World();
        var em = world.EntityManager;
        var e = em.CreateEntity();
        em.AddBuffer<Item>(e);
        var writer = world.SyncPoint.CreateCommandBuffer().AsParallelWriter();
        // The keys are computed once and serve both the recording and the expected order. For
        // "wide spread" the product wraps at 32 bits, the shift keeps the sign and the mask clears
        // the low byte before the parity of i goes in: i = 1 gives -205066495, so keys are large,
        // of both signs, and differ in high and low bits.
        var keys = Enumerable.Range(0, count).Select(i => KeyOf(pattern, i, count)).ToArray();
        for (var i = 0; i < count; i++) writer.AppendToBuffer(keys[i], e, new Item { Value = i });

        world.BeginFrame(new FrameTime());

        // OrderBy is stable: within a key the values stay in record order.
        Assert.Equal(Enumerable.Range(0, count).OrderBy(i => keys[i]), em.GetBuffer<Item>(e).AsSpan().ToArray().Select(i => i.Value));
    }

    [Fact]
    public void Set_and_add_with_value_write_each_entity_of_a_shared_archetype_its_own_value()
    {
        using var world = new World();
        var em = world.EntityManager;
        var enemies = new Entity[5];
        em.CreateEntity(em.CreateArchetype(ComponentType.ReadWrite<Hp>()), enemies);
        var ecb = new EntityCommandBuffer(Allocator.TempJob);
        // Five sets in a row hit entities of one archetype. The values differ, so applying one
        // value to the whole run, or shifting values by a row, shows up in the check for 10 to 14.
        for (var i = 0; i < enemies.Length; i++) ecb.SetComponent(enemies[i], new Hp { Value = 10 + i });
        // Each add moves one more entity into the same new archetype, to the row after the last.
        for (var i = 0; i < enemies.Length; i++) ecb.AddComponent(enemies[i], new Position { X = i, Y = -i });

        ecb.Playback(em);
        ecb.Dispose();

        Assert.Equal([10, 11, 12, 13, 14], enemies.Select(e => em.GetComponentData<Hp>(e).Value));
        Assert.Equal([(0f, 0f), (1f, -1f), (2f, -2f), (3f, -3f), (4f, -4f)],
            enemies.Select(e => (em.GetComponentData<Position>(e).X, em.GetComponentData<Position>(e).Y)));
    }

    [Fact]
    public void Deferred_entities_are_resolved_in_targets_values_and_buffers()
    {
        using var world = new World();
        var em = world.EntityManager;
        var template = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Prefab>());
        var ecb = world.SyncPoint.CreateCommandBuffer().AsParallelWriter();

        // Nothing exists yet: Instantiate returns a placeholder with a negative index, and
        // playback replaces it by the real entity wherever it was recorded, be it as a target, in
        // a component value or in a buffer element.
        var a = ecb.Instantiate(0, template);
        var b = ecb.Instantiate(0, template);
        Assert.True(a.Index < 0 && b.Index < 0);
        var links = ecb.AddBuffer<Link>(0, a);
        links.Add(new Link { Target = b, Note = 1 }); // written at once, before playback
        links.Add(new Link { Target = a, Note = 2 });
        // The placeholder is inside the component's value here, so resolving only the target b
        // would leave Owner.Value pointing at no real entity.
        ecb.AddComponent(0, b, new Owner { Id = 9, Value = a });
        ecb.AppendToBuffer(0, a, new Link { Target = b, Note = 3 });
        ecb.SetComponentEnabled<Dying>(0, a, false); // absent: dropped
        // Key 1 puts this add after the key 0 commands, and the disable below shares the key, so
        // it plays after the add and finds the component.
        ecb.AddComponent<Dying>(1, a);
        ecb.SetComponentEnabled<Dying>(1, a, false);
        var lone = em.CreateEntity(ComponentType.ReadWrite<Active>()); // Active is the archetype's first component
        ecb.SetComponentEnabled<Active>(0, lone, false);

        world.BeginFrame(new FrameTime());

        // The template has Hp too, but the query leaves out Prefab entities, and lone has no Hp.
        // That leaves the two instances.
        var made = new EntityQueryBuilder().WithAll<Hp>().Build(em).ToEntityArray(Allocator.Temp).ToArray();
        Assert.Equal(2, made.Length);
        // Only a was given a Link buffer, so having one tells which real entity a became.
        var ra = made.Single(m => em.HasBuffer<Link>(m));
        var rb = made.Single(m => m != ra);
        Assert.Equal([(rb, 1), (ra, 2), (rb, 3)], em.GetBuffer<Link>(ra).AsSpan().ToArray().Select(l => (l.Target, l.Note)));
        Assert.Equal(ra, em.GetComponentData<Owner>(rb).Value);
        Assert.False(em.IsComponentEnabled<Dying>(ra));
        Assert.False(em.IsComponentEnabled<Active>(lone));
    }

    [Fact]
    public void Interleaved_destroys_copies_and_sets_leave_the_world_as_the_same_calls_made_directly()
    {
        // Alternating kinds make runs of one command each; a unit destroyed twice and a set on an entity without
        // the component are dropped, as the direct calls skip them.
        using var world = new World();
        var em = world.EntityManager;
        var template = em.CreateEntity(ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Prefab>());
        em.SetComponentData(template, new Hp { Value = 100 });
        var units = new Entity[40];
        em.Instantiate(template, units);
        for (var i = 0; i < units.Length; i++) em.SetComponentData(units[i], new Position { X = i });
        var bare = em.CreateEntity(ComponentType.ReadWrite<Hp>());
        var ecb = world.SyncPoint.CreateCommandBuffer();
        // i runs over 0, 3, 6 up to 39, so 14 units are destroyed and 14 instances made, leaving
        // 40 entities for the query.
        for (var i = 0; i < units.Length; i += 3)
        {
            var at = new Position { X = -i, Y = 1 };
            ecb.DestroyEntity(units[i]);
            ecb.DestroyEntity(units[i]);
            // The set targets the placeholder returned by the Instantiate recorded just before it,
            // so it must resolve to this round's instance and not to an earlier one.
            ecb.SetComponent(ecb.Instantiate(template), at);
            ecb.SetComponent(bare, at);
        }

        world.BeginFrame(new FrameTime());

        var query = new EntityQueryBuilder().WithAll<Position, Hp>().Build(em);
        var state = query.ToEntityArray(Allocator.Temp).ToArray()
            .Select(e => (e, em.GetComponentData<Position>(e).X, em.GetComponentData<Position>(e).Y, em.GetComponentData<Hp>(e).Value));
        // Compared in query order, so a difference in row order or entity ids fails the test even
        // when the values agree.
        Assert.Equal(Expected(), state);
        Assert.False(em.HasComponent<Position>(bare));

        // The world built the same way with direct calls: the same ids, rows and values.
        static (Entity, float, float, int)[] Expected()
        {
            using var direct = new World();
            var dm = direct.EntityManager;
            var t = dm.CreateEntity(ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Prefab>());
            dm.SetComponentData(t, new Hp { Value = 100 });
            var u = new Entity[40];
            dm.Instantiate(t, u);
            for (var i = 0; i < u.Length; i++) dm.SetComponentData(u[i], new Position { X = i });
            // Stands in for bare. Nothing reads it, but without it the ids handed out afterwards
            // would differ from those of the recorded world.
            dm.CreateEntity(ComponentType.ReadWrite<Hp>());
            for (var i = 0; i < u.Length; i += 3)
            {
                // Destroy comes before instantiate, as in the recording, so that freed ids and
                // rows are available at the same moments. The second destroy and the set on the
                // bare entity are left out because they have no effect.
                dm.DestroyEntity(u[i]);
                dm.SetComponentData(dm.Instantiate(t), new Position { X = -i, Y = 1 });
            }
            var q = new EntityQueryBuilder().WithAll<Position, Hp>().Build(dm);
            // The final ToArray reads the values before the using declaration disposes this world;
            // a lazy Select would run after that.
            return q.ToEntityArray(Allocator.Temp).ToArray()
                .Select(e => (e, dm.GetComponentData<Position>(e).X, dm.GetComponentData<Position>(e).Y, dm.GetComponentData<Hp>(e).Value))
                .ToArray();
        }
    }

    [Fact]
    public void Repeated_adds_removes_of_absent_and_commands_on_destroyed_entities_are_tolerated()
    {
        using var world = new World();
        var em = world.EntityManager;
        var root = em.CreateEntity();
        var child = em.CreateEntity();
        // Destroying an entity that has a LinkedEntityGroup destroys the listed entities too, so
        // the single destroy of root also removes child.
        var group = em.AddBuffer<LinkedEntityGroup>(root);
        group.Add(root);
        group.Add(child);
        var keeper = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Tagged>());
        var ecb = new EntityCommandBuffer(Allocator.TempJob);
        ecb.AddComponent<Tagged>(root);
        ecb.AddComponent<Tagged>(root);
        ecb.RemoveComponent<Hp>(root);
        ecb.DestroyEntity(root);
        ecb.DestroyEntity(root);
        // By the time this plays, child is gone through root's group although no command names it
        // as destroyed, so the add must be skipped and must not throw.
        ecb.AddComponent<Other>(child);
        ecb.RemoveComponent<Hp>(keeper);
        ecb.AppendToBuffer(keeper, new Item { Value = 1 }); // keeper has no Items: dropped

        ecb.Playback(em);
        Assert.Throws<InvalidOperationException>(() => ecb.Playback(em)); // a buffer plays back once
        Assert.Throws<InvalidOperationException>(() => ecb.AddComponent<Tagged>(keeper));
        ecb.Dispose();

        Assert.False(em.Exists(root));
        Assert.False(em.Exists(child));
        Assert.False(em.HasComponent<Hp>(keeper));
        Assert.True(em.HasComponent<Tagged>(keeper));
        // The append was dropped, not turned into adding the missing buffer.
        Assert.False(em.HasBuffer<Item>(keeper));
    }
}

using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using CsCheck;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>A query keeps what it last found (nothing selected, something selected, which archetypes hold entities)
/// and trusts the archetypes' change counts to say when that may have changed, so every structural operation must
/// bump the right count. Random runs of all of them, each followed by every answer of a set of queries held against
/// a walk of every entity that asks the manager, never the query.</summary>
public class QueryCacheTests
{
    /// <summary>A value holding a reference: kept in a managed store and set through its own path.</summary>
    private struct Note : IComponentData
    {
        public string Text;
    }

    /// <summary>A query with what it must select (<c>Selects</c>) and the entities its archetypes hold, enabled bits
    /// aside (<c>Holds</c>), both read from the manager. <c>WalksHp</c>: every entity it holds carries hit points.</summary>
    private sealed record Probe(string Name, EntityQueryBuilder Builder, Func<EntityManager, Entity, bool> Holds,
        Func<EntityManager, Entity, bool> Selects, bool WalksHp);

    private static bool Has<T>(EntityManager em, Entity e) => em.HasComponent<T>(e);
    private static bool On<T>(EntityManager em, Entity e) => em.HasComponent<T>(e) && em.IsComponentEnabled<T>(e);
    private static bool Live(EntityManager em, Entity e) => !Has<Prefab>(em, e);

    /// <summary>A probe without enabled-bit tests: it selects every entity its archetypes hold.</summary>
    private static Probe Plain(string name, EntityQueryBuilder builder, Func<EntityManager, Entity, bool> holds, bool walksHp) =>
        new(name, builder, holds, holds, walksHp);

    private static readonly Probe[] Probes =
    [
        Plain("all Hp", new EntityQueryBuilder().WithAll<Hp>(), (em, e) => Live(em, e) && Has<Hp>(em, e), true),
        new("Hp and Dying on", new EntityQueryBuilder().WithAll<Hp, Dying>(),
            (em, e) => Live(em, e) && Has<Hp>(em, e) && Has<Dying>(em, e), (em, e) => Live(em, e) && Has<Hp>(em, e) && On<Dying>(em, e), true),
        new("Hp with Dying off", new EntityQueryBuilder().WithAll<Hp>().WithDisabled<Dying>(),
            (em, e) => Live(em, e) && Has<Hp>(em, e) && Has<Dying>(em, e),
            (em, e) => Live(em, e) && Has<Hp>(em, e) && Has<Dying>(em, e) && !On<Dying>(em, e), true),
        new("Dying or Active on", new EntityQueryBuilder().WithAny<Dying, Active>(),
            (em, e) => Live(em, e) && (Has<Dying>(em, e) || Has<Active>(em, e)), (em, e) => Live(em, e) && (On<Dying>(em, e) || On<Active>(em, e)), false),
        new("Hp without Dying on", new EntityQueryBuilder().WithAll<Hp>().WithNone<Dying>(),
            (em, e) => Live(em, e) && Has<Hp>(em, e), (em, e) => Live(em, e) && Has<Hp>(em, e) && !On<Dying>(em, e), true),
        Plain("Other with Active present", new EntityQueryBuilder().WithAll<Other>().WithPresent<Active>(),
            (em, e) => Live(em, e) && Has<Other>(em, e) && Has<Active>(em, e), false),
        Plain("Hp without Other, templates too", new EntityQueryBuilder().WithAll<Hp>().WithAbsent<Other>().WithOptions(EntityQueryOptions.IncludePrefab),
            (em, e) => Has<Hp>(em, e) && !Has<Other>(em, e), true),
        new("noted, Active on", new EntityQueryBuilder().WithAll<Note, Active>(),
            (em, e) => Live(em, e) && Has<Note>(em, e) && Has<Active>(em, e), (em, e) => Live(em, e) && Has<Note>(em, e) && On<Active>(em, e), false),
    ];

    /// <summary>Runs while both a filtered and a plain probe select an entity (probes 1 and 5).</summary>
    private sealed class Requiring : SystemBase
    {
        public int Updates;

        protected override void OnCreate()
        {
            RequireForUpdate(Probes[1].Builder.Build(this));
            RequireForUpdate(Probes[5].Builder.Build(this));
        }

        protected override void OnUpdate() => Updates++;
    }

    private struct Collect : IJobChunk
    {
        public List<Entity> Seen;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var it = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (it.NextEntityIndex(out var i)) Seen.Add(entities[i]);
        }
    }

    /// <summary>Sets the enabled bit of every <c>Step</c>-th row through the chunk's mask, in every chunk or in the
    /// one at <c>Only</c>, so that chunks of one archetype come to differ.</summary>
    private struct SwitchRows<T> : IJobChunk where T : unmanaged, IComponentData, IEnableableComponent
    {
        public ComponentTypeHandle<T> Handle;
        public int Step;
        public int Only;
        public bool On;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            if (Only >= 0 && unfilteredChunkIndex != Only) return;
            for (var row = 0; row < chunk.Count; row += Step) chunk.SetComponentEnabled(ref Handle, row, On);
        }
    }

    // The component types an operation adds or removes by number, and the shapes it makes entities of: few, so that
    // the steps meet the same archetypes again. Wide values make chunks of a few dozen rows, so runs cross chunk
    // boundaries and whole chunks come and go.
    private static readonly ComponentType[] Kinds =
    [
        ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Dying>(), ComponentType.ReadWrite<Active>(),
        ComponentType.ReadWrite<Other>(), ComponentType.ReadWrite<Wide>(),
    ];

    private static readonly ComponentType[][] Shapes =
    [
        [Kinds[0], Kinds[1], Kinds[4]], [Kinds[0], Kinds[1]], [Kinds[0], Kinds[2], Kinds[3], Kinds[4]],
        [Kinds[1], Kinds[2], Kinds[4]], [Kinds[0]],
    ];

    private static ComponentType[] ShapeOf(int pick, bool template = false) =>
        template ? [.. Shapes[pick % Shapes.Length], ComponentType.ReadWrite<Prefab>()] : Shapes[pick % Shapes.Length];

    private enum Op
    {
        Create, CreateMany, CreateTemplate, CreateWithValues, Destroy, DestroySpan, DestroyChunk, DestroyByQuery, Add, Remove, AddByQuery,
        RemoveByQuery, EnableByManager, EnableByLookup, EnableInChunkJob, Instantiate, InstantiateMany, SetManaged,
        PlayBackCommands, SyncPointCommands,
    }

    [Fact]
    public void Every_cached_answer_matches_a_fresh_walk_through_random_structural_changes()
    {
        var step = Gen.Select(Gen.Enum<Op>(), Gen.Int[0, 1 << 16], Gen.Int[0, 1 << 16]);
        step.Array[1, 60].Sample(steps =>
        {
            using var f = new WorldFixture();
            var em = f.Em;
            var queries = Probes.Select(p => p.Builder.Build(em)).ToArray();
            var system = f.World.GetOrCreateSystemManaged<Requiring>();
            f.World.SimulationSystemGroup.AddSystemToUpdateList(system);
            Check(f, queries, system, "the start");
            for (var i = 0; i < steps.Length; i++)
            {
                var (op, a, b) = steps[i];
                Apply(f, queries, op, a, b);
                Check(f, queries, system, $"step {i} ({op} {a} {b})");
            }
        }, iter: 1000);
    }

    private static void Apply(WorldFixture f, EntityQuery[] queries, Op op, int a, int b)
    {
        var em = f.Em;
        var all = Walk(em);
        var target = all.Count > 0 ? all[a % all.Count] : Entity.Null;
        var query = queries[b % queries.Length];
        var kind = b % Kinds.Length;
        var on = (a & 1) != 0;
        switch (op)
        {
            case Op.Create:
                em.CreateEntity(ShapeOf(b));
                break;
            case Op.CreateMany:
                em.CreateEntity(em.CreateArchetype(ShapeOf(b)), 1 + a % 40, Allocator.Temp).Dispose();
                break;
            case Op.CreateTemplate:
                em.CreateEntity(ShapeOf(b, template: true));
                break;
            case Op.CreateWithValues:
                // Every shape but one has hit points; that one is wide.
                var shape = em.CreateArchetype(ShapeOf(b));
                if (b % Shapes.Length == 3) em.CreateEntity(shape, new Wide { X = a });
                else em.CreateEntity(shape, new Hp { Value = a });
                break;
            case Op.Destroy:
                em.DestroyEntity(target);
                break;
            case Op.DestroySpan:
                // A run of the walk, in row order: a run that is a whole chunk goes at once.
                if (all.Count > 0) em.DestroyEntity(all.Skip(a % all.Count).Take(1 + b % 40).ToArray());
                break;
            case Op.DestroyChunk:
                // Mostly a chunk beside others of its archetype, which stay.
                var chunks = em.Archetypes.SelectMany(x => x.Chunks).Where(c => c.Archetype.Chunks.Count > 1 || (a & 3) == 0).ToList();
                if (chunks.Count > 0) em.DestroyEntity(Rows(chunks[b % chunks.Count]));
                break;
            case Op.DestroyByQuery:
                em.DestroyEntity(query);
                break;
            case Op.Add:
                if (target != Entity.Null) em.AddComponent(target, Kinds[kind]);
                break;
            case Op.Remove:
                if (target != Entity.Null) em.RemoveComponent(target, Kinds[kind].TypeIndex);
                break;
            case Op.AddByQuery:
                if (on) em.AddComponent<Active>(query);
                else em.AddComponent<Other>(query);
                break;
            case Op.RemoveByQuery:
                if (on) em.RemoveComponent<Dying>(query);
                else em.RemoveComponent<Hp>(query);
                break;
            case Op.EnableByManager:
                if (Has<Dying>(em, target)) em.SetComponentEnabled<Dying>(target, on);
                if (Has<Active>(em, target) && (b & 1) != 0) em.SetComponentEnabled<Active>(target, !on);
                break;
            case Op.EnableByLookup:
                var lookup = new ComponentLookup<Active>(em, false);
                if (lookup.HasComponent(target)) lookup.SetComponentEnabled(target, on);
                break;
            case Op.EnableInChunkJob:
                var every = 1 + b % 3;
                var only = (a >> 1) % 5 - 1;
                if ((b & 4) != 0)
                {
                    var job = new SwitchRows<Dying> { Handle = new ComponentTypeHandle<Dying>(false), Step = every, Only = only, On = on };
                    new EntityQueryBuilder().WithPresent<Dying>().WithOptions(EntityQueryOptions.IncludePrefab).Build(em).RunChunkJob(ref job);
                }
                else
                {
                    var job = new SwitchRows<Active> { Handle = new ComponentTypeHandle<Active>(false), Step = every, Only = only, On = on };
                    new EntityQueryBuilder().WithPresent<Active>().Build(em).RunChunkJob(ref job);
                }
                break;
            case Op.Instantiate:
                if (target != Entity.Null) em.Instantiate(target);
                break;
            case Op.InstantiateMany:
                if (target != Entity.Null) em.Instantiate(target, 1 + b % 40, Allocator.Temp).Dispose();
                break;
            case Op.SetManaged:
                if (target != Entity.Null) em.SetManaged(target, new Note { Text = "note " + b });
                break;
            case Op.PlayBackCommands:
                using (var buffer = new EntityCommandBuffer(Allocator.Temp))
                {
                    Record(buffer, all, a, b);
                    buffer.Playback(em);
                }
                break;
            case Op.SyncPointCommands:
                Record(f.World.SyncPoint.CreateCommandBuffer(), all, a, b);
                f.Frame();
                break;
        }
    }

    /// <summary>A few commands of every kind on entities of the walk, some of them made by the buffer itself.</summary>
    private static void Record(EntityCommandBuffer buffer, List<Entity> all, int a, int b)
    {
        var made = buffer.CreateEntity();
        buffer.AddComponent<Hp>(made);
        if ((b & 1) != 0) buffer.AddComponent<Dying>(made);
        if (all.Count == 0) return;
        for (var k = 0; k < 1 + b % 6; k++)
        {
            var e = all[(a + k * 7) % all.Count];
            switch ((b + k) % 7)
            {
                case 0: buffer.DestroyEntity(e); break;
                case 1: buffer.AddComponent<Active>(e); break;
                case 2: buffer.RemoveComponent<Hp>(e); break;
                case 3: buffer.SetComponentEnabled<Dying>(e, (k & 1) != 0); break;
                case 4: buffer.Instantiate(e); break;
                case 5: buffer.AddComponent(e, new Hp { Value = k }); break;
                case 6:
                    // A respawn: the copy may take the row the destruction frees.
                    buffer.DestroyEntity(e);
                    buffer.SetComponent(buffer.Instantiate(all[(a + k * 11) % all.Count]), new Hp { Value = k });
                    break;
            }
        }
    }

    /// <summary>Every answer of every probe after a step, the cached ones first so that no fresh walk through the
    /// query refreshes them before they are read.</summary>
    private static void Check(WorldFixture f, EntityQuery[] queries, Requiring system, string after)
    {
        var em = f.Em;
        var all = Walk(em);
        var selected = Probes.Select(probe => all.Where(e => probe.Selects(em, e)).ToList()).ToArray();
        var held = Probes.Select(probe => all.Count(e => probe.Holds(em, e))).ToArray();
        string At(int p, string what) => $"{Probes[p].Name} after {after}: {what}";
        for (var p = 0; p < Probes.Length; p++)
        {
            var q = queries[p];
            Assert.True(q.IsEmpty == (selected[p].Count == 0), At(p, $"IsEmpty {q.IsEmpty} with {selected[p].Count} selected"));
            Assert.True(q.IsEmptyIgnoreFilter == (held[p] == 0), At(p, $"IsEmptyIgnoreFilter {q.IsEmptyIgnoreFilter} with {held[p]} held"));
        }
        var expected = selected[1].Count > 0 && selected[5].Count > 0;
        Assert.True(system.ShouldRunSystem() == expected, $"after {after}: the system should run: {expected}");
        var before = system.Updates;
        f.Frame();
        Assert.True(system.Updates == before + (expected ? 1 : 0), $"after {after}: the system ran {system.Updates - before} times");

        for (var p = 0; p < Probes.Length; p++)
        {
            var probe = Probes[p];
            var q = queries[p];
            var want = selected[p];
            var walked = new Collect { Seen = new List<Entity>() };
            q.RunChunkJob(ref walked);
            Assert.True(want.SequenceEqual(walked.Seen), At(p, $"the chunk job met {walked.Seen.Count} of {want.Count}"));
            Assert.True(want.Count == q.CalculateEntityCount(), At(p, $"counted {q.CalculateEntityCount()} of {want.Count}"));
            Assert.True(held[p] == q.CalculateEntityCountWithoutFiltering(), At(p, "unfiltered count"));
            var chunks = em.Archetypes.SelectMany(a => a.Chunks).Count(c => Rows(c).Any(want.Contains));
            Assert.True(chunks == q.CalculateChunkCount(), At(p, $"{q.CalculateChunkCount()} chunks of {chunks}"));
            using (var array = q.ToEntityArray(Allocator.Temp))
                Assert.True(want.SequenceEqual(array.AsReadOnlySpan().ToArray()), At(p, "the entity array"));
            if (probe.WalksHp)
            {
                var met = new List<Entity>();
                q.ForEachEntity((ref Hp _, Entity e) => met.Add(e));
                Assert.True(want.SequenceEqual(met), At(p, $"the per-entity walk met {met.Count} of {want.Count}"));
            }
            foreach (var e in all) Assert.True(q.Matches(e) == probe.Selects(em, e), At(p, $"Matches({e})"));
        }
    }

    /// <summary>Every entity in the world, templates too, in query order (archetypes as made, chunks, rows).</summary>
    private static List<Entity> Walk(EntityManager em) => em.Archetypes.SelectMany(a => a.Chunks).SelectMany(Rows).ToList();

    private static unsafe Entity[] Rows(Chunk c)
    {
        var rows = new Entity[c.Count];
        for (var i = 0; i < rows.Length; i++) rows[i] = c.Entities[i];
        return rows;
    }
}

/*
 * Compares what entity queries answer about being empty with a recount made entity by entity,
 * while entities are created, moved, copied, destroyed and have bits switched. Counted supplies
 * the reference numbers and RowCount counts the rows a chunk job meets, so a wrong answer shows as
 * a mismatch between them. The tests that target remembered answers first read the query, so that
 * it holds one, then change the world in a single way and ask again. Small systems that require a
 * query show the same answer through whether they update. Commands recorded in a command buffer
 * take effect only once the fixture's Frame has run.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>A query answers whether it is empty from what its archetypes told it as they filled and emptied; the
/// answers must be those of counting its entities, through every kind of structural change.</summary>
public class QueryEmptinessTests
{
    [Fact]
    public void Emptiness_matches_the_entity_count_through_every_structural_change()
    {
        using var f = new WorldFixture();
        var em = f.Em;
        var queries = new List<(string name, EntityQuery query)>();
        void Build(string name, EntityQueryBuilder builder) => queries.Add((name, builder.Build(em)));
        // Built before any archetype they match exists...
        Build("all", new EntityQueryBuilder().WithAll<Hp>());
        Build("enabled", new EntityQueryBuilder().WithAll<Hp, Dying>());
        Build("disabled", new EntityQueryBuilder().WithAll<Hp>().WithDisabled<Dying>());
        Build("any", new EntityQueryBuilder().WithAny<Tagged, Active>());
        Build("none", new EntityQueryBuilder().WithAll<Hp>().WithNone<Other>());
        Build("templates", new EntityQueryBuilder().WithAll<Hp>().WithOptions(EntityQueryOptions.IncludePrefab));
        // Records for each query name whether some check found it empty and whether some check
        // found it filled; the last loop of the test requires both.
        var seen = new Dictionary<string, (bool empty, bool filled)>();

        // Compares each query built so far with the recount, so it must be called after each
        // change. Queries added between two calls join from the next one on. Two counts are kept
        // because they can differ: an entity whose Active bit is off is in an archetype of "any"
        // but is not selected, giving 0 selected and 1 present.
        void Check(string step)
        {
            foreach (var (name, q) in queries)
            {
                var (count, unfiltered) = Counted(em, q);
                Assert.True(q.IsEmpty == (count == 0), $"{name} after {step}: IsEmpty {q.IsEmpty}, {count} entities");
                Assert.True(q.IsEmptyIgnoreFilter == (unfiltered == 0), $"{name} after {step}: IsEmptyIgnoreFilter {q.IsEmptyIgnoreFilter}, {unfiltered} entities");
                // The walks pass over the archetypes the query knows to be empty: they must still meet every entity.
                Assert.True(count == q.CalculateEntityCount(), $"{name} after {step}: counted {q.CalculateEntityCount()} of {count}");
                Assert.True(unfiltered == q.CalculateEntityCountWithoutFiltering(), $"{name} after {step}: unfiltered");
                Assert.True(count == q.ToEntityArray(Allocator.Temp).Length, $"{name} after {step}: entity array");
                // The job is a struct passed by ref, so the count it gathers is read back from
                // this local. A fresh one for each query starts the count at zero.
                var rows = new RowCount();
                q.RunChunkJob(ref rows);
                Assert.True(count == rows.Rows, $"{name} after {step}: chunk job met {rows.Rows} of {count}");
                // The walk asks for Hp on each entity, and "any" also matches entities without it,
                // such as the one holding only Active. "late any" can stay in, because the
                // entities made here with Dying or Other have Hp too.
                if (name != "any")
                {
                    var walked = 0;
                    q.ForEachEntity((ref Hp _) => walked++);
                    Assert.True(count == walked, $"{name} after {step}: walk met {walked} of {count}");
                }
                // A name not seen yet yields (false, false), so the first check of a query starts
                // its record.
                var (wasEmpty, wasFilled) = seen.GetValueOrDefault(name);
                seen[name] = (wasEmpty || count == 0, wasFilled || count > 0);
            }
        }

        Check("nothing");
        var first = em.CreateEntity(ComponentType.ReadWrite<Hp>());
        Check("a creation");
        var dying = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Dying>());
        // A created entity starts with its bit on. Switching it off before the check leaves
        // "enabled" empty and gives "disabled" its first entity.
        em.SetComponentEnabled<Dying>(dying, false);
        Check("a bit switched off");
        // ...and after.
        Build("late enabled", new EntityQueryBuilder().WithAll<Hp, Dying>().WithNone<Tagged>());
        Build("late any", new EntityQueryBuilder().WithAny<Dying, Other>());
        Check("building late queries");
        em.AddComponent<Other>(first);
        Check("a move to a new archetype");
        em.SetComponentEnabled<Dying>(dying, true);
        Check("a bit switched on");
        var many = em.CreateArchetype(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Tagged>(), ComponentType.ReadWrite<Dying>());
        // 3000 rows with Tagged and Dying fill "any", but "late enabled" must not gain them since
        // it excludes Tagged. The empty block only disposes the returned array.
        using (em.CreateEntity(many, 3000, Allocator.Temp)) { }
        Check("a bulk creation over several chunks");
        em.DestroyEntity(new EntityQueryBuilder().WithAll<Tagged>().Build(em));
        Check("a destruction by query");
        var active = em.CreateEntity(ComponentType.ReadWrite<Active>());
        // The archetype still matches "any" but its only entity is no longer selected, so IsEmpty
        // must be true while IsEmptyIgnoreFilter is false.
        em.SetComponentEnabled<Active>(active, false);
        Check("an any member switched off");
        // Only "templates" asks for prefabs, so the other queries must not count this entity. The
        // copy made next is an ordinary entity that they do count.
        var template = em.CreateEntity(ComponentType.ReadWrite<Prefab>(), ComponentType.ReadWrite<Hp>());
        Check("a template");
        var copy = em.Instantiate(template);
        Check("an instantiation");
        em.RemoveComponent<Hp>(copy);
        Check("a removal");
        var buffer = f.World.SyncPoint.CreateCommandBuffer();
        // The entity's Active bit is still off, so Tagged alone brings it back into "any".
        buffer.AddComponent<Tagged>(active);
        buffer.DestroyEntity(dying);
        buffer.CreateEntity();
        f.Frame();
        Check("a command buffer played back");
        // The copy lost its Hp above but is still alive. Destroying the template as well is what
        // lets "templates" end up empty.
        foreach (var e in new[] { first, active, template, copy }) em.DestroyEntity(e);
        Check("single destructions");

        // A query that stayed empty or stayed filled would agree with the recount without having
        // been tested on a change, so each must have been seen both ways.
        foreach (var (name, _) in queries) Assert.Equal((true, true), seen[name]);
    }

    /// <summary>Turns the enabled bit of the first row of every chunk it is given, through the chunk's mask.</summary>
    private struct SwitchFirstRow : IJobChunk
    {
        public ComponentTypeHandle<Dying> Dying;
        public bool On;

        /// <summary>
        /// Writes row 0 whatever the enabled mask says. In the test that runs it, row 0 is the kept
        /// entity, the only one left in the chunk.
        /// </summary>
        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask) =>
            chunk.SetComponentEnabled(ref Dying, 0, On);
    }

    /// <summary>
    /// The first word only matters when it is "off", which picks the query for disabled bits. It is
    /// then cut away and the rest picks the step: "on by a lookup" becomes "by a lookup", and
    /// "copies of a template" becomes "of a template".
    /// </summary>
    public static TheoryData<string> BitWriters() =>
    [
        "on by the manager", "on by a lookup", "on in a chunk job", "on by a command buffer",
        "off by the manager", "off by a lookup", "off in a chunk job", "off by a command buffer",
        "a creation into a row left on", "a move into a row left on", "a copy into a row left on", "copies of a template",
        "a bulk creation",
    ];

    /// <summary>A query remembers that its filtered archetypes selected nothing, until a row is added to them or a bit
    /// it tests changes. Each writer of enabled bits must make it look again; the rows past the last entity of a
    /// chunk keep the bits of entities that left, so a row added there must count even when its bits read the same.</summary>
    [Theory]
    [MemberData(nameof(BitWriters))]
    public void A_query_that_selected_nothing_sees_every_bit_written_after(string writer)
    {
        using var f = new WorldFixture();
        var em = f.Em;
        var switchesOff = writer.StartsWith("off");
        var q = switchesOff
            ? new EntityQueryBuilder().WithAll<Hp>().WithDisabled<Dying>().Build(em)
            : new EntityQueryBuilder().WithAll<Hp, Dying>().Build(em);
        var pair = em.CreateArchetype(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Dying>());
        var kept = em.CreateEntity(pair);
        var left = em.CreateEntity(pair);
        // Gives the kept entity the bit the query does not want: on when it selects disabled rows,
        // off when it selects enabled ones. The query therefore starts with nothing selected.
        em.SetComponentEnabled<Dying>(kept, switchesOff);
        // The last row leaves with its bit on: the row past the chunk's last entity still reads on.
        em.DestroyEntity(left);
        Assert.True(q.IsEmpty);
        // Asked again so that the second answer can come from what the first one remembered, which
        // is the state the step below must overturn.
        Assert.True(q.IsEmpty);

        var on = !switchesOff;
        switch (writer[(writer.IndexOf(' ') + 1)..])
        {
            case "by the manager":
                em.SetComponentEnabled<Dying>(kept, on);
                break;
            case "by a lookup":
                new ComponentLookup<Dying>(em, false).SetComponentEnabled(kept, on);
                break;
            case "in a chunk job":
                var job = new SwitchFirstRow { Dying = new ComponentTypeHandle<Dying>(false), On = on };
                // WithPresent meets the chunk whether the bit is on or off. A query that needed
                // the bit on would not reach the kept row in the "on" case.
                new EntityQueryBuilder().WithAll<Hp>().WithPresent<Dying>().Build(em).RunChunkJob(ref job);
                break;
            case "by a command buffer":
                f.World.SyncPoint.CreateCommandBuffer().SetComponentEnabled<Dying>(kept, on);
                f.Frame();
                break;
            case "creation into a row left on":
                em.CreateEntity(pair);
                break;
            case "move into a row left on":
                // The entity starts with Hp alone, so adding Dying moves it into the pair
                // archetype, where it takes row 1, the row the destroyed entity left with its bit
                // on.
                em.AddComponent<Dying>(em.CreateEntity(ComponentType.ReadWrite<Hp>()));
                break;
            case "copy into a row left on":
                em.Instantiate(em.CreateEntity(ComponentType.ReadWrite<Prefab>(), ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Dying>()));
                break;
            case "of a template":
                var template = em.CreateEntity(ComponentType.ReadWrite<Prefab>(), ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Dying>());
                em.Instantiate(template, 3, Allocator.Temp).Dispose();
                break;
            case "bulk creation":
                em.CreateEntity(pair, 2, Allocator.Temp).Dispose();
                break;
            default:
                throw new ArgumentException(writer);
        }

        // Guards the test itself: if the step selected nothing, a query that still answered empty
        // would be right and the case would prove nothing.
        Assert.True(Counted(em, q).selected > 0, "the step must select an entity");
        Assert.False(q.IsEmpty, writer);
        Assert.Equal(Counted(em, q).selected, q.CalculateEntityCount());
    }

    public static TheoryData<string> RowRemovers() =>
    [
        "destroyed", "moved out by an added component", "moved out by a removed component", "destroyed by a command buffer",
        "destroyed with its whole chunk",
    ];

    private sealed class RequiringDying : SystemBase
    {
        public EntityQuery Query = null!;
        public int Updates;

        protected override void OnCreate()
        {
            // Excluding Tagged is what makes adding that component take the entity out of the
            // query.
            Query = new EntityQueryBuilder().WithAll<Hp, Dying>().WithNone<Tagged>().Build(this);
            RequireForUpdate(Query);
        }

        protected override void OnUpdate() => Updates++;
    }

    /// <summary>A query also remembers that its filtered archetypes selected an entity, until a bit it tests changes or
    /// a row leaves. The selected entity here sits in the last row of its chunk, so it leaves without another row's
    /// bits being copied over it: only the count of rows taken away tells the query to look again.</summary>
    [Theory]
    [MemberData(nameof(RowRemovers))]
    public void A_query_that_selected_an_entity_sees_it_leave(string remover)
    {
        using var f = new WorldFixture();
        var em = f.Em;
        var system = f.World.GetOrCreateSystemManaged<RequiringDying>();
        f.World.SimulationSystemGroup.AddSystemToUpdateList(system);
        var q = system.Query;
        var pair = em.CreateArchetype(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Dying>());
        // A full chunk of entities the query does not select, then the one it does alone in a second chunk.
        var capacity = q.MatchList.Single().Archetype.Capacity;
        using (var unselected = em.CreateEntity(pair, capacity, Allocator.Temp))
        {
            foreach (var e in unselected.AsReadOnlySpan()) em.SetComponentEnabled<Dying>(e, false);
        }
        var selected = em.CreateEntity(pair);
        var rows = new RowCount();
        // The job, the IsEmpty read and the frame each use the query while it selects one entity,
        // so a filled answer is in place before the removal.
        q.RunChunkJob(ref rows);
        Assert.Equal(1, rows.Rows);
        Assert.False(q.IsEmpty);
        f.Frame();
        Assert.Equal(1, system.Updates);

        switch (remover)
        {
            case "destroyed":
                em.DestroyEntity(selected);
                break;
            case "moved out by an added component":
                em.AddComponent<Tagged>(selected);
                break;
            case "moved out by a removed component":
                em.RemoveComponent<Dying>(selected);
                break;
            case "destroyed by a command buffer":
                f.World.SyncPoint.CreateCommandBuffer().DestroyEntity(selected);
                break;
            case "destroyed with its whole chunk":
                // This takes the overload for a group of entities. The selected entity is alone in
                // its chunk, so the chunk is emptied completely.
                em.DestroyEntity([selected]);
                break;
            default:
                throw new ArgumentException(remover);
        }

        // The frame comes before the checks so that the system's decision to update is the first
        // to rely on the query after the removal. For the command buffer case, Updates can stay at
        // 1 only if playback happens before that decision.
        f.Frame();
        Assert.Equal(0, Counted(em, q).selected);
        Assert.Equal(1, system.Updates);
        Assert.True(q.IsEmpty, remover);
        rows = new RowCount();
        q.RunChunkJob(ref rows);
        Assert.Equal(0, rows.Rows);
    }

    /// <summary>
    /// Needs both queries filled: Plain depends on component types alone, while Filtered also needs
    /// an entity whose Dying bit is off.
    /// </summary>
    private sealed class Requiring : SystemBase
    {
        public EntityQuery Plain = null!;
        public EntityQuery Filtered = null!;
        public int Updates;

        protected override void OnCreate()
        {
            Plain = new EntityQueryBuilder().WithAll<Hp>().WithNone<Tagged>().Build(this);
            Filtered = new EntityQueryBuilder().WithAll<Other>().WithDisabled<Dying>().Build(this);
            RequireForUpdate(Plain);
            RequireForUpdate(Filtered);
        }

        protected override void OnUpdate() => Updates++;
    }

    private sealed class RequiringLater : SystemBase
    {
        public int Updates;

        protected override void OnCreate() => RequireForUpdate<Other>();

        protected override void OnUpdate() => Updates++;
    }

    [Fact]
    public void A_system_runs_exactly_while_every_query_it_requires_selects_an_entity()
    {
        using var f = new WorldFixture();
        var em = f.Em;
        var system = f.World.GetOrCreateSystemManaged<Requiring>();
        f.World.SimulationSystemGroup.AddSystemToUpdateList(system);
        RequiringLater? later = null;

        // Works out the expected result before the frame, then checks whether Updates rose by one.
        // Once the later system exists a second frame runs for it, which may also update the first
        // system, so the counters are read afresh on each call.
        void Step(string step)
        {
            var expected = Counted(em, system.Plain).selected > 0 && Counted(em, system.Filtered).selected > 0;
            var before = system.Updates;
            f.Frame();
            Assert.True(expected == (system.Updates == before + 1), $"after {step}: expected to run {expected}");
            if (later == null) return;
            var laterBefore = later.Updates;
            var other = new EntityQueryBuilder().WithAll<Other>().Build(em);
            f.Frame();
            Assert.True((Counted(em, other).selected > 0) == (later.Updates == laterBefore + 1), $"after {step}: the later system");
        }

        Step("nothing");
        var hp = em.CreateEntity(ComponentType.ReadWrite<Hp>());
        Step("one of two queries filled");
        var other = em.CreateEntity(ComponentType.ReadWrite<Other>(), ComponentType.ReadWrite<Dying>());
        Step("an entity whose bit is on");
        em.SetComponentEnabled<Dying>(other, false);
        Step("its bit switched off");
        // Required once its archetypes exist and hold entities.
        later = f.World.GetOrCreateSystemManaged<RequiringLater>();
        f.World.SimulationSystemGroup.AddSystemToUpdateList(later);
        Step("a system made late");
        em.AddComponent<Tagged>(hp);
        Step("the plain entity moved out");
        em.RemoveComponent<Tagged>(hp);
        // Hp with Bar is an archetype that did not exist when Plain was built, so the query must
        // pick it up to let the system run again.
        em.AddComponent<Bar>(hp);
        Step("moved back into an archetype made now");
        em.DestroyEntity(other);
        Step("the filtered entity destroyed");
        var many = em.CreateArchetype(ComponentType.ReadWrite<Other>(), ComponentType.ReadWrite<Dying>(), ComponentType.ReadWrite<Active>());
        // One row of ten has its bit off, which is enough to fill Filtered: the recount gives 1
        // for it and 10 for the later system's query.
        using (var made = em.CreateEntity(many, 10, Allocator.Temp)) em.SetComponentEnabled<Dying>(made[9], false);
        Step("a bulk creation with one bit off");
        em.DestroyEntity(new EntityQueryBuilder().WithAll<Active>().Build(em));
        Step("a destruction by query");
    }

    /// <summary>The entities the query selects and those in its archetypes, counted entity by entity over every
    /// archetype of the world, apart from what the query keeps.</summary>
    private static unsafe (int selected, int present) Counted(EntityManager em, EntityQuery q)
    {
        var selected = 0;
        var present = 0;
        foreach (var a in em.Archetypes)
        {
            var matched = q.MatchList.Any(m => m.Archetype == a);
            foreach (var c in a.Chunks)
            {
                for (var row = 0; row < c.Count; row++)
                {
                    if (matched) present++;
                    if (q.Matches(c.Entities[row])) selected++;
                }
            }
        }
        return (selected, present);
    }

    private struct RowCount : IJobChunk
    {
        public int Rows;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            // Steps only through rows the mask lets through when a mask is in use, so a chunk full
            // of switched-off rows adds nothing to the count.
            var it = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (it.NextEntityIndex(out _)) Rows++;
        }
    }

    [Fact]
    public void One_description_builds_one_query_per_world()
    {
        using var world = new World();
        using var other = new World();
        var q = new EntityQueryBuilder().WithAll<Hp, Dying>().WithNone<Other>().Build(world.EntityManager);

        // The same component types given in another order and over two calls must yield the same
        // object. The lines after it change one thing each, the kind of exclusion, the options or
        // the world, and must yield a different one.
        Assert.Same(q, new EntityQueryBuilder().WithAll<Dying>().WithAll<Hp>().WithNone<Other>().Build(world.EntityManager));
        Assert.NotSame(q, new EntityQueryBuilder().WithAll<Hp, Dying>().WithAbsent<Other>().Build(world.EntityManager));
        Assert.NotSame(q, new EntityQueryBuilder().WithAll<Hp, Dying>().WithNone<Other>()
            .WithOptions(EntityQueryOptions.IncludePrefab).Build(world.EntityManager));
        Assert.NotSame(q, new EntityQueryBuilder().WithAll<Hp, Dying>().WithNone<Other>().Build(other.EntityManager));
    }
}

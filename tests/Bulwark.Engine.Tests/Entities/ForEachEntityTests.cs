/*
 * Checks ForEachEntity, which calls a delegate or a struct once per matching entity with
 * references to its components. One test runs many query kinds over a mixed world and expects the
 * same entities in the same order as a chunk job. Another chains walks with different component
 * counts, where each walk verifies what earlier ones wrote, so their order matters. The rest cover
 * types that cannot be handed out by reference and walks that must not allocate.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Tests.Entities;

public class ForEachEntityTests
{
    /// <summary>
    /// Each entry builds its query builder on demand. QueryNames feeds the keys to the theory, so a
    /// new entry here becomes a test case without further changes.
    /// </summary>
    private static readonly Dictionary<string, Func<EntityQueryBuilder>> Queries = new()
    {
        ["all"] = () => new EntityQueryBuilder().WithAll<Hp>(),
        ["all with an enableable tag"] = () => new EntityQueryBuilder().WithAll<Hp, Dying>(),
        ["all with two enableable tags"] = () => new EntityQueryBuilder().WithAll<Hp, Dying, Active>(),
        ["all with an enableable value"] = () => new EntityQueryBuilder().WithAll<Hp, Bar>(),
        ["present"] = () => new EntityQueryBuilder().WithAll<Hp>().WithPresent<Dying>(),
        ["disabled"] = () => new EntityQueryBuilder().WithAll<Hp>().WithDisabled<Dying>(),
        ["none of an enableable tag"] = () => new EntityQueryBuilder().WithAll<Hp>().WithNone<Dying>(),
        ["none of a plain tag"] = () => new EntityQueryBuilder().WithAll<Hp>().WithNone<Tagged>(),
        ["enabled and none"] = () => new EntityQueryBuilder().WithAll<Hp, Active>().WithNone<Dying>(),
        ["any of enableable tags"] = () => new EntityQueryBuilder().WithAll<Hp>().WithAny<Dying, Active>(),
        ["any with a plain tag"] = () => new EntityQueryBuilder().WithAll<Hp>().WithAny<Tagged, Active>(),
        ["absent"] = () => new EntityQueryBuilder().WithAll<Hp>().WithAbsent<Dying>(),
        ["templates included"] = () => new EntityQueryBuilder().WithAll<Hp>().WithOptions(EntityQueryOptions.IncludePrefab),
        ["disabled, templates included"] = () =>
            new EntityQueryBuilder().WithAll<Hp>().WithDisabled<Dying>().WithOptions(EntityQueryOptions.IncludePrefab),
    };

    public static TheoryData<string> QueryNames => new(Queries.Keys);

    [Theory]
    [MemberData(nameof(QueryNames))]
    public void Visits_the_entities_a_chunk_job_visits_in_the_same_order(string query)
    {
        using var world = new World();
        var em = world.EntityManager;
        Populate(em);
        var q = Queries[query]().Build(em);

        var byJob = new List<(Entity, int)>();
        // The job adds to a list it only refers to, so the visits arrive in byJob whether or not
        // the struct is copied on the way.
        new VisitJob { Hps = new ComponentTypeHandle<Hp>(true), Visits = byJob }.Run(q);
        var byDelegate = new List<(Entity, int)>();
        q.ForEachEntity((ref Hp hp, Entity e) => byDelegate.Add((e, hp.Value)));
        var visitor = new Visitor { Visits = new List<(Entity, int)>() };
        q.ForEachEntity<Visitor, Hp>(ref visitor);

        // Without this, a query that matched nothing would pass the comparisons below with empty
        // lists.
        Assert.NotEmpty(byJob);
        Assert.Equal(byJob, byDelegate);
        Assert.Equal(byJob, visitor.Visits);
        // Every value came with its own entity.
        Assert.All(byJob, v => Assert.Equal(v.Item1.Index, v.Item2));
    }

    /// <summary>Several archetypes, templates among them, chunks of more than one mask word and chunks of a few
    /// rows, enabled bits in every pattern, rows moved by destruction.</summary>
    private static void Populate(EntityManager em)
    {
        var made = new List<Entity>();
        // Creates n entities of one archetype and sets the bits by creation number. A null
        // function leaves the bits as creation made them; it must be null for a type the archetype
        // lacks.
        void Make(int n, Func<int, bool>? dyingOn, Func<int, bool>? activeOn, params ComponentType[] types)
        {
            for (var i = 0; i < n; i++)
            {
                var e = em.CreateEntity(types);
                if (dyingOn != null) em.SetComponentEnabled<Dying>(e, dyingOn(i));
                if (activeOn != null) em.SetComponentEnabled<Active>(e, activeOn(i));
                made.Add(e);
            }
        }

        var hp = ComponentType.ReadWrite<Hp>();
        // 200 rows need more than three 64-bit words of mask, with every third bit off.
        Make(200, i => i % 3 != 0, null, hp, ComponentType.ReadWrite<Dying>());
        // Entities 16 to 31 are all off and elsewhere every fourth is, so both a long gap and
        // scattered single gaps occur.
        Make(50, null, i => i % 4 != 0 && i / 16 != 1, hp, ComponentType.ReadWrite<Active>(), ComponentType.ReadWrite<Wide>());
        Make(30, i => i % 2 == 0, i => i % 3 != 0, hp, ComponentType.ReadWrite<Dying>(), ComponentType.ReadWrite<Active>());
        Make(20, null, null, hp, ComponentType.ReadWrite<Tagged>());
        Make(10, null, null, hp);
        Make(5, null, null, ComponentType.ReadWrite<Position>());
        Make(3, null, null, hp, ComponentType.ReadWrite<Prefab>());
        Make(3, i => i != 1, null, hp, ComponentType.ReadWrite<Dying>(), ComponentType.ReadWrite<Prefab>());
        Make(3, null, i => i == 0, hp, ComponentType.ReadWrite<Active>(), ComponentType.ReadWrite<Prefab>());
        for (var i = 0; i < 10; i++)
        {
            var e = em.CreateEntity(hp, ComponentType.ReadWrite<Bar>());
            em.SetComponentEnabled<Bar>(e, i % 2 == 1);
            made.Add(e);
        }
        // Takes out indexes 7, 36, 65 and so on up to 326, twelve of the 334 entities. This runs
        // after the bits are set, so rows that move must bring their bits along.
        for (var i = 7; i < made.Count; i += 29) em.DestroyEntity(made[i]);
        // Hp becomes the entity's own index, which lets the test detect a value paired with the
        // wrong entity. Destroyed entities and those holding only Position are skipped.
        foreach (var e in made)
        {
            if (em.Exists(e) && em.HasComponent<Hp>(e)) em.SetComponentData(e, new Hp { Value = e.Index });
        }
    }

    /// <summary>
    /// The reference walk: it goes through the chunk interface and applies the enabled mask itself,
    /// independent of the ForEachEntity calls it is compared with.
    /// </summary>
    private struct VisitJob : IJobChunk
    {
        public ComponentTypeHandle<Hp> Hps;
        public List<(Entity, int)> Visits;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            var hps = chunk.GetReadOnlySpan(ref Hps);
            var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (rows.NextEntityIndex(out var i)) Visits.Add((entities[i], hps[i].Value));
        }
    }

    private struct Visitor : IForEachEntity<Hp>
    {
        public List<(Entity, int)> Visits;

        public void Execute(ref Hp hp, Entity entity) => Visits.Add((entity, hp.Value));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_component_count_hands_each_entity_its_own_values_and_keeps_what_is_written(bool filtered)
    {
        using var world = new World();
        var em = world.EntityManager;
        // More than one chunk; every third entity's Bar is disabled.
        var entities = new Entity[3000];
        em.CreateEntity(em.CreateArchetype(ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Velocity>(),
            ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Bar>(), ComponentType.ReadWrite<Owner>()), entities);
        // Each column holds a different multiple of k: X is k and 2k, then Hp 3k, Fill 4k and Id
        // 5k. A walk can thus check any column against another, and a mixed-up column or row
        // breaks the ratio. For k = 7 the values are 7, 14, 21, 28 and 35.
        for (var k = 0; k < entities.Length; k++)
        {
            var e = entities[k];
            em.SetComponentData(e, new Position { X = k });
            em.SetComponentData(e, new Velocity { X = 2 * k });
            em.SetComponentData(e, new Hp { Value = 3 * k });
            em.SetComponentData(e, new Bar { Fill = 4 * k });
            em.SetComponentData(e, new Owner { Id = 5 * k, Value = e });
            if (k % 3 == 0) em.SetComponentEnabled<Bar>(e, false);
        }
        var builder = new EntityQueryBuilder().WithAll<Position, Velocity, Hp, Owner>();
        // WithAll demands an enabled Bar, while WithPresent also accepts a disabled one. The
        // filtered run therefore visits 2000 entities and the other all 3000.
        var q = (filtered ? builder.WithAll<Bar>() : builder.WithPresent<Bar>()).Build(em);
        var selected = entities.Where((_, k) => !filtered || k % 3 != 0).ToArray();
        Assert.True(q.CalculateChunkCount() > 1);

        var visits = 0;
        // Writes add one step to each written value per run; the checks allow for the runs before.
        q.ForEachEntity((ref Owner o, Entity e) =>
        {
            Assert.Equal(e, o.Value);
            o.Id++;
            visits++;
        });
        q.ForEachEntity((ref Owner o) => visits++);
        // Checks before it writes: from here on X is k + 1000, and the later walks subtract 1000
        // to get k back.
        q.ForEachEntity((ref Position p, ref Velocity v) =>
        {
            Assert.Equal(2 * p.X, v.X);
            p.X += 1000;
            p.Y++;
        });
        q.ForEachEntity((ref Position p, ref Owner o, Entity e) =>
        {
            Assert.Equal(e, o.Value);
            // Id was raised by one in the first walk, so 5k + 1 less 1 must match 5 times the
            // restored k.
            Assert.Equal(5 * (p.X - 1000), o.Id - 1);
        });
        q.ForEachEntity((ref Position p, ref Hp h, ref Velocity v) =>
        {
            Assert.Equal(3 * (p.X - 1000), h.Value);
            p.Y++;
            h.Value += 3000;
        });
        q.ForEachEntity((ref Velocity v, ref Hp h, ref Owner o, Entity e) =>
        {
            Assert.Equal(e, o.Value);
            // Velocity.X is still 2k, so 3 * 2k / 2 gives 3k, which Hp holds beneath the 3000
            // added by the previous walk.
            Assert.Equal(3 * v.X / 2, h.Value - 3000);
        });
        // The parameters come in another order than the archetype's list, so columns must be found
        // by type and not by position.
        q.ForEachEntity((ref Bar b, ref Position p, ref Velocity v, ref Hp h) =>
        {
            Assert.Equal(4 * (p.X - 1000), b.Fill);
            Assert.Equal(2 * (p.X - 1000), v.X);
            b.Fill += 4000;
        });
        q.ForEachEntity((ref Position p, ref Velocity v, ref Hp h, ref Owner o, Entity e) =>
        {
            Assert.Equal(e, o.Value);
            p.Y++;
            v.Y++;
        });
        q.ForEachEntity((ref Position p, ref Velocity v, ref Hp h, ref Bar b, ref Owner o, Entity e) =>
        {
            Assert.Equal(e, o.Value);
            // Fill less 4000 is 4k; dividing by 4 and multiplying by 3 gives the 3k that Hp must
            // hold without its 3000.
            Assert.Equal((int)(b.Fill - 4000) / 4 * 3, h.Value - 3000);
            p.Y++;
            v.Y++;
        });
        q.ForEachEntity((ref Position p, ref Velocity v, ref Hp h, ref Bar b, ref Owner o) => Assert.Equal(2 * (p.X - 1000), v.X));
        var all = new CheckAll();
        // Passed by reference so that the count kept in the struct is readable afterwards; a walk
        // over a copy would leave Visits at 0.
        q.ForEachEntity<CheckAll, Position, Velocity, Hp, Bar, Owner>(ref all);
        var pair = new CheckPair();
        q.ForEachEntity<CheckPair, Position, Owner>(ref pair);

        // Only the first two walks raise this counter, hence twice the number of selected
        // entities.
        Assert.Equal(2 * selected.Length, visits);
        Assert.Equal(selected.Length, all.Visits);
        Assert.Equal(selected.Length, pair.Visits);
        for (var k = 0; k < entities.Length; k++)
        {
            var e = entities[k];
            var seen = !filtered || k % 3 != 0;
            // Entities the filter left out must keep their starting values, which shows that no
            // write reached a row with a disabled Bar.
            Assert.Equal(seen ? k + 1000 : k, em.GetComponentData<Position>(e).X);
            // Six walks raise Position.Y: four delegate walks, CheckAll and CheckPair. Velocity.Y
            // is raised by two. Adding or removing such a walk means changing these numbers.
            Assert.Equal(seen ? 6 : 0, em.GetComponentData<Position>(e).Y);
            Assert.Equal(seen ? 2 : 0, em.GetComponentData<Velocity>(e).Y);
            Assert.Equal(seen ? 3 * k + 3000 : 3 * k, em.GetComponentData<Hp>(e).Value);
            Assert.Equal(seen ? 4 * k + 4000 : 4 * k, em.GetComponentData<Bar>(e).Fill);
            Assert.Equal(seen ? 5 * k + 1 : 5 * k, em.GetComponentData<Owner>(e).Id);
        }
    }

    /// <summary>
    /// Runs after all the delegate walks, so it expects their offsets: 1000 on X, 3000 on Hp and
    /// 4000 on Fill.
    /// </summary>
    private struct CheckAll : IForEachEntity<Position, Velocity, Hp, Bar, Owner>
    {
        public int Visits;

        public void Execute(ref Position p, ref Velocity v, ref Hp h, ref Bar b, ref Owner o, Entity entity)
        {
            Assert.Equal(entity, o.Value);
            Assert.Equal(2 * (p.X - 1000), v.X);
            Assert.Equal(3 * (p.X - 1000), h.Value - 3000);
            Assert.Equal(4 * (p.X - 1000), b.Fill - 4000);
            p.Y++;
            Visits++;
        }
    }

    /// <summary>
    /// Asks for only two of the five columns, with others lying between them in the archetype's
    /// list.
    /// </summary>
    private struct CheckPair : IForEachEntity<Position, Owner>
    {
        public int Visits;

        public void Execute(ref Position p, ref Owner o, Entity entity)
        {
            Assert.Equal(entity, o.Value);
            Assert.Equal(5 * (p.X - 1000), o.Id - 1);
            p.Y++;
            Visits++;
        }
    }

    [Fact]
    public void A_type_that_is_not_a_value_column_of_every_matched_archetype_fails_before_any_call()
    {
        using var world = new World();
        var em = world.EntityManager;
        var withHp = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Tagged>());
        em.CreateEntity(ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Tagged>());
        // This query also matches the archetype that has Position but no Hp, so no Hp reference
        // could be given for its entities.
        var any = new EntityQueryBuilder().WithAny<Hp, Position>().Build(em);
        var tagged = new EntityQueryBuilder().WithAll<Tagged>().Build(em);

        Assert.Throws<InvalidOperationException>(() => any.ForEachEntity((ref Hp h) => h.Value = 1));
        // Each matched archetype has Tagged, but a tag stores no value that a reference could
        // point to.
        Assert.Throws<InvalidOperationException>(() => tagged.ForEachEntity((ref Tagged t) => { }));
        // The entity with Hp does match the query, so a 1 here would mean that the callback ran
        // before the types were checked.
        Assert.Equal(0, em.GetComponentData<Hp>(withHp).Value);
    }

    [Fact]
    public void Steady_walks_allocate_nothing()
    {
        using var world = new World();
        var em = world.EntityManager;
        var entities = new Entity[2000];
        em.CreateEntity(em.CreateArchetype(ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Velocity>(),
            ComponentType.ReadWrite<Active>()), entities);
        // Turning off every third Active makes the filtered query walk with gaps, so both the
        // plain and the masked path are measured.
        for (var i = 0; i < entities.Length; i += 3) em.SetComponentEnabled<Active>(entities[i], false);
        var plain = new EntityQueryBuilder().WithAll<Position, Velocity>().Build(em);
        var filtered = new EntityQueryBuilder().WithAll<Position, Velocity, Active>().Build(em);
        var step = new Step { Dt = 0.5f };

        void Walk()
        {
            // The queries sit in a span and the lambdas are static, because an array or closure
            // created here would count against the walk itself.
            foreach (var q in (ReadOnlySpan<EntityQuery>)[plain, filtered])
            {
                q.ForEachEntity(static (ref Position p, ref Velocity v) => p.X += v.X);
                q.ForEachEntity(static (ref Position p, ref Velocity v, Entity e) => p.Y += e.Index);
                q.ForEachEntity<Step, Position, Velocity>(ref step);
            }
        }

        // Warmed past the runtime's call-count threshold, so a method recompiled on the way does not count.
        for (var i = 0; i < 100; i++) Walk();
        // The counter covers this thread only, so allocations by tests running in parallel do not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Carries Dt as a field, giving the callback its input without a captured variable and the
    /// closure that would bring.
    /// </summary>
    private struct Step : IForEachEntity<Position, Velocity>
    {
        public float Dt;

        public void Execute(ref Position p, ref Velocity v, Entity entity) => p.X += v.X * Dt;
    }
}

using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>Destroying many entities at once frees whole chunks without moving rows where it can; it must leave the
/// world as destroying them one at a time, in order, would: the same survivors in the same rows, and the same free
/// ids and chunks for the entities made next.</summary>
public class BulkDestructionTests
{
    public enum Kind { SpanInCreationOrder, SpanReversed, SpanWithStaleAndRepeated, Query, FilteredQuery, QueryWithGroups, QueryOverManyChunks }

    private sealed record Outcome((Entity, int, float, int[])[] Survivors, Entity[] Next, (Entity, int, float)[] NextRows, int Count);

    [Theory]
    [InlineData(Kind.SpanInCreationOrder)]
    [InlineData(Kind.SpanReversed)]
    [InlineData(Kind.SpanWithStaleAndRepeated)]
    [InlineData(Kind.Query)]
    [InlineData(Kind.FilteredQuery)]
    [InlineData(Kind.QueryWithGroups)]
    [InlineData(Kind.QueryOverManyChunks)]
    public void Many_at_once_leave_the_world_as_one_at_a_time(Kind kind)
    {
        var single = Run(kind, bulk: false);
        var bulk = Run(kind, bulk: true);

        Assert.Equal(single.Count, bulk.Count);
        Assert.Equal(single.Survivors.Select(s => (s.Item1, s.Item2, s.Item3)), bulk.Survivors.Select(s => (s.Item1, s.Item2, s.Item3)));
        Assert.Equal(single.Survivors.Select(s => s.Item4), bulk.Survivors.Select(s => s.Item4));
        Assert.Equal(single.Next, bulk.Next);
        Assert.Equal(single.NextRows, bulk.NextRows);
    }

    [Fact]
    public void After_the_world_is_disposed_no_entity_exists_and_destroying_them_touches_nothing()
    {
        var world = new World();
        var em = world.EntityManager;
        var archetype = em.CreateArchetype(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Bar>());
        var entities = new Entity[100];
        em.CreateEntity(archetype, entities);
        world.Dispose();

        Assert.All(entities, e => Assert.False(em.Exists(e)));
        // The chunks are freed: a bulk destroy of the old ids must skip them rather than write into that memory.
        em.DestroyEntity(entities);
        Assert.All(entities, e => Assert.False(em.Exists(e)));
    }

    private static Outcome Run(Kind kind, bool bulk)
    {
        using var world = new World();
        var em = world.EntityManager;
        var wide = em.CreateArchetype(ComponentType.ReadWrite<Wide>(), ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Bar>(),
            ComponentType.ReadWrite<Item>());
        var small = em.CreateArchetype(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Bar>(), ComponentType.ReadWrite<Item>());
        // Whole chunks made at once, then chunks with gaps, in two archetypes.
        var first = new Entity[kind == Kind.QueryOverManyChunks ? 1500 : 70];
        em.CreateEntity(wide, first);
        var later = Enumerable.Range(0, 30).Select(_ => em.CreateEntity(wide)).ToArray();
        var others = new Entity[40];
        em.CreateEntity(small, others);
        var all = first.Concat(later).Concat(others).ToArray();
        var made = em.EntityCount;
        for (var i = 0; i < all.Length; i++)
        {
            em.SetComponentData(all[i], new Hp { Value = i });
            em.SetComponentEnabled<Bar>(all[i], i % 3 != 0);
            em.GetBuffer<Item>(all[i]).Add(new Item { Value = i });
            if (em.HasComponent<Wide>(all[i])) em.SetComponentData(all[i], new Wide { X = i });
        }
        for (var i = 0; i < later.Length; i += 3) em.DestroyEntity(later[i]);
        var stale = later[0];

        if (kind == Kind.QueryWithGroups)
        {
            // Some roots in the wide archetype take members of the small one down with them.
            for (var i = 0; i < 5; i++)
            {
                var group = em.AddBuffer<LinkedEntityGroup>(first[20 + i]);
                group.Add(first[20 + i]);
                group.Add(others[i * 2]);
            }
        }

        var hp = new EntityQueryBuilder().WithAll<Hp>().WithPresent<Bar>().Build(em);
        Entity[] span = kind switch
        {
            Kind.SpanInCreationOrder => [.. first, .. others.Take(25)],
            Kind.SpanReversed => [.. first.Reverse(), .. others.Take(25).Reverse()],
            Kind.SpanWithStaleAndRepeated => [stale, .. first.Take(32), first[3], .. first.Skip(32), stale, .. others],
            _ => [],
        };
        var query = kind == Kind.FilteredQuery ? new EntityQueryBuilder().WithAll<Hp, Bar>().Build(em) : hp;
        if (kind is Kind.Query or Kind.FilteredQuery or Kind.QueryWithGroups or Kind.QueryOverManyChunks)
        {
            if (bulk) em.DestroyEntity(query);
            else
            {
                foreach (var e in query.ToEntityArray(Allocator.Temp).ToArray()) em.DestroyEntity(e);
            }
        }
        else if (bulk) em.DestroyEntity(span);
        else
        {
            foreach (var e in span) em.DestroyEntity(e);
        }
        if (kind == Kind.QueryOverManyChunks)
        {
            // Both archetypes are taken whole: nothing of them is left, and none of the destroyed exists.
            Assert.Equal(0, hp.CalculateEntityCountWithoutFiltering());
            Assert.Equal(0, hp.CalculateChunkCountWithoutFiltering());
            Assert.All(all, e => Assert.False(em.Exists(e)));
        }

        var survivors = hp.ToEntityArray(Allocator.Temp).ToArray()
            .Select(e => (e, em.GetComponentData<Hp>(e).Value, em.HasComponent<Wide>(e) ? em.GetComponentData<Wide>(e).X : -1,
                em.GetBuffer<Item>(e).AsSpan().ToArray().Select(x => x.Value).ToArray()))
            .ToArray();
        var count = em.EntityCount;
        // Every destruction counts, one at a time, by chunk or through a group: nothing else was destroyed.
        Assert.Equal(made - count, new EntityQueryBuilder().WithAll<Hp>().Build(em).CalculateDestroyedCountWithoutFiltering());
        // What comes next shows the free ids, the free chunks and the chunks with room.
        var next = Enumerable.Range(0, 120).Select(i => em.CreateEntity(i % 2 == 0 ? wide : small)).ToArray();
        for (var i = 0; i < next.Length; i++) em.SetComponentData(next[i], new Hp { Value = 1000 + i });
        var nextRows = hp.ToEntityArray(Allocator.Temp).ToArray()
            .Select(e => (e, em.GetComponentData<Hp>(e).Value, em.IsComponentEnabled<Bar>(e) ? 1f : 0f)).ToArray();
        return new Outcome(survivors, next, nextRows, count);
    }
}

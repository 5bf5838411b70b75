/*
 * Runs the same creation twice in separate worlds, once with one bulk call and once with a loop of
 * single calls, and compares the results. Run prepares a world with used and partly emptied
 * chunks, performs the chosen Kind of creation, then captures the entities made, the query's rows
 * and one further entity. Both worlds get identical preparation, so entity ids can be compared
 * directly between them.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>Creating or copying many entities at once fills a chunk's run of rows at a time; it must leave the
/// world as the same number of single calls would: the same entities, rows, values, enabled bits and buffers, and
/// the same free ids and chunks for what comes next.</summary>
public class BulkCreationTests
{
    public enum Kind { Create, CreateIntoNativeArray, CreateCount, InstantiateTemplate, InstantiateEntity }

    /// <summary>
    /// A row holds the entity, its Hp value, its Wide X, whether Bar is enabled, the Bar fill and
    /// the Item values. Next is an entity created afterwards, which reveals the free id that would
    /// be used next.
    /// </summary>
    private sealed record Outcome(Entity[] Made, (Entity, int, float, bool, float, int[])[] Rows, Entity Next);

    [Theory]
    [InlineData(Kind.Create, 1)]
    [InlineData(Kind.Create, 50)]
    [InlineData(Kind.CreateIntoNativeArray, 50)]
    [InlineData(Kind.CreateCount, 50)]
    [InlineData(Kind.InstantiateTemplate, 1)]
    [InlineData(Kind.InstantiateTemplate, 50)]
    [InlineData(Kind.InstantiateEntity, 50)]
    public void Many_at_once_leave_the_world_as_one_at_a_time(Kind kind, int count)
    {
        var single = Run(kind, count, bulk: false);
        var bulk = Run(kind, count, bulk: true);

        Assert.Equal(count, bulk.Made.Length);
        Assert.Equal(single.Made, bulk.Made);
        Assert.Equal(single.Rows.Length, bulk.Rows.Length);
        // The Item arrays are compared separately because an array inside a tuple would be
        // compared by reference, not by contents.
        for (var i = 0; i < single.Rows.Length; i++)
        {
            Assert.Equal(single.Rows[i].Item1, bulk.Rows[i].Item1);
            Assert.Equal((single.Rows[i].Item2, single.Rows[i].Item3, single.Rows[i].Item4, single.Rows[i].Item5),
                (bulk.Rows[i].Item2, bulk.Rows[i].Item3, bulk.Rows[i].Item4, bulk.Rows[i].Item5));
            Assert.Equal(single.Rows[i].Item6, bulk.Rows[i].Item6);
        }
        Assert.Equal(single.Next, bulk.Next);
    }

    private static Outcome Run(Kind kind, int count, bool bulk)
    {
        using var world = new World();
        var em = world.EntityManager;
        ComponentType[] types = [ComponentType.ReadWrite<Wide>(), ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Bar>(), ComponentType.ReadWrite<Item>()];
        var archetype = em.CreateArchetype(types);
        // Has the same types plus Prefab, so the template lives in another archetype and stays out
        // of the final query, while its copies lose Prefab and join the rows.
        var template = em.CreateEntity([.. types, ComponentType.ReadWrite<Prefab>()]);
        em.SetComponentData(template, new Hp { Value = 7 });
        em.SetComponentData(template, new Wide { X = 2 });
        em.SetComponentData(template, new Bar { Fill = 0.5f });
        em.SetComponentEnabled<Bar>(template, false);
        em.GetBuffer<Item>(template).Add(new Item { Value = 1 });
        em.GetBuffer<Item>(template).Add(new Item { Value = 2 });

        // Several chunks, rows and chunks left with values, gaps in the middle of the chunks, free ids.
        var first = new Entity[70];
        em.CreateEntity(archetype, first);
        for (var i = 0; i < first.Length; i++)
        {
            em.SetComponentData(first[i], new Hp { Value = 100 + i });
            em.SetComponentData(first[i], new Wide { X = i });
            em.SetComponentData(first[i], new Bar { Fill = i });
            // Indices divisible by 3 are disabled, so stale enabled bits are left behind in rows
            // that creation will reuse.
            em.SetComponentEnabled<Bar>(first[i], i % 3 != 0);
            em.GetBuffer<Item>(first[i]).Add(new Item { Value = i });
        }
        // Index 5 is not a multiple of 4, so it survives the loop below. It holds Hp 105, X 5, an
        // enabled Bar and the single item 5.
        var source = first[5];
        // Removes indices 0, 4, 8 up to 68, which is 18 entities, leaving 52 rows and 18 ids to
        // reuse.
        for (var i = 0; i < first.Length; i += 4)
        {
            if (i != 5) em.DestroyEntity(first[i]);
        }

        var made = new Entity[count];
        if (bulk)
        {
            switch (kind)
            {
                case Kind.Create: em.CreateEntity(archetype, made); break;
                case Kind.CreateIntoNativeArray:
                    using (var output = new NativeArray<Entity>(count, Allocator.Temp))
                    {
                        em.CreateEntity(archetype, output);
                        // Copied out before the using block releases the native array.
                        output.AsSpan().CopyTo(made);
                    }
                    break;
                case Kind.CreateCount:
                    using (var output = em.CreateEntity(archetype, count, Allocator.Temp)) output.AsSpan().CopyTo(made);
                    break;
                case Kind.InstantiateTemplate: em.Instantiate(template, made); break;
                case Kind.InstantiateEntity: em.Instantiate(source, made); break;
            }
        }
        else
        {
            for (var i = 0; i < count; i++)
            {
                // The three Create kinds differ only in how the bulk call hands back its entities,
                // so they share one single-call form.
                made[i] = kind switch
                {
                    Kind.InstantiateTemplate => em.Instantiate(template),
                    Kind.InstantiateEntity => em.Instantiate(source),
                    _ => em.CreateEntity(archetype),
                };
            }
        }

        // WithPresent keeps entities whose Bar is disabled; WithAll would drop them and hide wrong
        // enabled bits. A count of 50 gives 52 + 50 = 102 rows.
        var query = new EntityQueryBuilder().WithPresent<Bar>().WithAll<Wide, Hp>().Build(em);
        var rows = query.ToEntityArray(Allocator.Temp).ToArray()
            .Select(e => (e, em.GetComponentData<Hp>(e).Value, em.GetComponentData<Wide>(e).X, em.IsComponentEnabled<Bar>(e),
                em.GetComponentData<Bar>(e).Fill, em.GetBuffer<Item>(e).AsSpan().ToArray().Select(x => x.Value).ToArray()))
            .ToArray();
        // The rows are already copied into arrays, so this extra entity is not among them and the
        // outcome outlives the world.
        return new Outcome(made, rows, em.CreateEntity(archetype));
    }
}

using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>Adding or removing a component on a query's entities at once must leave the world as the single adds or
/// removes in query order would: the same entities with the same types, in the same rows.</summary>
public class QueryStructuralChangeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_query_wide_add_or_remove_matches_the_single_changes_in_query_order(bool add)
    {
        var (bulkWorld, bulk) = Run(add, bulk: true);
        var (singleWorld, single) = Run(add, bulk: false);
        using (bulkWorld)
        using (singleWorld)
        {
            Assert.Equal(single, bulk);
        }
    }

    private static (World, (Entity, int, bool, bool)[]) Run(bool add, bool bulk)
    {
        var world = new World();
        var em = world.EntityManager;
        // Three archetypes, one wide enough to span chunks; some rows switched out of the query by an enabled bit.
        for (var i = 0; i < 150; i++)
        {
            var e = (i % 3) switch
            {
                0 => em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Active>(), ComponentType.ReadWrite<Tagged>()),
                1 => em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Active>(), ComponentType.ReadWrite<Wide>()),
                _ => em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Active>(), ComponentType.ReadWrite<Tagged>(), ComponentType.ReadWrite<Other>()),
            };
            em.SetComponentData(e, new Hp { Value = i });
            if (i % 7 == 0) em.SetComponentEnabled<Active>(e, false);
        }
        var query = new EntityQueryBuilder().WithAll<Hp, Active>().Build(em);
        if (bulk && add) em.AddComponent<Other>(query);
        else if (bulk) em.RemoveComponent<Tagged>(query);
        else
        {
            using var entities = query.ToEntityArray(Allocator.Temp);
            foreach (var e in entities.AsReadOnlySpan())
            {
                if (add) em.AddComponent<Other>(e);
                else em.RemoveComponent<Tagged>(e);
            }
        }
        var all = new EntityQueryBuilder().WithAll<Hp>().Build(em);
        using var rows = all.ToEntityArray(Allocator.Temp);
        var state = rows.ToArray().Select(e => (e, em.GetComponentData<Hp>(e).Value, em.HasComponent<Tagged>(e), em.HasComponent<Other>(e))).ToArray();
        return (world, state);
    }
}

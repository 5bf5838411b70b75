using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Entities;

public class QueryTests
{
    [Fact]
    public void Disabled_tag_drops_entity_from_enabled_query_but_not_from_present_query()
    {
        using var world = new World();
        var em = world.EntityManager;
        var a = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Dying>());
        var b = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Dying>());
        em.SetComponentEnabled<Dying>(b, false);

        var enabled = new EntityQueryBuilder().WithAll<Hp, Dying>().Build(em);
        var present = new EntityQueryBuilder().WithAll<Hp>().WithPresent<Dying>().Build(em);
        var disabled = new EntityQueryBuilder().WithAll<Hp>().WithDisabled<Dying>().Build(em);
        var none = new EntityQueryBuilder().WithAll<Hp>().WithNone<Dying>().Build(em);
        var absent = new EntityQueryBuilder().WithAll<Hp>().WithAbsent<Dying>().Build(em);

        Assert.Equal([a], enabled.ToEntityArray(Allocator.Temp).ToArray());
        Assert.Equal([a, b], present.ToEntityArray(Allocator.Temp).ToArray());
        Assert.Equal([b], disabled.ToEntityArray(Allocator.Temp).ToArray());
        Assert.Equal([b], none.ToEntityArray(Allocator.Temp).ToArray());
        Assert.True(absent.IsEmptyIgnoreFilter);
        Assert.Equal(1, enabled.CalculateEntityCount());
        Assert.Equal(2, enabled.CalculateEntityCountWithoutFiltering());

        // Flipping the bit is not a structural change: same chunk, same row, value kept.
        em.SetComponentData(b, new Hp { Value = 7 });
        em.SetComponentEnabled<Dying>(b, true);
        Assert.True(em.IsComponentEnabled<Dying>(b));
        Assert.Equal(7, em.GetComponentData<Hp>(b).Value);
        Assert.Equal(2, enabled.CalculateEntityCount());
        Assert.True(disabled.IsEmpty);
        Assert.False(disabled.IsEmptyIgnoreFilter);
    }

    [Fact]
    public void Any_selects_entities_with_at_least_one_enabled_member()
    {
        using var world = new World();
        var em = world.EntityManager;
        var onlyTag = em.CreateEntity(ComponentType.ReadWrite<Tagged>());
        var activeOn = em.CreateEntity(ComponentType.ReadWrite<Active>());
        var activeOff = em.CreateEntity(ComponentType.ReadWrite<Active>());
        em.SetComponentEnabled<Active>(activeOff, false);
        em.CreateEntity(ComponentType.ReadWrite<Other>());

        var q = new EntityQueryBuilder().WithAny<Tagged, Active>().Build(em);
        Assert.Equal([onlyTag, activeOn], q.ToEntityArray(Allocator.Temp).ToArray());
        Assert.Equal(3, q.CalculateEntityCountWithoutFiltering());
    }

    [Fact]
    public void Templates_are_left_out_unless_the_query_asks_for_them()
    {
        using var world = new World();
        var em = world.EntityManager;
        var template = em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Prefab>());
        var copy = em.Instantiate(template);

        var normal = new EntityQueryBuilder().WithAll<Hp>().Build(em);
        var withTemplates = new EntityQueryBuilder().WithAll<Hp>().WithOptions(EntityQueryOptions.IncludePrefab).Build(em);

        Assert.Equal([copy], normal.ToEntityArray(Allocator.Temp).ToArray());
        Assert.Equal([template, copy], withTemplates.ToEntityArray(Allocator.Temp).ToArray());
        Assert.False(em.HasComponent<Prefab>(copy));
    }

    [Fact]
    public void Query_sees_archetypes_created_after_it()
    {
        using var world = new World();
        var em = world.EntityManager;
        var q = new EntityQueryBuilder().WithAll<Hp>().Build(em);
        Assert.True(q.IsEmpty);
        var e = em.CreateEntity();
        em.AddComponentData(e, new Hp { Value = 3 });
        em.AddComponent<Tagged>(e);
        Assert.Equal([3], q.ToComponentDataArray<Hp>(Allocator.Temp).ToArray().Select(h => h.Value));
        em.RemoveComponent<Hp>(e);
        Assert.True(q.IsEmpty);
    }

    [Fact]
    public void Lookups_answer_false_for_missing_or_destroyed_entities_and_flip_enabled_bits()
    {
        using var world = new World();
        var em = world.EntityManager;
        var e = em.CreateEntity(ComponentType.ReadWrite<Bar>());
        em.SetComponentData(e, new Bar { Fill = 0.5f });
        var bars = new ComponentLookup<Bar>(em, false);
        var hps = new ComponentLookup<Hp>(em, true);

        Assert.True(bars.HasComponent(e));
        Assert.False(hps.HasComponent(e));
        Assert.False(hps.TryGetComponent(e, out _));
        Assert.False(hps.GetRefRWOptional(e).IsValid);
        bars.GetRefRW(e).ValueRW.Fill = 1f;
        Assert.Equal(1f, bars[e].Fill);

        bars.SetComponentEnabled(e, false);
        Assert.False(em.IsComponentEnabled<Bar>(e));
        Assert.True(new EntityQueryBuilder().WithAll<Bar>().Build(em).IsEmpty);

        em.DestroyEntity(e);
        Assert.False(bars.HasComponent(e));
        Assert.False(bars.TryGetComponent(e, out _));
        Assert.False(new BufferLookup<Item>(em, false).HasBuffer(e));
        Assert.False(em.Exists(e));
        var reused = em.CreateEntity();
        Assert.Equal(e.Index, reused.Index);
        Assert.NotEqual(e.Version, reused.Version);
        Assert.False(em.Exists(e));
        Assert.False(em.Exists(Entity.Null));
    }

    [Fact]
    public void Per_update_arrays_hold_the_query_result_in_every_frame()
    {
        using var f = new WorldFixture();
        var q = new EntityQueryBuilder().WithAll<Hp>().Build(f.Em);
        var made = new List<Entity>();
        for (var frame = 0; frame < 3; frame++)
        {
            made.Add(f.Em.CreateEntity(ComponentType.ReadWrite<Hp>()));
            f.Frame();
            var array = q.ToEntityArray(Allocator.WorldUpdate);
            var values = q.ToComponentDataArray<Hp>(Allocator.WorldUpdate);
            Assert.Equal(made, array.ToArray());
            Assert.Equal(made.Count, values.Length);
        }
    }
}

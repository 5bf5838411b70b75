/*
 * Checks that reused memory never shows through as a component's starting value. LeaveValues
 * writes recognisable non-default data into an entity that is then destroyed, a new or moved
 * entity takes over the row, and AssertFresh expects defaults there. One test reuses a row and
 * then a whole emptied chunk by creating entities; the other reaches used rows by adding
 * components, directly or through a command buffer.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>Rows and chunks are reused without being wiped, so a new entity or component must not show what
/// a destroyed entity left there.</summary>
public class DefaultValueTests
{
    /// <summary>
    /// The entity must have Hp and Position; Bar is optional. Disabling Bar matters as much as its
    /// value, since a stale enabled bit would be inherited in the same way.
    /// </summary>
    private static void LeaveValues(EntityManager em, Entity e)
    {
        em.SetComponentData(e, new Hp { Value = 40 });
        em.SetComponentData(e, new Position { X = 3, Y = 4 });
        if (!em.HasComponent<Bar>(e)) return;
        em.SetComponentData(e, new Bar { Fill = 1 });
        em.SetComponentEnabled<Bar>(e, false);
    }

    /// <summary>
    /// Needs Position and Bar on the entity. Hp is left to the callers, because a survivor of an
    /// add must keep its own value and not read 0.
    /// </summary>
    private static void AssertFresh(EntityManager em, Entity e)
    {
        var position = em.GetComponentData<Position>(e);
        Assert.Equal((0f, 0f), (position.X, position.Y));
        Assert.Equal(0f, em.GetComponentData<Bar>(e).Fill);
        Assert.True(em.IsComponentEnabled<Bar>(e));
    }

    [Fact]
    public void A_spawned_entity_holds_default_values_in_a_row_or_chunk_a_destroyed_one_used()
    {
        using var world = new World();
        var em = world.EntityManager;
        var enemy = em.CreateArchetype(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Bar>());
        var first = em.CreateEntity(enemy);
        var dead = em.CreateEntity(enemy);
        LeaveValues(em, first);
        LeaveValues(em, dead);

        em.DestroyEntity(dead);
        var inFreedRow = em.CreateEntity(enemy);
        Assert.Equal(0, em.GetComponentData<Hp>(inFreedRow).Value);
        AssertFresh(em, inFreedRow);

        // Dirties the row again, since the entity now in it holds defaults and would hide a
        // missing reset in the next step.
        LeaveValues(em, inFreedRow);
        em.DestroyEntity(first);
        em.DestroyEntity(inFreedRow);
        var inFreedChunk = em.CreateEntity(enemy); // the archetype's only chunk was emptied and is taken again
        Assert.Equal(0, em.GetComponentData<Hp>(inFreedChunk).Value);
        AssertFresh(em, inFreedChunk);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_added_without_a_value_holds_its_default_in_a_row_a_destroyed_one_used(bool throughCommandBuffer)
    {
        using var world = new World();
        var em = world.EntityManager;
        ComponentType[][] archetypes =
        [
            [ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Position>()],
            [ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Bar>()],
        ];
        var dead = new List<Entity>();
        foreach (var types in archetypes)
        {
            // This entity stays alive and keeps the chunk in use, so destroying the second one
            // frees a row and not the whole chunk.
            em.CreateEntity(types);
            var e = em.CreateEntity(types);
            LeaveValues(em, e);
            dead.Add(e);
        }
        var survivor = em.CreateEntity(ComponentType.ReadWrite<Hp>());
        em.SetComponentData(survivor, new Hp { Value = 3 });
        foreach (var e in dead) em.DestroyEntity(e);

        // Position moves the survivor into the first dead entity's row, Bar into the second's.
        if (throughCommandBuffer)
        {
            var ecb = new EntityCommandBuffer(Allocator.TempJob);
            ecb.AddComponent<Position>(survivor);
            ecb.AddComponent<Bar>(survivor);
            ecb.Playback(em);
            ecb.Dispose();
        }
        else
        {
            em.AddComponent<Position>(survivor);
            em.AddComponent<Bar>(survivor);
        }

        // Must be the survivor's 3, not the 40 left in both rows it moved through: existing values
        // travel with the entity while added ones start at their default.
        Assert.Equal(3, em.GetComponentData<Hp>(survivor).Value);
        AssertFresh(em, survivor);
    }
}

/*
 * Compares creating an entity with its values in one call against creating it and setting the
 * values one by one. Run performs the same script in a fresh world either way and returns the
 * result as text, so the theory only has to compare two string arrays. The script first fills rows
 * with other values and frees some of them, because leftovers in reused memory are where the two
 * ways could differ. A separate test checks that a rejected call changes neither the entity count
 * nor the next id.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>Creating an entity with its values in one call must leave the world as creating it and then setting each
/// value does: the same entity (id and version), row, values, defaults for the values not given, enabled bits,
/// empty buffers and what the queries see.</summary>
public class CreateWithValuesTests
{
    /// <summary>
    /// The archetype of the created entities. Components beyond the given values show whether the
    /// one-call path also initialises what it was not handed.
    /// </summary>
    public enum Shape { ExactlyTheValues, WithMore, WithBufferAndBits, ManyChunks }

    /// <summary>
    /// Which values the call receives. ThreeWithTypeTwice passes Hp twice, and the later one must
    /// win.
    /// </summary>
    public enum Given { One, Two, Three, ThreeWithTypeTwice }

    /// <summary>
    /// Position, Velocity and Hp are in each shape because Run sets them on the earlier entities
    /// and its query requires them.
    /// </summary>
    private static ComponentType[] TypesOf(Shape shape) => shape switch
    {
        Shape.ExactlyTheValues => [ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Velocity>(), ComponentType.ReadWrite<Hp>()],
        Shape.WithMore => [ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Velocity>(), ComponentType.ReadWrite<Hp>(),
            ComponentType.ReadWrite<Owner>(), ComponentType.ReadWrite<Tagged>()],
        Shape.WithBufferAndBits => [ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Velocity>(), ComponentType.ReadWrite<Hp>(),
            ComponentType.ReadWrite<Bar>(), ComponentType.ReadWrite<Dying>(), ComponentType.ReadWrite<Item>()],
        _ => [ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Velocity>(), ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Wide>()],
    };

    [Theory]
    [InlineData(Shape.ExactlyTheValues, Given.Three)]
    [InlineData(Shape.ExactlyTheValues, Given.Two)]
    [InlineData(Shape.ExactlyTheValues, Given.One)]
    [InlineData(Shape.ExactlyTheValues, Given.ThreeWithTypeTwice)]
    [InlineData(Shape.WithMore, Given.Three)]
    [InlineData(Shape.WithBufferAndBits, Given.Three)]
    [InlineData(Shape.WithBufferAndBits, Given.One)]
    [InlineData(Shape.ManyChunks, Given.Three)]
    [InlineData(Shape.ManyChunks, Given.ThreeWithTypeTwice)]
    public void One_call_leaves_the_world_as_creating_then_setting_each_value(Shape shape, Given given)
    {
        // The set-by-set run comes first as the expected side. Rows are compared in query order,
        // so landing in a different row fails too.
        Assert.Equal(Run(shape, given, oneCall: false), Run(shape, given, oneCall: true));
    }

    /// <summary>Every row the query sees with its values, bits and buffer, then the entity made next.</summary>
    private static string[] Run(Shape shape, Given given, bool oneCall)
    {
        using var world = new World();
        var em = world.EntityManager;
        var archetype = em.CreateArchetype(TypesOf(shape));
        // Rows that held values before, freed ids with later versions, gaps in full and part-full chunks: the new
        // rows must not show what their memory held.
        var earlier = new Entity[90];
        em.CreateEntity(archetype, earlier);
        for (var i = 0; i < earlier.Length; i++)
        {
            var e = earlier[i];
            em.SetComponentData(e, new Position { X = -i, Y = -1 });
            em.SetComponentData(e, new Velocity { X = 9, Y = 9 });
            em.SetComponentData(e, new Hp { Value = -i });
            // Shapes differ in their components, and setting one the archetype lacks is not part
            // of this comparison, hence the checks here and below.
            if (em.HasComponent<Owner>(e)) em.SetComponentData(e, new Owner { Id = 5, Value = e });
            if (em.HasComponent<Bar>(e))
            {
                em.SetComponentData(e, new Bar { Fill = 3 });
                em.SetComponentEnabled<Bar>(e, false);
                em.SetComponentEnabled<Dying>(e, false);
                em.GetBuffer<Item>(e).Add(new Item { Value = i });
            }
        }
        // Frees 30 of the 90 rows. The 60 creations below are twice that, so they go beyond the
        // freed rows and ids.
        for (var i = 0; i < earlier.Length; i += 3) em.DestroyEntity(earlier[i]);

        for (var i = 0; i < 60; i++)
        {
            var p = new Position { X = i, Y = 2 };
            var v = new Velocity { X = 0.5f, Y = i };
            var h = new Hp { Value = 100 + i };
            if (oneCall)
            {
                // With Given.One only Hp is passed, so Position and Velocity must read as zero and
                // not as the -1 and 9 left by earlier entities. In the last case Hp comes as 100 +
                // i and again as 101 + i, so for i = 0 the row must show 101.
                _ = given switch
                {
                    Given.One => em.CreateEntity(archetype, h),
                    Given.Two => em.CreateEntity(archetype, p, h),
                    Given.Three => em.CreateEntity(archetype, p, v, h),
                    _ => em.CreateEntity(archetype, h, p, new Hp { Value = h.Value + 1 }),
                };
                continue;
            }
            var e = em.CreateEntity(archetype);
            switch (given)
            {
                case Given.One: em.SetComponentData(e, h); break;
                case Given.Two: em.SetComponentData(e, p); em.SetComponentData(e, h); break;
                case Given.Three: em.SetComponentData(e, p); em.SetComponentData(e, v); em.SetComponentData(e, h); break;
                // Velocity stays unset, as in the one-call form, and Hp is written once with the
                // value that must win there.
                default: em.SetComponentData(e, p); em.SetComponentData(e, new Hp { Value = h.Value + 1 }); break;
            }
        }

        var query = new EntityQueryBuilder().WithAll<Position, Velocity, Hp>().Build(em);
        var rows = query.ToEntityArray(Allocator.Temp).ToArray().Select(e =>
        {
            var row = $"{e} {em.GetComponentData<Position>(e).X},{em.GetComponentData<Position>(e).Y} "
                + $"{em.GetComponentData<Velocity>(e).X},{em.GetComponentData<Velocity>(e).Y} {em.GetComponentData<Hp>(e).Value}";
            if (em.HasComponent<Owner>(e)) row += $" owner {em.GetComponentData<Owner>(e).Id} {em.GetComponentData<Owner>(e).Value}";
            if (em.HasComponent<Bar>(e))
            {
                // The earlier entities had both bits disabled, Fill at 3 and one item, so a new
                // row that shows any of these has inherited old memory.
                row += $" bar {em.GetComponentData<Bar>(e).Fill} {em.IsComponentEnabled<Bar>(e)} {em.IsComponentEnabled<Dying>(e)}";
                row += $" items {em.GetBuffer<Item>(e).Length}";
            }
            return row;
        }).ToList();
        // The count is evaluated before the entity is created, and ToList has already read the
        // rows, so the extra entity shows in neither. Its id reveals whether both ways left the id
        // bookkeeping in the same state.
        rows.Add($"count {query.CalculateEntityCount()} next {em.CreateEntity(archetype)}");
        return rows.ToArray();
    }

    [Fact]
    public void A_value_the_archetype_lacks_or_a_tag_throws_before_anything_is_made()
    {
        using var world = new World();
        var em = world.EntityManager;
        var archetype = em.CreateArchetype(ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Tagged>());
        var count = em.EntityCount;

        // Position is valid here and only Hp is missing. The whole call must fail, without leaving
        // an entity that has just its Position.
        var missing = Assert.Throws<InvalidOperationException>(() => em.CreateEntity(archetype, new Position { X = 1 }, new Hp { Value = 1 }));
        Assert.Contains(nameof(Hp), missing.Message);
        // Tagged does belong to the archetype, so this is refused for having no data to write, not
        // for being absent.
        var tag = Assert.Throws<InvalidOperationException>(() => em.CreateEntity(archetype, default(Tagged)));
        Assert.Contains("carries no value", tag.Message);

        Assert.Equal(count, em.EntityCount);
        Assert.Equal(0, new EntityQueryBuilder().WithAll<Position>().Build(em).CalculateEntityCount());
        // The ids are untouched: the next entity is the one a world without the failed calls would make.
        using var twin = new World();
        // The twin's archetype has no Tagged, which does not matter: only the entity ids are
        // compared, and each world is making its first entity after setup.
        Assert.Equal(twin.EntityManager.CreateEntity(twin.EntityManager.CreateArchetype(ComponentType.ReadWrite<Position>())),
            em.CreateEntity(archetype, new Position { X = 2 }));
    }
}

/*
 * Tests reading and writing components through a place found once with TryLocate and then passed
 * to component lookups. Each test builds a world fixture, takes lookups from an empty system,
 * locates entities and compares the results with reads by entity or through the entity manager.
 * The tests also cover change stamps, types that a chunk lacks, and places that must be refused:
 * those from another world, never located, or taken before a structural change.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>Reads and writes through an entity located once: the same values as the reads by entity, the same
/// change stamps, and refused when the place is stale or from another world.</summary>
public sealed class LocatedLookupTests
{
    /// <summary>
    /// Does no work; it exists because the lookups are obtained from a system.
    /// </summary>
    private sealed class Host : SystemBase
    {
        protected override void OnUpdate() { }
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it; the lookups belong to that
    /// fixture's world.
    /// </summary>
    private static (WorldFixture f, ComponentLookup<Hp> hp, ComponentLookup<Position> position) Scene()
    {
        var f = new WorldFixture();
        var host = f.World.GetOrCreateSystemManaged<Host>();
        return (f, host.GetComponentLookup<Hp>(), host.GetComponentLookup<Position>());
    }

    [Fact]
    public void A_located_entity_reads_and_writes_what_the_entity_reads_do()
    {
        var (f, hp, position) = Scene();
        using (f)
        {
            // These carry only Hp, so they sit in a different archetype from the entity under
            // test, and others[2] later shows that writes did not reach them.
            var others = Enumerable.Range(0, 5).Select(i => f.Em.CreateEntity(ComponentType.ReadWrite<Hp>())).ToList();
            var e = f.Em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Position>());
            f.Em.SetComponentData(e, new Hp { Value = 7 });
            f.Em.SetComponentData(others[2], new Hp { Value = 3 });

            Assert.True(hp.TryLocate(e, out var at));
            Assert.Equal(e, at.Entity);
            Assert.Equal(7, hp[at].Value);
            // One place serves every lookup of the world, whatever the type.
            position[at] = new Position { X = 2, Y = 5 };
            Assert.Equal(2, f.Em.GetComponentData<Position>(e).X);
            hp.GetRefRW(at).ValueRW.Value = 9;
            Assert.Equal(9, hp[e].Value);
            Assert.Equal(3, f.Em.GetComponentData<Hp>(others[2]).Value);

            // Locating does not depend on the lookup's own type: this entity has no Position, yet
            // the position lookup finds its place. Only the read then reports the absence, as
            // false from TryGetComponent or as an exception from the indexer.
            Assert.True(position.TryLocate(others[2], out var plain));
            Assert.False(position.TryGetComponent(plain, out _));
            Assert.Throws<InvalidOperationException>(() => position[plain]);

            // A destroyed entity must fail to locate and leave an invalid place behind, not one
            // that still points at its old row.
            f.Em.DestroyEntity(others[0]);
            Assert.False(hp.TryLocate(others[0], out var gone));
            Assert.False(gone.IsValid);
        }
    }

    [Fact]
    public void A_write_through_a_located_entity_stamps_its_column_as_changed()
    {
        var (f, hp, position) = Scene();
        using (f)
        {
            // Columns without values among the types, so a value column's index is not its type's position.
            var e = f.Em.CreateEntity(ComponentType.ReadWrite<Tagged>(), ComponentType.ReadWrite<Item>(), ComponentType.ReadWrite<Hp>(),
                ComponentType.ReadWrite<Other>(), ComponentType.ReadWrite<Position>());
            f.Frame();
            f.Frame();
            // The frames before this let the stamps from creation fall behind the recorded
            // version, and the frame after it moves the world on, so that a later write gets a
            // newer stamp. The check that follows confirms this starting point.
            var before = f.Em.GlobalSystemVersion;
            f.Frame();
            Assert.False(hp.DidChange(e, before));
            Assert.True(hp.TryLocate(e, out var at));
            // Reads, by place or by entity, must not stamp the column; both results are discarded
            // because only the stamps matter.
            _ = hp[at];
            _ = position[e];
            Assert.False(hp.DidChange(e, before));
            Assert.False(position.DidChange(e, before));
            // Only the Hp column may be stamped. Position must stay unchanged until its own write
            // below, which would fail if the stamp landed on a neighbouring column.
            hp[at] = new Hp { Value = 1 };
            Assert.True(hp.DidChange(e, before));
            Assert.False(position.DidChange(e, before));
            position[e] = new Position { X = 1 };
            Assert.True(position.DidChange(e, before));
        }
    }

    [Fact]
    public void A_place_from_another_world_or_never_located_is_refused()
    {
        var (f, hp, _) = Scene();
        var (g, otherHp, _) = Scene();
        using (f)
        using (g)
        {
            var e = f.Em.CreateEntity(ComponentType.ReadWrite<Hp>());
            // Gives the second world an Hp entity too, so the refusal below cannot be put down to
            // that world being empty.
            g.Em.CreateEntity(ComponentType.ReadWrite<Hp>());
            Assert.True(hp.TryLocate(e, out var at));
            var elsewhere = Assert.Throws<InvalidOperationException>(() => otherHp[at]);
            Assert.Contains("another world", elsewhere.Message);
            // A default place was never filled in by TryLocate, so it must throw instead of
            // reading some first row.
            Assert.Throws<InvalidOperationException>(() => hp[default(EntityAt)]);
            // A lookup never made is refused too, rather than reading with no type.
            Assert.Throws<InvalidOperationException>(() => default(ComponentLookup<Hp>)[at]);
        }
    }

    // Registered only by the test below, after its first archetype: its index is past that archetype's types.
    private struct LateType : IComponentData { public long Value; }

    [Fact]
    public void Every_value_column_of_every_chunk_reads_its_own_rows_and_a_type_a_chunk_lacks_reads_as_absent()
    {
        var f = new WorldFixture();
        using (f)
        {
            var host = f.World.GetOrCreateSystemManaged<Host>();
            // Wide rows put a few dozen in a chunk, so the entities span several chunks of one block and of the next.
            var many = Enumerable.Range(0, 200).Select(_ => f.Em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Wide>(),
                ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Tagged>())).ToList();
            var plain = f.Em.CreateEntity(ComponentType.ReadWrite<Hp>());
            // Taken once the archetypes of the entities above exist and before any entity has the
            // type, so the lookup must cope with both older and newer archetypes.
            var late = host.GetComponentLookup<LateType>();
            var withLate = f.Em.CreateEntity(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<LateType>());
            for (var i = 0; i < many.Count; i++)
            {
                // Each column gets its own multiple of the index: entity 10 holds 10, 20, 30 and
                // -10. A read from the wrong column or row therefore shows up as a wrong number.
                f.Em.SetComponentData(many[i], new Hp { Value = i });
                f.Em.SetComponentData(many[i], new Wide { X = i * 2 });
                f.Em.SetComponentData(many[i], new Position { X = i * 3, Y = -i });
            }
            // This value needs more than 32 bits, so a read or write of only half the column's
            // width would not return it.
            f.Em.SetComponentData(withLate, new LateType { Value = 1L << 40 });

            var hp = host.GetComponentLookup<Hp>();
            var wide = host.GetComponentLookup<Wide>();
            var position = host.GetComponentLookup<Position>();
            var velocity = host.GetComponentLookup<Velocity>();
            for (var i = 0; i < many.Count; i++)
            {
                Assert.True(hp.TryLocate(many[i], out var at));
                // Places are located after all the creation above is done, and one place serves
                // three lookups. The next line repeats the reads by entity, so both routes are
                // held to the same values.
                Assert.Equal((i, i * 2f, i * 3f, -i), (hp[at].Value, wide[at].X, position[at].X, position[at].Y));
                Assert.Equal((i, i * 2f, i * 3f), (hp[many[i]].Value, wide[many[i]].X, position[many[i]].X));
                Assert.False(velocity.TryGetComponent(at, out _));
                Assert.False(late.TryGetComponent(many[i], out _));
            }

            // The entity exists but its chunk lacks the type: locating succeeds, TryGetComponent
            // returns false and the indexer throws.
            Assert.True(late.TryLocate(plain, out var plainAt));
            Assert.False(late.TryGetComponent(plainAt, out _));
            Assert.Throws<InvalidOperationException>(() => late[plain]);
            Assert.Equal(1L << 40, late[withLate].Value);
            late[withLate] = new LateType { Value = 5 };
            Assert.Equal(5, f.Em.GetComponentData<LateType>(withLate).Value);
        }
    }

    [DebugBuildTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_place_taken_before_a_structural_change_is_refused_in_Debug_builds(bool moveTheEntity)
    {
        var (f, hp, _) = Scene();
        using (f)
        {
            var first = f.Em.CreateEntity(ComponentType.ReadWrite<Hp>());
            var e = f.Em.CreateEntity(ComponentType.ReadWrite<Hp>());
            Assert.True(hp.TryLocate(e, out var at));
            // Either the entity goes to another archetype, or the row before it goes and it takes that row.
            if (moveTheEntity) f.Em.AddComponent<Position>(e);
            else f.Em.DestroyEntity(first);
            // The entity is alive and still has Hp in both cases, so the outdated place is the
            // only reason left to refuse the read. The message check below tells this refusal from
            // the others that throw the same exception type.
            var stale = Assert.Throws<InvalidOperationException>(() => hp[at]);
            Assert.Contains("locate it again", stale.Message);
        }
    }
}

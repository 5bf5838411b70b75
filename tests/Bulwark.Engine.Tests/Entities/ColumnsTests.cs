// Fields are written through the entity world, which the compiler cannot see.
#pragma warning disable CS0649
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Tests.Entities;

/// <summary>
/// The jobs are structs, so results come back through lists handed in by the test or through the
/// components themselves, not through plain fields read after Run.
/// </summary>
public class ColumnsTests
{
    /// <summary>
    /// Eight types with the same layout, a single int, so a mixed-up column shows as a wrong digit
    /// in the strings below.
    /// </summary>
    private struct N1 : IComponentData { public int Value; }
    private struct N2 : IComponentData { public int Value; }
    private struct N3 : IComponentData { public int Value; }
    private struct N4 : IComponentData { public int Value; }
    private struct N5 : IComponentData { public int Value; }
    private struct N6 : IComponentData { public int Value; }
    private struct N7 : IComponentData { public int Value; }
    private struct N8 : IComponentData { public int Value; }

    // Every bundle size, each column read back by the name it was given: a column handed out in another place
    // reads another type's values.
    private struct EveryArity : IJobChunk
    {
        public List<string> Seen;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            // The test stores single digits in row 1 and 11 to 18 in row 0, so a column that
            // ignored the row index would show as well.
            const int row = 1;
            var (a1, a2) = Columns<Read<N1>, Read<N2>>.Of(chunk);
            // Adds "12"; row 0 would give "1112" and swapped columns "21".
            Seen.Add($"{a1[row].Value}{a2[row].Value}");
            var (b1, b2, b3) = Columns<Read<N1>, Read<N2>, Read<N3>>.Of(chunk);
            Seen.Add($"{b1[row].Value}{b2[row].Value}{b3[row].Value}");
            var (c1, c2, c3, c4) = Columns<Read<N1>, Read<N2>, Read<N3>, Read<N4>>.Of(chunk);
            Seen.Add($"{c1[row].Value}{c2[row].Value}{c3[row].Value}{c4[row].Value}");
            var (d1, d2, d3, d4, d5) = Columns<Read<N1>, Read<N2>, Read<N3>, Read<N4>, Read<N5>>.Of(chunk);
            Seen.Add($"{d1[row].Value}{d2[row].Value}{d3[row].Value}{d4[row].Value}{d5[row].Value}");
            var (e1, e2, e3, e4, e5, e6) = Columns<Read<N1>, Read<N2>, Read<N3>, Read<N4>, Read<N5>, Read<N6>>.Of(chunk);
            Seen.Add($"{e1[row].Value}{e2[row].Value}{e3[row].Value}{e4[row].Value}{e5[row].Value}{e6[row].Value}");
            var (f1, f2, f3, f4, f5, f6, f7) = Columns<Read<N1>, Read<N2>, Read<N3>, Read<N4>, Read<N5>, Read<N6>, Read<N7>>.Of(chunk);
            Seen.Add($"{f1[row].Value}{f2[row].Value}{f3[row].Value}{f4[row].Value}{f5[row].Value}{f6[row].Value}{f7[row].Value}");
            var (g1, g2, g3, g4, g5, g6, g7, g8) = Columns<Read<N1>, Read<N2>, Read<N3>, Read<N4>, Read<N5>, Read<N6>, Read<N7>, Read<N8>>.Of(chunk);
            Seen.Add($"{g1[row].Value}{g2[row].Value}{g3[row].Value}{g4[row].Value}{g5[row].Value}{g6[row].Value}{g7[row].Value}{g8[row].Value}");
            // Named in another order, the columns follow the names.
            var (h8, h1) = Columns<Read<N8>, Read<N1>>.Of(chunk);
            // Adds "81"; columns handed out in the archetype's order instead of the named one
            // would give "18".
            Seen.Add($"{h8[row].Value}{h1[row].Value}");
        }
    }

    [Fact]
    public void A_bundle_hands_out_its_columns_in_the_order_they_are_named()
    {
        using var world = new World();
        var em = world.EntityManager;
        var archetype = em.CreateArchetype(ComponentType.ReadWrite<N1>(), ComponentType.ReadWrite<N2>(), ComponentType.ReadWrite<N3>(),
            ComponentType.ReadWrite<N4>(), ComponentType.ReadWrite<N5>(), ComponentType.ReadWrite<N6>(), ComponentType.ReadWrite<N7>(),
            ComponentType.ReadWrite<N8>());
        var entities = new Entity[2];
        // The job relies on both entities landing in one chunk in the order of the array. A second
        // chunk would run Execute again and lengthen the list.
        em.CreateEntity(archetype, entities);
        foreach (var e in entities)
        {
            // Each row's own values, so a column taken at another row's place shows too.
            var k = e == entities[1] ? 0 : 10;
            // entities[1] gets 1 to 8 and entities[0] gets 11 to 18, which puts the single digits
            // in row 1, where the job looks.
            em.SetComponentData(e, new N1 { Value = 1 + k });
            em.SetComponentData(e, new N2 { Value = 2 + k });
            em.SetComponentData(e, new N3 { Value = 3 + k });
            em.SetComponentData(e, new N4 { Value = 4 + k });
            em.SetComponentData(e, new N5 { Value = 5 + k });
            em.SetComponentData(e, new N6 { Value = 6 + k });
            em.SetComponentData(e, new N7 { Value = 7 + k });
            em.SetComponentData(e, new N8 { Value = 8 + k });
        }
        var seen = new List<string>();

        // Asking for N1 is enough to match the archetype that holds all eight types. The list is a
        // reference, so the strings the job adds are visible here.
        new EveryArity { Seen = seen }.Run(new EntityQueryBuilder().WithAll<N1>().Build(em));

        // Seven strings for the bundles of two to eight columns, then the reversed pair.
        Assert.Equal(["12", "123", "1234", "12345", "123456", "1234567", "12345678", "81"], seen);
    }

    private struct Move : IJobChunk
    {
        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (position, velocity) = Columns<Write<Position>, Read<Velocity>>.Of(chunk);
            // With useEnabledMask set, the enumerator yields just the rows whose mask bit is on. A
            // plain loop up to chunk.Count would also move the rows with Active switched off.
            for (var rows = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count); rows.NextEntityIndex(out var row);)
            {
                position[row].X += velocity[row].X;
                position[row].Y += velocity[row].Y;
            }
        }
    }

    [Fact]
    public void Written_columns_change_the_rows_the_query_selects_in_every_chunk()
    {
        using var world = new World();
        var em = world.EntityManager;
        var archetype = em.CreateArchetype(ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Velocity>(),
            ComponentType.ReadWrite<Active>(), ComponentType.ReadWrite<Wide>());
        var entities = new Entity[50];
        em.CreateEntity(archetype, entities);
        for (var i = 0; i < entities.Length; i++)
        {
            em.SetComponentData(entities[i], new Position { X = i, Y = -i });
            em.SetComponentData(entities[i], new Velocity { X = 0.5f, Y = 2f });
            // Switches off rows 0, 3, 6 and so on up to 48, which is 17 of the 50 and leaves 33 to
            // move.
            if (i % 3 == 0) em.SetComponentEnabled<Active>(entities[i], false);
        }
        // Active has to be part of WithAll: that makes the query select by its bit and hand the
        // job a mask.
        var query = new EntityQueryBuilder().WithAll<Position, Velocity, Active>().Build(em);
        // Guards the setup: if the 50 rows fitted into one chunk, the test would say nothing about
        // the job going on to the next.
        Assert.True(query.CalculateChunkCountWithoutFiltering() >= 2);

        new Move().Run(query);

        for (var i = 0; i < entities.Length; i++)
        {
            var p = em.GetComponentData<Position>(entities[i]);
            var moved = i % 3 != 0;
            // Row 4 goes from (4, -4) to (4.5, -2), while row 3 stays at (3, -3). Halves and small
            // whole numbers are exact in float, so plain equality holds.
            Assert.Equal((moved ? i + 0.5f : i, moved ? 2f - i : -i), (p.X, p.Y));
            // The column taken with Read must come out as it went in, for moved and unmoved rows
            // alike.
            Assert.Equal(new Velocity { X = 0.5f, Y = 2f }, em.GetComponentData<Velocity>(entities[i]));
        }
    }

    // Turns off the bits of the odd hit points and counts the rows that were on.
    private struct SwitchOff : IJobChunk
    {
        /// <summary>
        /// One count per chunk, of the bits as they were before the job changed them.
        /// </summary>
        public List<int> On;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (hp, active) = Columns<Read<Hp>, Enabled<Active>>.Of(chunk);
            var on = 0;
            // Visits each row in use and ignores the mask, because a row whose bit is off has to
            // be looked at too.
            for (var row = 0; row < chunk.Count; row++)
            {
                // Counting must come before switching: row 1 still counts as on here. The other
                // way round the test would get 4 instead of 9.
                if (active[row]) on++;
                if (hp[row].Value % 2 == 1) active[row] = false;
            }
            On.Add(on);
        }
    }

    [Fact]
    public void An_enabled_column_reads_and_sets_the_bits_the_queries_filter_by()
    {
        using var world = new World();
        var em = world.EntityManager;
        var entities = new Entity[10];
        em.CreateEntity(em.CreateArchetype(ComponentType.ReadWrite<Hp>(), ComponentType.ReadWrite<Active>()), entities);
        for (var i = 0; i < entities.Length; i++) em.SetComponentData(entities[i], new Hp { Value = i });
        em.SetComponentEnabled<Active>(entities[4], false);
        // WithPresent takes entities that have Active whether the bit is on or off, so entity 4
        // reaches the job. The WithAll query after it leaves out entities whose bit is off, which
        // makes it the measure of what the job changed.
        var every = new EntityQueryBuilder().WithAll<Hp>().WithPresent<Active>().Build(em);
        var active = new EntityQueryBuilder().WithAll<Hp, Active>().Build(em);
        Assert.Equal(9, active.CalculateEntityCount());
        var on = new List<int>();

        new SwitchOff { On = on }.Run(every);

        // A single entry also shows that the ten rows shared one chunk; of them, entity 4 was
        // already off.
        Assert.Equal([9], on);
        // 0, 2, 6 and 8 stay on: 4 was off, the odd ones went off.
        Assert.Equal(4, active.CalculateEntityCount());
        // Reads the bits entity by entity, so the column, the query filter and the entity manager
        // must all agree on them.
        Assert.Equal([0, 2, 6, 8], Enumerable.Range(0, 10).Where(i => em.IsComponentEnabled<Active>(entities[i])));
    }

    private struct Probe : IJobChunk
    {
        public List<(bool hasTag, int velocities, bool dyingBits, int items, int firstItem)> Chunks;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            // Position is the one column the query guarantees. The other three may be missing from
            // a chunk, and the bundle then gives them empty or invalid instead of throwing.
            var (velocity, position, dying, items) = Columns<Read<Velocity>, Write<Position>, Enabled<Dying>, Buffers<Item>>.Of(chunk);
            // A column is as long as the number of rows in use.
            Assert.Equal(chunk.Count, position.Length);
            // The length is tested first because an empty buffer column has no row 0 to index. The
            // -1 stands for no item and cannot be confused with the stored 7.
            Chunks.Add((chunk.Has<Tagged>(), velocity.Length, dying.IsValid, items.Length, items.Length > 0 ? items[0][0].Value : -1));
        }
    }

    [Fact]
    public void A_chunk_without_an_optional_column_gives_it_empty()
    {
        using var world = new World();
        var em = world.EntityManager;
        var full = em.CreateEntity(ComponentType.ReadWrite<Position>(), ComponentType.ReadWrite<Velocity>(), ComponentType.ReadWrite<Dying>(),
            ComponentType.ReadWrite<Tagged>());
        // Adding a buffer changes the entity's set of components and so its archetype; it has to
        // be done before the query runs for the job to find the item.
        em.AddBuffer<Item>(full).Add(new Item { Value = 7 });
        // A different set of components means a different archetype, and so a second chunk for the
        // job to visit.
        em.CreateEntity(ComponentType.ReadWrite<Position>());
        var chunks = new List<(bool, int, bool, int, int)>();

        new Probe { Chunks = chunks }.Run(new EntityQueryBuilder().WithAll<Position>().Build(em));

        Assert.Equal(2, chunks.Count);
        // Looked up by content, so the order in which the chunks are visited does not matter. This
        // is the full chunk: tagged, one velocity, valid bits and one buffer that starts with 7.
        Assert.Contains((true, 1, true, 1, 7), chunks);
        Assert.Contains((false, 0, false, 0, -1), chunks);
    }
}

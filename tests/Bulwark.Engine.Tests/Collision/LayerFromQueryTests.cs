/*
 * Tests collision layers gathered from an entity query. Build copies the bodies, while
 * BuildBoxesOnly keeps their boxes and reads the bodies from the entity chunks when asked; most of
 * the checks hold one against the other, in boxes, sweep keys, bounds, pairs and bodies. Each test
 * fills a World first, then builds the query and the layers, since rows that change after a
 * boxes-only build make its bodies unreadable in Debug, as the last class shows. The layers live
 * in a WorldUpdateAllocator and end with its rewind. Floats are compared by their bits where the
 * sign of a zero matters.
 */
using System.Numerics;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Tests.Entities;
using CsCheck;

namespace Bulwark.Engine.Tests.Collision;

public sealed class LayerFromQueryTests
{
    /// <summary>
    /// Carries no data; its enabled bit lets a test drop single rows from the query while the
    /// entity keeps the component.
    /// </summary>
    private struct Walking : IComponentData, IEnableableComponent;

    private struct PairEntities : IFindPairsProcessor
    {
        public List<(Entity, Entity)> Pairs;

        public void Execute(in FindPairsResult result) => Pairs.Add((result.EntityA, result.EntityB));
    }

    [Fact]
    public void A_layer_from_a_query_holds_the_selected_entities_in_query_order()
    {
        using var world = new World("Collision");
        var em = world.EntityManager;
        Entity Make(float x, bool walking)
        {
            var e = em.CreateEntity(ComponentType.ReadWrite<Collider>(), ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Walking>());
            // The type argument is written out so that the sphere is converted to Collider, the
            // component the entity has; left to inference it would be SphereCollider.
            em.SetComponentData<Collider>(e, new SphereCollider(Vector2.Zero, 1f));
            em.SetComponentData(e, WorldTransform.FromPosition(new Vector2(x, 0)));
            em.SetComponentEnabled<Walking>(e, walking);
            return e;
        }
        // With radius 1 the boxes span x from -1 to 1 here, 0.5 to 2.5 for c and 9 to 11 for the
        // far one. The disabled entity at x = 1 would overlap the first two, so it would show up
        // in the pairs if the filter let it through.
        var a = Make(0, walking: true);
        Make(1, walking: false);                  // filtered out by the enabled bit
        var c = Make(1.5f, walking: true);
        var far = Make(10, walking: true);
        em.CreateEntity(ComponentType.ReadWrite<WorldTransform>());   // no collider: not selected

        var query = new EntityQueryBuilder().WithAll<Collider, WorldTransform, Walking>().Build(em);
        using var allocator = new WorldUpdateAllocator();
        var layer = CollisionLayer.Build(query, CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1), allocator);

        Assert.Equal([a, c, far], layer.Bodies.ToArray().Select(b => b.Entity));
        // Index 1 belongs to c, the third entity made: the layer's bodies are numbered without
        // gaps for filtered-out rows.
        Assert.Equal(new Vector3(1.5f, 0, 0), layer.Bodies[1].Transform.Position);
        var pairs = new PairEntities { Pairs = new() };
        Physics.FindPairs(layer, ref pairs);
        Assert.Equal([(a, c)], pairs.Pairs);

        // Comes last, because the rewind ends the layer: nothing of it may be read afterwards.
        allocator.Rewind();
        Assert.False(layer.IsCreated);
    }

    private struct PairBodies : IFindPairsProcessor
    {
        /// <summary>
        /// Holds more than the entities because the bullets share Entity.Null: on the B side only
        /// the index and the position tell them apart. Positions and collider type also show that a
        /// boxes-only layer hands the search the right bodies.
        /// </summary>
        public List<(Entity, Entity, int, int, Vector3, Vector3, ColliderType)> Pairs;

        public void Execute(in FindPairsResult result) => Pairs.Add((result.EntityA, result.EntityB, result.BodyIndexA, result.BodyIndexB,
            result.TransformA.Position, result.TransformB.Position, result.ColliderA.Type));
    }

    [Theory]
    [InlineData(5, false)]     // a handful against many: met box by box
    [InlineData(300, false)]   // as many as the crowd: the sweep
    // Runs of 64 rows that all pass the filter: all spheres or all boxes, unturned, taken two at a time; a run with a
    // turned, scaled or other-shaped row in it, or a filtered-out row, taken row by row.
    [InlineData(5, true)]
    [InlineData(300, true)]
    public void A_layer_with_its_boxes_only_finds_the_same_pairs_in_the_same_order_with_the_same_bodies(int few, bool runs)
    {
        using var world = new World("Collision");
        var em = world.EntityManager;
        var random = new Random(3);
        // 900 rows make 14 whole runs of 64 and a last one of 4 rows.
        for (var i = 0; i < 900; i++)
        {
            var e = em.CreateEntity(ComponentType.ReadWrite<Collider>(), ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Walking>());
            var (run, row) = (i / 64, i % 64);
            // The == binds tighter than ^, so odd runs are boxes and even runs spheres, with one
            // row flipped: run 4, row 63, which is i = 319, is a box at the very end of a run of
            // spheres. Without runs, every third row is a box and no stretch is uniform.
            var box = runs ? run % 2 == 1 ^ (run == 4 && row == 63) : i % 3 == 0;
            em.SetComponentData<Collider>(e, box
                ? new BoxCollider(new Vector2(0.25f, -0f), new Vector2(0.5f, 0.25f))
                : new SphereCollider(new Vector2(-0f, 0.1f), 0.4f));
            // With runs, the turned rows are the first of run 2 (i = 128) and one in the middle of
            // run 3 (i = 223), so the odd row is met both at the start of a run and inside it.
            var turned = runs ? (run == 2 && row == 0) || (run == 3 && row == 31) : i % 7 == 0;
            // Run 5 has one scaled row, i = 330. Places lie on a half-unit grid, so equal edges
            // are common and the order of ties is tested too.
            var at = WorldTransform.FromPositionAngle(new Vector2(random.Next(0, 60) * 0.5f, random.Next(0, 100) * 0.5f), turned ? 0.3f : 0f,
                runs && run == 5 && row == 10 ? 1.5f : 1f);
            em.SetComponentData(e, at);
            // With runs, only i = 404 in run 6 is filtered out, which leaves that run broken by a
            // single row; without runs every fifth row goes and 720 of the 900 remain.
            em.SetComponentEnabled<Walking>(e, runs ? !(run == 6 && row == 20) : i % 5 != 0);
        }
        var bullets = new List<ColliderBody>();
        for (var i = 0; i < few; i++)
            bullets.Add(new ColliderBody(new SphereCollider(Vector2.Zero, 1f), WorldTransform.FromPosition(new Vector2(random.Next(0, 60) * 0.5f, random.Next(0, 100) * 0.5f)), Entity.Null));

        var query = new EntityQueryBuilder().WithAll<Collider, WorldTransform, Walking>().Build(em);
        var settings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);
        using var allocator = new WorldUpdateAllocator();
        var copied = CollisionLayer.Build(query, settings, allocator);
        var boxesOnly = CollisionLayer.BuildBoxesOnly(query, settings, allocator);
        var others = CollisionLayer.Build(bullets.ToArray(), settings, allocator);
        // Checked before any search, so a wrong box is reported as such and not as a puzzling
        // difference in the pairs.
        Assert.Equal(copied.Aabbs.ToArray(), boxesOnly.Aabbs.ToArray());

        var expected = new PairBodies { Pairs = new() };
        Physics.FindPairs(copied, others, ref expected);
        var found = new PairBodies { Pairs = new() };
        Physics.FindPairs(boxesOnly, others, ref found);
        // Asks for more than one pair per bullet on average, so the comparison of the lists cannot
        // pass on empty or nearly empty ones.
        Assert.True(expected.Pairs.Count > few, $"{expected.Pairs.Count} pairs");
        Assert.Equal(expected.Pairs, found.Pairs);
        // Read whole, the bodies are all there, copied or not.
        Assert.Equal(copied.Bodies.ToArray(), boxesOnly.Bodies.ToArray());
    }

    [Fact]
    public void A_layer_spans_the_lowest_bottom_and_the_highest_top_of_its_boxes_as_the_float_min_and_max_give_them()
    {
        // Flat boxes on y = 0 whose edges are signed zeros (a center x of -1 makes 0 * x a -0 in the sums): the min
        // must take the -0 bottom that comes last and the max the +0 top after a -0 one; NaN boxes stay out.
        (float y, Vector2 center, float halfHeight)[] places =
        [
            (-0f, new Vector2(-1f, -0f), -0f),     // bottom +0, top -0
            (float.NaN, Vector2.Zero, 1f),
            (0f, Vector2.Zero, 0f),                 // bottom +0, top +0
            (-0f, new Vector2(-1f, -0f), 0f),      // bottom -0, top +0
            (2f, Vector2.Zero, float.NaN),
        ];
        using var world = new World("Collision");
        var em = world.EntityManager;
        var bodies = new List<ColliderBody>();
        foreach (var (y, center, halfHeight) in places)
        {
            Collider collider = new BoxCollider(center, new Vector2(1f, halfHeight));
            // At x = 1, the boxes with center x -1 start at x = -1 and the others at x = 0.
            var at = WorldTransform.FromPosition(new Vector2(1f, y));
            var e = em.CreateEntity(ComponentType.ReadWrite<Collider>(), ComponentType.ReadWrite<WorldTransform>());
            em.SetComponentData(e, collider);
            em.SetComponentData(e, at);
            bodies.Add(new ColliderBody(collider, at, e));
        }
        // MathF.Min and MathF.Max rank -0 below +0, which a plain < does not, so this loop gives
        // the exact zeros that the layers must match.
        float bottom = float.PositiveInfinity, top = float.NegativeInfinity;
        foreach (var body in bodies)
        {
            var box = Physics.AabbFrom(body.Collider, body.Transform);
            // One sum tests all four edges, since NaN carries through addition. No edge here is
            // infinite; opposite infinities would add up to NaN as well.
            if (float.IsNaN(box.Min.X + box.Min.Y + box.Max.X + box.Max.Y)) continue;
            bottom = MathF.Min(bottom, box.Min.Y);
            top = MathF.Max(top, box.Max.Y);
        }
        // Guards the test's own data. This equality takes -0 and +0 as the same, so the next line
        // checks the signs.
        Assert.Equal((-0f, 0f), (bottom, top));
        Assert.True(float.IsNegative(bottom) && !float.IsNegative(top));
        using var allocator = new WorldUpdateAllocator();
        var settings = CollisionLayerSettings.Default;
        var query = new EntityQueryBuilder().WithAll<Collider, WorldTransform>().Build(em);
        // The same five bodies reach the layers by two routes, from an array and from the query;
        // the bodies were added to both in the same order, so the indices agree.
        var layers = new[] { CollisionLayer.Build(bodies.ToArray(), settings, allocator), CollisionLayer.BuildBoxesOnly(query, settings, allocator) };
        // The boxes-only layer lays its sweep keys when first asked: the same keys, the NaN boxes left out.
        Assert.Equal(layers[0].Data.SweepKeys.ToArray(), layers[1].Data.SweepKeys.ToArray());
        // The low 32 bits of a key are the body's index. The keys stand in body order here, not by
        // left edge: box 2 starts at x = 0 but comes before box 3, which starts at -1.
        Assert.Equal([0, 2, 3], layers[1].Data.SweepKeys.ToArray().Select(key => (int)(uint)key));
        foreach (var layer in layers)
        {
            Assert.Equal(3, layer.Data.SweepCount);
            // Compared as bits because float equality would accept a +0 where the bottom must be
            // -0.
            Assert.Equal(BitConverter.SingleToUInt32Bits(bottom), BitConverter.SingleToUInt32Bits(layer.Data.Bottom));
            Assert.Equal(BitConverter.SingleToUInt32Bits(top), BitConverter.SingleToUInt32Bits(layer.Data.Top));
        }
        // Nothing: the empty span's ends.
        var empty = CollisionLayer.Build(ReadOnlySpan<ColliderBody>.Empty, settings, allocator);
        // With no box to take in, both ends stay where a running min and max start, so the bottom
        // lies above the top. Code that subtracts one from the other gets negative infinity.
        Assert.Equal(float.PositiveInfinity, empty.Data.Bottom);
        Assert.Equal(float.NegativeInfinity, empty.Data.Top);
    }
    [Theory]
    [InlineData(3, 0, 0)]       // fewer boxes than one step of four
    [InlineData(7, 0, 0)]       // one step and three left
    [InlineData(130, 0, 0)]     // two full chunk words and two rows
    [InlineData(130, 9, 0)]     // a NaN box now and then: its step of four taken box by box
    [InlineData(900, 0, 5)]     // filtered-out rows: runs that are not whole
    [InlineData(900, 13, 7)]
    public void A_layer_with_its_boxes_only_bounds_its_height_sum_around_the_sweeps_own_sum(int count, int nanEvery, int filteredEvery)
    {
        using var world = new World("Collision");
        var em = world.EntityManager;
        // The sum differs for each case (3, 7, 130, 139, 905 and 920), so each gets its own crowd
        // and gets it again on every run.
        var random = new Random(count + nanEvery + filteredEvery);
        for (var i = 0; i < count; i++)
        {
            var e = em.CreateEntity(ComponentType.ReadWrite<Collider>(), ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Walking>());
            // With nanEvery 9 the rows 8, 17, 26 and so on get a NaN half height. It only takes
            // effect on boxes: with 13, row 12 is a multiple of 3 and becomes a plain sphere,
            // while row 25 is a NaN box.
            var halfHeight = nanEvery > 0 && i % nanEvery == nanEvery - 1 ? float.NaN : 0.05f + (float)random.NextDouble();
            em.SetComponentData<Collider>(e, i % 3 == 0
                ? new SphereCollider(new Vector2(0f, 0.1f), 0.1f + (float)random.NextDouble())
                : new BoxCollider(Vector2.Zero, new Vector2(0.5f, halfHeight)));
            em.SetComponentData(e, WorldTransform.FromPosition(new Vector2((float)random.NextDouble() * 30f, (float)random.NextDouble() * 1000f - 200f)));
            // Every row passes when filteredEvery is 0, and that test has to come first, as i % 0
            // would throw. With 5, the rows 1, 6, 11 and so on are dropped.
            em.SetComponentEnabled<Walking>(e, filteredEvery == 0 || i % filteredEvery != 1);
        }
        var query = new EntityQueryBuilder().WithAll<Collider, WorldTransform, Walking>().Build(em);
        var settings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);
        using var allocator = new WorldUpdateAllocator();
        var copied = CollisionLayer.Build(query, settings, allocator).Data;
        var boxesOnly = CollisionLayer.BuildBoxesOnly(query, settings, allocator).Data;

        Assert.Equal(copied.SweepCount, boxesOnly.SweepCount);
        Assert.Equal(BitConverter.SingleToUInt32Bits(copied.Bottom), BitConverter.SingleToUInt32Bits(boxesOnly.Bottom));
        Assert.Equal(BitConverter.SingleToUInt32Bits(copied.Top), BitConverter.SingleToUInt32Bits(boxesOnly.Top));
        // The bounds summed as the boxes were taken, against those summed over the keys afterwards and the float sum
        // in sweep order that the strips come from.
        copied.HeightSumBounds(out var lowAfter, out var highAfter);
        boxesOnly.HeightSumBounds(out var low, out var high);
        // For floats of the same sign, neighbors have bit patterns that differ by 1 when read as
        // integers, so this allows the two ways of summing to end one rounding step apart and no
        // more.
        Assert.InRange(BitConverter.SingleToInt32Bits(low) - BitConverter.SingleToInt32Bits(lowAfter), -1, 1);
        Assert.InRange(BitConverter.SingleToInt32Bits(high) - BitConverter.SingleToInt32Bits(highAfter), -1, 1);
        Assert.Equal(copied.SweepKeys.ToArray(), boxesOnly.SweepKeys.ToArray());
        // The bounds may differ by a step, but the sum that the sweep itself reaches must lie
        // between them, ends included.
        Assert.InRange(copied.HeightSum, low, high);
    }
    // A row of a random crowd: plain (most) or turned, scaled, of the other shape, of a NaN, endless or negative size,
    // on the row before's place, or filtered out; a place on the half-unit grid; an amount for the odd ones.
    private readonly record struct CrowdRow(int Kind, int X, int Y, float Amount);

    /// <summary>
    /// Kind 0 is plain and 1 to 8 are the odd ones, drawn with weights plainPerOdd to 1. The weight
    /// decides how many whole runs are plain: all 64 rows are plain with a chance of about 0.05% at
    /// weight 8, 45% at 80 and 92% at 800, so both ways of gathering get their share.
    /// </summary>
    private static Gen<CrowdRow> CrowdRows(int plainPerOdd) => Gen.Select(Gen.Frequency((plainPerOdd, Gen.Const(0)), (1, Gen.Int[1, 8])), Gen.Int[0, 60],
        Gen.Int[0, 100], Gen.Float[-3f, 3f], (kind, x, y, amount) => new CrowdRow(kind, x, y, amount));

    /// <summary>
    /// Besides the random rows, most crowds have the kind of their last row replaced by an odd one.
    /// A draw of 0 or 7 leaves the rows as they are, so the forced last row is never plain or
    /// filtered out and does reach the layer.
    /// </summary>
    [Fact]
    public void Random_crowds_get_the_same_boxes_and_bounds_whether_gathered_two_at_a_time_or_one_by_one()
    {
        // Few odd rows (most runs of 64 whole and plain) or many, some crowds with an odd last row (the pair walk's
        // last row alone); spheres or boxes.
        var crowds = Gen.Select(Gen.OneOf(Gen.Const(8), Gen.Const(80), Gen.Const(800)), Gen.Int[0, 8]).SelectMany((plainPerOdd, last) =>
            CrowdRows(plainPerOdd).Array[1, 300].Select(rows => last is 0 or 7 ? rows : [.. rows[..^1], rows[^1] with { Kind = last }]));
        // CsCheck may run samples on several threads at once, so the world, the allocator and the
        // layers are made inside the lambda and nothing is shared between samples.
        Gen.Select(Gen.Bool, crowds).Sample((boxes, rows) =>
        {
            using var world = new World("Collision");
            var em = world.EntityManager;
            // Kept outside the loop so that a row of kind 6 can take over the whole transform of
            // the row before, angle and scale included. If the first row is of kind 6 it stays at
            // the origin.
            var at = WorldTransform.FromPosition(Vector2.Zero);
            foreach (var row in rows)
            {
                var e = em.CreateEntity(ComponentType.ReadWrite<Collider>(), ComponentType.ReadWrite<WorldTransform>(), ComponentType.ReadWrite<Walking>());
                // Kind 3 flips the crowd's shape: a sphere among boxes or a box among spheres.
                var box = boxes != (row.Kind == 3);
                // Used as the sphere's radius or as the box's half height, while the box's half
                // width stays 0.5. So an endless box is endless only up and down, and an endless
                // sphere both ways.
                var size = row.Kind switch { 4 => float.NaN, 5 => float.PositiveInfinity, 8 => -0.4f, _ => 0.4f };
                em.SetComponentData<Collider>(e, box ? new BoxCollider(new Vector2(0.25f, -0f), new Vector2(0.5f, size)) : new SphereCollider(new Vector2(-0f, 0.1f), size));
                // An amount between -3 and 3 gives a scale from 0.25 to 1.75, so a scaled row is
                // never mirrored or shrunk to nothing; the same amount serves a turned row as its
                // angle in radians.
                if (row.Kind != 6) at = WorldTransform.FromPositionAngle(new Vector2(row.X * 0.5f, row.Y * 0.5f), row.Kind == 1 ? row.Amount : 0f, row.Kind == 2 ? 1f + row.Amount / 4f : 1f);
                em.SetComponentData(e, at);
                em.SetComponentEnabled<Walking>(e, row.Kind != 7);
            }
            var query = new EntityQueryBuilder().WithAll<Collider, WorldTransform, Walking>().Build(em);
            var settings = CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1);
            using var allocator = new WorldUpdateAllocator();
            var copiedLayer = CollisionLayer.Build(query, settings, allocator);
            var boxesOnlyLayer = CollisionLayer.BuildBoxesOnly(query, settings, allocator);
            var (copied, boxesOnly) = (copiedLayer.Data, boxesOnlyLayer.Data);
            // Only the first Count boxes are compared, as the storage behind them may be longer.
            // By their bits, a -0 edge against a +0 one counts as a difference.
            Assert.Equal(Bits(copied.Aabbs.AsSpan(0, copied.Count)), Bits(boxesOnly.Aabbs.AsSpan(0, boxesOnly.Count)));
            Assert.Equal(copied.SweepCount, boxesOnly.SweepCount);
            Assert.Equal(BitConverter.SingleToUInt32Bits(copied.Bottom), BitConverter.SingleToUInt32Bits(boxesOnly.Bottom));
            Assert.Equal(BitConverter.SingleToUInt32Bits(copied.Top), BitConverter.SingleToUInt32Bits(boxesOnly.Top));
            Assert.Equal(copied.SweepKeys.ToArray(), boxesOnly.SweepKeys.ToArray());
            copied.HeightSumBounds(out var lowAfter, out var highAfter);
            boxesOnly.HeightSumBounds(out var low, out var high);
            Assert.InRange(BitConverter.SingleToInt32Bits(low) - BitConverter.SingleToInt32Bits(lowAfter), -1, 1);
            Assert.InRange(BitConverter.SingleToInt32Bits(high) - BitConverter.SingleToInt32Bits(highAfter), -1, 1);
            // Each box's body, copied when asked for.
            Assert.Equal(copiedLayer.Bodies.ToArray(), boxesOnlyLayer.Bodies.ToArray());
        }, iter: 300);
    }

    /// <summary>
    /// Reinterprets the boxes' memory as integers without converting any value, then copies it to
    /// an array, so a failed comparison can show the first place that differs.
    /// </summary>
    private static uint[] Bits(ReadOnlySpan<Aabb> boxes) => System.Runtime.InteropServices.MemoryMarshal.Cast<Aabb, uint>(boxes).ToArray();
}

/// <summary>
/// The two tests mark the limit of what may happen between building a boxes-only layer and reading
/// its bodies: rows that come, go or move are refused, while values written in place are allowed
/// and seen.
/// </summary>
public sealed class LayerSourceChunkTests
{
    /// <summary>
    /// These texts are also the labels of the switch in the test below. The last one has no label
    /// of its own and is handled by the default branch, so a text added here needs a case there or
    /// it repeats that change.
    /// </summary>
    public static TheoryData<string> Changes => new() { "the last row destroyed", "a middle row destroyed", "a row added", "a row moved out and back" };

    /// <summary>A layer built with its boxes only reads its bodies from the chunks later: a chunk whose rows changed
    /// in between would hand over another entity's body or memory past its rows, which Debug builds refuse.</summary>
    [DebugBuildTheory]
    [MemberData(nameof(Changes))]
    public void A_body_read_after_its_chunk_changed_fails_in_Debug(string change)
    {
        using var world = new World("Collision");
        var em = world.EntityManager;
        var entities = new List<Entity>();
        for (var i = 0; i < 10; i++)
        {
            var e = em.CreateEntity(ComponentType.ReadWrite<Collider>(), ComponentType.ReadWrite<WorldTransform>());
            em.SetComponentData<Collider>(e, new SphereCollider(Vector2.Zero, 0.5f));
            em.SetComponentData(e, WorldTransform.FromPosition(new Vector2(i, 0)));
            entities.Add(e);
        }
        var query = new EntityQueryBuilder().WithAll<Collider, WorldTransform>().Build(em);
        using var allocator = new WorldUpdateAllocator();
        // The bodies are not read before the change, so the read at the end is the first and has
        // to go to the chunk.
        var layer = CollisionLayer.BuildBoxesOnly(query, CollisionLayerSettings.Default, allocator);
        switch (change)
        {
            case "the last row destroyed": em.DestroyEntity(entities[^1]); break;
            case "a middle row destroyed": em.DestroyEntity(entities[3]); break;
            case "a row added": em.CreateEntity(ComponentType.ReadWrite<Collider>(), ComponentType.ReadWrite<WorldTransform>()); break;
            default:
                // Adding a component changes the entity's set of components and moves it out of
                // its chunk; removing it brings the entity back. The row count is ten again, so
                // comparing counts alone would not notice this change.
                em.AddComponent<Marked>(entities[2]);
                em.RemoveComponent<Marked>(entities[2]);
                break;
        }

        var thrown = Assert.Throws<InvalidOperationException>(() => layer.Bodies.ToArray());
        // The message is checked too, so an InvalidOperationException from some other cause does
        // not pass for the refusal.
        Assert.Contains("the collision layer's source chunk", thrown.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_body_read_while_its_chunk_is_unchanged_is_the_gathered_one()
    {
        using var world = new World("Collision");
        var em = world.EntityManager;
        var e = em.CreateEntity(ComponentType.ReadWrite<Collider>(), ComponentType.ReadWrite<WorldTransform>());
        em.SetComponentData<Collider>(e, new SphereCollider(Vector2.Zero, 0.5f));
        em.SetComponentData(e, WorldTransform.FromPosition(new Vector2(2, 3)));
        var query = new EntityQueryBuilder().WithAll<Collider, WorldTransform>().Build(em);
        using var allocator = new WorldUpdateAllocator();
        var layer = CollisionLayer.BuildBoxesOnly(query, CollisionLayerSettings.Default, allocator);
        // Values written in place move no row: the body is read as it now stands.
        em.SetComponentData(e, WorldTransform.FromPosition(new Vector2(4, 3)));

        // The layer was built with the entity at (2, 3), and the body must come back at (4, 3): it
        // is read from the chunk at this moment and not kept from the build.
        var body = Assert.Single(layer.Bodies.ToArray());
        Assert.Equal(e, body.Entity);
        Assert.Equal(WorldTransform.FromPosition(new Vector2(4, 3)), body.Transform);
    }

    /// <summary>
    /// Exists only to be added and removed, which makes an entity change chunks.
    /// </summary>
    private struct Marked : IComponentData;
}

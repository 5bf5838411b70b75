using Bulwark.Battle.Enemies;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Enemies;

/// <summary>
/// The avoidance's grid finds the same touching pairs as the collision layer's pair sweep with the distance test the
/// avoidance used on it, each once, on crowds made to catch a grid's faults: boxes on cell edges and touching
/// exactly, walkers on the same spot, mixed sizes, turned and scaled bodies, bodies that are not round, and bodies
/// without a box or with an endless one.
/// </summary>
public sealed class AvoiderGridTests
{
    private struct Collect : ITouchingPairs
    {
        public int[] walkers;
        public List<(int, int)> pairs;

        public void Touch(int a, ReadOnlySpan<int> touched)
        {
            foreach (var b in touched) pairs.Add(Ordered(walkers[a], walkers[b]));
        }
    }

    private struct SweepTouching : IFindPairsProcessor
    {
        public bool[] avoids;
        public HashSet<(int, int)> pairs;

        public void Execute(in FindPairsResult result)
        {
            int a = result.BodyIndexA, b = result.BodyIndexB;
            if (!avoids[a] || !avoids[b]) return;
            if (!Physics.DistanceBetween(result.ColliderA, result.TransformA, result.ColliderB, result.TransformB, 0f, out _)) return;
            pairs.Add(Ordered(a, b));
        }
    }

    private static (int, int) Ordered(int a, int b) => a < b ? (a, b) : (b, a);

    public enum Crowd { Loose, Packed, OnCellEdges, SameSpots, Mixed, NearlyTouching }

    [Theory]
    [InlineData(Crowd.Loose, 40, 1)]
    [InlineData(Crowd.Loose, 1_000, 2)]
    [InlineData(Crowd.Packed, 3_000, 3)]
    [InlineData(Crowd.OnCellEdges, 900, 4)]
    [InlineData(Crowd.OnCellEdges, 900, 8)]
    [InlineData(Crowd.OnCellEdges, 900, 9)]
    [InlineData(Crowd.OnCellEdges, 900, 10)]
    [InlineData(Crowd.SameSpots, 600, 5)]
    [InlineData(Crowd.Mixed, 1_500, 6)]
    [InlineData(Crowd.Mixed, 70, 7)]
    [InlineData(Crowd.NearlyTouching, 2_000, 11)]
    [InlineData(Crowd.NearlyTouching, 300, 12)]
    [InlineData(Crowd.NearlyTouching, 300, 13)]
    public void The_grid_finds_each_pair_the_sweep_found_touching_once(Crowd crowd, int count, int seed)
    {
        var random = new Random(seed);
        var bodies = Make(crowd, count, seed, random);
        var avoids = bodies.Select(_ => random.Next(10) != 0).ToArray();
        var layer = CollisionLayer.Build(bodies, CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1), Allocator.Persistent);
        var swept = new SweepTouching { avoids = avoids, pairs = [] };
        Physics.FindPairs(layer, ref swept);
        layer.Dispose();
        var grid = new AvoiderGrid();
        // Twice, the second time over a grid that held a larger crowd, as the system's grid does from frame to frame.
        for (var round = 0; round < 2; round++)
        {
            // As the avoidance fills it: again with the bodies kept once one is not round.
            Fill(grid, bodies, avoids, keepBodies: false);
            Assert.Equal(crowd == Crowd.Mixed, grid.NeedsBodies);
            if (grid.NeedsBodies) Fill(grid, bodies, avoids, keepBodies: true);
            grid.Build();
            var found = new Collect { walkers = grid.Walkers.ToArray(), pairs = [] };
            grid.ForEachTouching(ref found);
            Assert.Equal(found.pairs.Count, found.pairs.Distinct().Count());
            Assert.True(swept.pairs.Count > (crowd == Crowd.Loose ? 0 : count / 4), $"only {swept.pairs.Count} pairs");
            Assert.Empty(swept.pairs.Except(found.pairs).Take(5));
            Assert.Empty(found.pairs.Except(swept.pairs).Take(5));
            // A machine without vectors meets them one by one: the same pairs in the same order.
            grid.OneByOne = true;
            var oneByOne = new Collect { walkers = grid.Walkers.ToArray(), pairs = [] };
            grid.ForEachTouching(ref oneByOne);
            grid.OneByOne = false;
            Assert.Equal(found.pairs, oneByOne.pairs);
            if (round == 0) grid.Clear(4 * bodies.Length);
        }
    }

    /// <summary>
    /// A walker whose one partner comes last among those it meets, beside it or above it, after runs of partners
    /// around a vector's width: the last lane of a vector and the first past it are met like any other.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 7)]
    [InlineData(false, 8)]
    [InlineData(false, 9)]
    [InlineData(false, 16)]
    [InlineData(false, 17)]
    [InlineData(true, 1)]
    [InlineData(true, 7)]
    [InlineData(true, 8)]
    [InlineData(true, 9)]
    [InlineData(true, 16)]
    [InlineData(true, 17)]
    public void A_partner_at_the_end_of_a_run_is_met(bool above, int run)
    {
        var random = new Random(run);
        var bodies = new List<ColliderBody>();
        void Add(Vector2 center, float radius) =>
            bodies.Add(new ColliderBody(new SphereCollider(default, radius), WorldTransform.FromPosition(center), new Entity(bodies.Count + 1, 1)));
        Vector2 Corner(float left, float right, float bottom, float top) =>
            new Vector2(left + random.NextSingle() * (right - left), bottom + random.NextSingle() * (top - bottom)) + new Vector2(0.3f);
        // A wide walker with its corner at the origin: cells a hair over 4 wide, small walkers of radius 0.3.
        Add(new Vector2(2f), 2f);
        const int walker = 1;
        if (above)
        {
            // The walker in cell (2, 2), near its top; its run above is cells (1, 3), (2, 3) and (3, 3).
            Add(new Vector2(10f, 11.9f), 0.3f);
            for (var i = 0; i < run - 1; i++)
                Add(i % 2 == 0 ? Corner(4.1f, 7.5f, 12.1f, 15.5f) : Corner(8.1f, 11.5f, 13.5f, 15.5f), 0.3f);
            Add(new Vector2(10f, 12.4f), 0.3f);
        }
        else
        {
            // The walker first in cell (2, 2), near its right edge; its run beside is the rest of it and cell (3, 2).
            Add(new Vector2(11.75f, 10f), 0.3f);
            for (var i = 0; i < run - 1; i++)
                Add(i % 2 == 0 ? Corner(8.1f, 10.5f, 8.1f, 9f) : Corner(12.1f, 15.5f, 8.1f, 9f), 0.3f);
            Add(new Vector2(12.33f, 10f), 0.3f);
        }
        var partner = bodies.Count - 1;
        var grid = new AvoiderGrid();
        grid.Clear(bodies.Count);
        for (var i = 0; i < bodies.Count; i++) grid.Add(i, bodies[i].Collider, bodies[i].Transform);
        grid.Build();
        var found = new Collect { walkers = grid.Walkers.ToArray(), pairs = [] };
        grid.ForEachTouching(ref found);
        Assert.Contains((walker, partner), found.pairs);
        Assert.Single(found.pairs, p => p.Item1 == walker || p.Item2 == walker);
        grid.OneByOne = true;
        var oneByOne = new Collect { walkers = grid.Walkers.ToArray(), pairs = [] };
        grid.ForEachTouching(ref oneByOne);
        Assert.Equal(oneByOne.pairs, found.pairs);
    }

    /// <summary>
    /// A chunk's rows added at once make the grid that adding them one by one makes, to the bit: the same places,
    /// positions, neighbour counts and sums, on every crowd above and on round bodies with odd values (off-centre,
    /// minus zero, huge, endless or not a number, turned or scaled among them, in pairs and alone).
    /// </summary>
    [Theory]
    [InlineData(Crowd.Loose, 1_001, 1)]
    [InlineData(Crowd.Packed, 3_000, 3)]
    [InlineData(Crowd.OnCellEdges, 900, 9)]
    [InlineData(Crowd.SameSpots, 600, 5)]
    [InlineData(Crowd.Mixed, 1_500, 6)]
    [InlineData(Crowd.NearlyTouching, 2_000, 11)]
    [InlineData(null, 700, 21)]
    [InlineData(null, 3, 22)]
    public void Rows_added_at_once_make_the_grid_added_one_by_one(Crowd? crowd, int count, int seed)
    {
        var random = new Random(seed);
        var bodies = crowd is { } c ? Make(c, count, seed, random) : Odd(count, random);
        var avoids = bodies.Select(_ => random.Next(10) != 0).ToArray();
        var colliders = bodies.Select(b => b.Collider).ToArray();
        var transforms = bodies.Select(b => b.Transform).ToArray();
        // Rows in a shuffled order, the walker of each its index in that order, as a chunk's walk hands them over.
        var order = Enumerable.Range(0, count).OrderBy(_ => random.Next()).ToArray();
        var rows = order.Where(i => avoids[i]).ToArray();
        var walkers = order.Select((row, walker) => (row, walker)).Where(p => avoids[p.row]).Select(p => p.walker).ToArray();
        var keepBodies = false;
        for (var round = 0; round < 2; round++)
        {
            var oneByOne = new AvoiderGrid();
            oneByOne.Clear(count, keepBodies);
            for (var k = 0; k < rows.Length; k++) oneByOne.Add(walkers[k], colliders[rows[k]], transforms[rows[k]]);
            var atOnce = new AvoiderGrid();
            atOnce.Clear(count, keepBodies);
            // In two runs, as from two chunks.
            var half = rows.Length / 2;
            atOnce.AddRows(rows.AsSpan(0, half), walkers.AsSpan(0, half), colliders, transforms);
            atOnce.AddRows(rows.AsSpan(half), walkers.AsSpan(half), colliders, transforms);
            Assert.Equal(oneByOne.NeedsBodies, atOnce.NeedsBodies);
            if (oneByOne.NeedsBodies)
            {
                // As the avoidance does: filled again with the bodies kept.
                keepBodies = true;
                continue;
            }
            Assert.Equal(oneByOne.Count, atOnce.Count);
            foreach (var grid in new[] { oneByOne, atOnce })
            {
                grid.Build();
                grid.SumNeighbours();
            }
            Assert.Equal(oneByOne.Walkers.ToArray(), atOnce.Walkers.ToArray());
            Assert.Equal(oneByOne.PlaceOf.Take(count), atOnce.PlaceOf.Take(count));
            Assert.Equal(Bits(oneByOne.X, oneByOne.Count), Bits(atOnce.X, atOnce.Count));
            Assert.Equal(Bits(oneByOne.Y, oneByOne.Count), Bits(atOnce.Y, atOnce.Count));
            Assert.Equal(oneByOne.Neighbours.Take(oneByOne.Count + 1), atOnce.Neighbours.Take(atOnce.Count + 1));
            Assert.Equal(Bits(oneByOne.NeighbourSumX, oneByOne.Count + 1), Bits(atOnce.NeighbourSumX, atOnce.Count + 1));
            Assert.Equal(Bits(oneByOne.NeighbourSumY, oneByOne.Count + 1), Bits(atOnce.NeighbourSumY, atOnce.Count + 1));
            return;
        }
        Assert.Fail("The grid still needed the bodies once they were kept.");
    }

    private static int[] Bits(float[] values, int count) => values.Take(count).Select(BitConverter.SingleToInt32Bits).ToArray();

    // Round bodies at scale one, unturned, most of them: off-centre, on minus zero, far out, endless or not a number in
    // place or size, with turned or scaled ones between them. All round, so the bodies are never kept.
    private static ColliderBody[] Odd(int count, Random random)
    {
        float[] odd = [-0f, 0f, 1e30f, -1e30f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, float.Epsilon, 16_777_217f];
        float Value(float spread) => random.Next(12) == 0 ? odd[random.Next(odd.Length)] : (random.NextSingle() - 0.5f) * spread;
        var bodies = new ColliderBody[count];
        for (var i = 0; i < count; i++)
        {
            var entity = new Entity(i + 1, 1);
            var radius = random.Next(15) == 0 ? Value(1f) : 0.2f + random.NextSingle() * 0.5f;
            var collider = new SphereCollider(new Vector2(Value(0.6f), Value(0.6f)), radius);
            var p = new Vector2(Value(30f), Value(30f));
            var transform = random.Next(20) switch
            {
                0 => WorldTransform.FromPositionAngle(p, 0.7f),
                1 => WorldTransform.FromPositionAngle(p, 0f, 1.5f),
                _ => WorldTransform.FromPosition(p),
            };
            bodies[i] = new ColliderBody(collider, transform, entity);
        }
        return bodies;
    }

    // Widths whose cells' reciprocal is not exact, so a corner on a cell edge rounds into either cell.
    private static readonly float[] Radii = [0.5f, 0.35f, 0.3f, 0.45f, 0.7f, 0.15f];

    private static Vector2 OnCircle(Random random, float radius)
    {
        var angle = random.NextSingle() * 6.2831855f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private static void Fill(AvoiderGrid grid, ColliderBody[] bodies, bool[] avoids, bool keepBodies)
    {
        grid.Clear(bodies.Length, keepBodies);
        for (var i = 0; i < bodies.Length; i++)
            if (avoids[i]) grid.Add(i, bodies[i].Collider, bodies[i].Transform);
    }

    private static ColliderBody[] Make(Crowd crowd, int count, int seed, Random random)
    {
        var bodies = new ColliderBody[count];
        const float r = 0.5f;
        for (var i = 0; i < count; i++)
        {
            var entity = new Entity(i + 1, 1);
            switch (crowd)
            {
                case Crowd.Loose:
                case Crowd.Packed:
                {
                    var side = crowd == Crowd.Loose ? MathF.Sqrt(count) * 3f : MathF.Sqrt(count) * 0.4f;
                    var p = new Vector2(random.NextSingle() * side - 7f, random.NextSingle() * side + 20f);
                    bodies[i] = new ColliderBody(new SphereCollider(default, r), WorldTransform.FromPosition(p), entity);
                    break;
                }
                case Crowd.OnCellEdges:
                {
                    // Corners on the lattice of the grid's cells (a hair wider than a body) and on a lattice of
                    // exactly a body's width, where neighbours touch at one point; some a bit off either way.
                    var radius = Radii[seed % Radii.Length];
                    var cell = random.Next(2) == 0 ? 2 * radius : 2 * radius * (1f + 1f / (1 << 20));
                    var p = new Vector2(random.Next(30) * cell - 3f, random.Next(30) * cell + 1f);
                    p = random.Next(4) switch
                    {
                        0 => new Vector2(MathF.BitIncrement(p.X), p.Y),
                        1 => new Vector2(p.X, MathF.BitDecrement(p.Y)),
                        _ => p,
                    };
                    bodies[i] = new ColliderBody(new SphereCollider(default, radius), WorldTransform.FromPosition(p), entity);
                    break;
                }
                case Crowd.SameSpots:
                {
                    var p = new Vector2(random.Next(12) * 0.75f, random.Next(12) * 0.75f);
                    bodies[i] = new ColliderBody(new SphereCollider(default, random.Next(3) == 0 ? 0f : r), WorldTransform.FromPosition(p), entity);
                    break;
                }
                case Crowd.NearlyTouching:
                {
                    // Pairs whose distance less both radii is within a few roundings of 0, so a sum taken another
                    // way (fused, or the radii the other way round) gives another answer for some.
                    // Small crowds stand near the origin, where places are exact to the last bits of a radius.
                    var ra = i % 3 == 0 ? 0.17f : r;
                    var spread = count <= 400 ? 3f : 40f;
                    var p = i % 2 == 0
                        ? new Vector2(random.NextSingle() * spread - spread / 2, random.NextSingle() * spread - spread / 2)
                        : bodies[i - 1].Transform.Position.AsVector2() + OnCircle(random, bodies[i - 1].Collider.Sphere.Radius + ra);
                    bodies[i] = new ColliderBody(new SphereCollider(default, ra), WorldTransform.FromPosition(p), entity);
                    break;
                }
                default:
                {
                    var p = new Vector2(random.NextSingle() * 25f, random.NextSingle() * 25f - 30f);
                    var angle = random.NextSingle() * 6f;
                    var scale = random.Next(3) == 0 ? -1.5f : 0.5f + random.NextSingle();
                    Collider collider = random.Next(8) switch
                    {
                        0 => new BoxCollider(new Vector2(0.1f, -0.2f), new Vector2(0.6f, 0.3f)),
                        1 => new CapsuleCollider(new Vector2(-0.3f, 0f), new Vector2(0.4f, 0.2f), 0.25f),
                        2 => new SphereCollider(new Vector2(0.2f, -0.1f), 0.3f + random.NextSingle()),
                        _ => new SphereCollider(default, r),
                    };
                    var transform = WorldTransform.FromPositionAngle(p, angle, scale);
                    if (i % 97 == 5) collider = new SphereCollider(default, float.NaN);
                    if (i % 211 == 7) collider = new SphereCollider(default, float.PositiveInfinity);
                    bodies[i] = new ColliderBody(collider, transform, entity);
                    break;
                }
            }
        }
        return bodies;
    }
}

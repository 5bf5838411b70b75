/*
 * Tests Physics.FindPairs against answers reached in other ways: a plain double loop over the
 * boxes, a direct Physics.Sweep, a freshly built layer, or a short list worked out by hand. Scene
 * makes seeded random bodies together with bounds it computes itself, and AssertBoxesBound holds a
 * layer's boxes to those bounds, so that the double loop can then use the layer's own boxes. Each
 * test builds or rebuilds a CollisionLayer, passes a Recorder by reference to the search and
 * compares the lists it filled, sorted where only the set of pairs matters and unsorted where the
 * order is part of the promise.
 */
using System.Numerics;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Collision;

public sealed class FindPairsTests
{
    /// <summary>
    /// Pairs and Entities grow together, so index k in both belongs to the same reported pair. A
    /// default Recorder has null lists and would throw on the first pair; Create makes a usable
    /// one.
    /// </summary>
    private struct Recorder : IFindPairsProcessor
    {
        public List<(int A, int B)> Pairs;
        public List<(Entity A, Entity B)> Entities;

        public void Execute(in FindPairsResult result)
        {
            Pairs.Add((result.BodyIndexA, result.BodyIndexB));
            Entities.Add((result.EntityA, result.EntityB));
            // Runs inside the search for each reported pair, so a pair whose boxes do not overlap
            // fails even in the tests that only compare one search with another.
            Assert.True(result.AabbA.Overlaps(result.AabbB));
        }

        public static Recorder Create() => new() { Pairs = new(), Entities = new() };
    }

    /// <summary>A scene of mixed, turned and scaled shapes, crowded so that many boxes overlap, with a few NaN placeholders,
    /// and each body's bounds worked out here from the points that make its shape.</summary>
    private static (ColliderBody[] Bodies, Aabb[] Bounds) Scene(Random random, int count, int entityBase, bool placeholders = true)
    {
        var bodies = new ColliderBody[count];
        var bounds = new Aabb[count];
        for (var i = 0; i < count; i++)
        {
            // Sizes run from 0.1 up to 1.1, so no shape is degenerate unless it is made a NaN
            // placeholder below.
            var size = 0.1f + random.NextSingle();
            Collider collider;
            Vector2[] corners; // the shape's points before its radius, in its own space
            var radius = 0f;
            switch (random.Next(4))
            {
                case 0:
                    var x = random.NextSingle() - 0.5f;
                    collider = new SphereCollider(new Vector2(x, 0), size);
                    (corners, radius) = ([new(x, 0)], size);
                    break;
                case 1:
                    var lift = random.NextSingle();
                    collider = new CapsuleCollider(new Vector2(-size, 0), new Vector2(size, lift), size / 3);
                    (corners, radius) = ([new(-size, 0), new(size, lift)], size / 3);
                    break;
                case 2:
                    collider = new BoxCollider(Vector2.Zero, new Vector2(size, size / 2));
                    // BoxCollider takes half extents: a size of 1 gives corners at x = -1 and 1
                    // and y = -0.5 and 0.5. All four are needed, since after a turn any of them
                    // may become the outermost point.
                    corners = [new(-size, -size / 2), new(size, -size / 2), new(size, size / 2), new(-size, size / 2)];
                    break;
                default:
                    collider = new TriangleCollider(Vector2.Zero, new Vector2(size, 0), new Vector2(0, size * 2));
                    corners = [Vector2.Zero, new(size, 0), new(0, size * 2)];
                    break;
            }
            // The draw stands before the && so that it is made whether placeholders are wanted or
            // not; with the operands swapped, the same seed would give a different scene once the
            // flag changed.
            var nan = random.Next(25) == 0 && placeholders;
            if (nan) collider = new SphereCollider(Vector2.Zero, float.NaN);
            // Snapping positions to a coarse grid makes equal left edges and exact touches common.
            var position = new Vector2(MathF.Round(random.NextSingle() * 40) / 2, MathF.Round(random.NextSingle() * 40) / 2);
            var angle = random.Next(3) == 0 ? random.NextSingle() * MathF.Tau : 0f;
            var scale = random.Next(5) == 0 ? 2f : 1f;
            // The entity index is entityBase + i, so a test can tell from an entity which scene it
            // came from: bases 1 and 100,000 stay apart for the counts used here, at most 2,000.
            bodies[i] = new ColliderBody(collider, WorldTransform.FromPositionAngle(position, angle, scale), new Entity(entityBase + i, 1));
            bounds[i] = nan ? new Aabb(new Vector2(float.NaN), new Vector2(float.NaN)) : Around(corners, radius, position, angle, scale);
        }
        return (bodies, bounds);
    }

    /// <summary>The box around the points turned by the angle, scaled and moved to the position, grown by the scaled radius.</summary>
    private static Aabb Around(Vector2[] corners, float radius, Vector2 position, float angle, float scale)
    {
        // The order is turn, scale, then move. For the single corner (1, 0), a quarter turn, scale
        // 2 and position (5, 5), the point lands on (5, 7); a radius of 0.5 grows to 1, giving a
        // box from (4, 6) to (6, 8). The radius is added after the turn because a circle looks the
        // same at any angle.
        var (sin, cos) = MathF.SinCos(angle);
        // Starting from the opposite infinities lets the first corner replace both ends. With no
        // corners the box would stay inside out, but every shape in Scene supplies at least one.
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var c in corners)
        {
            var p = position + scale * new Vector2(cos * c.X - sin * c.Y, sin * c.X + cos * c.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var grow = new Vector2(radius * scale);
        return new Aabb(min - grow, max + grow);
    }

    /// <summary>The layer's boxes are the bounds of the shapes as placed (NaN for the placeholders).</summary>
    private static void AssertBoxesBound(Aabb[] bounds, in CollisionLayer layer)
    {
        var boxes = layer.Aabbs;
        Assert.Equal(bounds.Length, boxes.Length);
        for (var i = 0; i < bounds.Length; i++)
        {
            var (want, got) = (bounds[i], boxes[i]);
            // A NaN placeholder needs its own branch, because any comparison with NaN is false and
            // the distance test could not pass. Looking at one wanted edge is enough, since Scene
            // sets all four to NaN together. The other branch allows 1e-4 because the two sides
            // may round differently.
            if (float.IsNaN(want.Min.X))
                Assert.True(float.IsNaN(got.Min.X) && float.IsNaN(got.Max.X), $"body {i}: {got}");
            else
                Assert.True(Vector2.Distance(want.Min, got.Min) < 1e-4f && Vector2.Distance(want.Max, got.Max) < 1e-4f,
                    $"body {i}: {got}, expected {want}");
        }
    }

    /// <summary>
    /// Counts 0 and 1 cover the layers that can hold no pair; the larger ones crowd the same 20 by
    /// 20 area ever more densely.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 50)]
    [InlineData(4, 400)]
    [InlineData(5, 1500)]
    public void Pairs_within_one_layer_match_a_brute_force_check(int seed, int count)
    {
        var (bodies, bounds) = Scene(new Random(seed), count, 1);
        using var layer = CollisionLayer.Build(bodies, CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1), Allocator.Temp);
        var recorder = Recorder.Create();
        Physics.FindPairs(layer, ref recorder);

        AssertBoxesBound(bounds, layer);
        var boxes = layer.Aabbs;
        // The expected pairs come from the layer's own boxes, not from Scene's bounds: snapped
        // positions make exact touches common, and there a difference in the last bit would flip
        // the answer.
        var expected = new HashSet<(int, int)>();
        for (var i = 0; i < count; i++)
            for (var j = i + 1; j < count; j++)
                if (boxes[i].Overlaps(boxes[j])) expected.Add((i, j));

        // A search may name the higher index first, so (7, 3) is turned into (3, 7) to match the
        // loop's i < j. The entity check further down uses the pairs as reported, because there
        // the order of A and B matters.
        var found = recorder.Pairs.Select(p => p.A < p.B ? p : (p.B, p.A)).ToList();
        Assert.Equal(found.Count, found.Distinct().Count());   // each unordered pair once
        Assert.Equal(expected.OrderBy(p => p), found.OrderBy(p => p));
        for (var k = 0; k < recorder.Pairs.Count; k++)
        {
            Assert.Equal(bodies[recorder.Pairs[k].A].Entity, recorder.Entities[k].A);
            Assert.Equal(bodies[recorder.Pairs[k].B].Entity, recorder.Entities[k].B);
        }
    }

    /// <summary>
    /// Here the pairs are not turned round: the first number must be an index into layer A and the
    /// second into layer B, whichever box lies further left. The first two cases leave one of the
    /// layers empty.
    /// </summary>
    [Theory]
    [InlineData(11, 0, 10)]
    [InlineData(12, 30, 0)]
    [InlineData(13, 60, 200)]
    [InlineData(14, 700, 900)]
    public void Pairs_between_two_layers_match_a_brute_force_check_with_layer_a_first(int seed, int countA, int countB)
    {
        var random = new Random(seed);
        var (bodiesA, boundsA) = Scene(random, countA, 1);
        var (bodiesB, boundsB) = Scene(random, countB, 100_000);
        using var layerA = CollisionLayer.Build(bodiesA, CollisionLayerSettings.Default, Allocator.Temp);
        using var layerB = CollisionLayer.Build(bodiesB, CollisionLayerSettings.Default, Allocator.Temp);
        var recorder = Recorder.Create();
        Physics.FindPairs(layerA, layerB, ref recorder);

        AssertBoxesBound(boundsA, layerA);
        AssertBoxesBound(boundsB, layerB);
        var boxesA = layerA.Aabbs;
        var boxesB = layerB.Aabbs;
        var expected = new List<(int, int)>();
        for (var i = 0; i < countA; i++)
            for (var j = 0; j < countB; j++)
                if (boxesA[i].Overlaps(boxesB[j])) expected.Add((i, j));

        // Both sides are lists rather than sets, so a pair reported twice makes the lengths differ
        // and fails without a separate check.
        Assert.Equal(expected.OrderBy(p => p), recorder.Pairs.OrderBy(p => p));
        Assert.All(recorder.Entities, e => Assert.True(e.A.Index < 100_000 && e.B.Index >= 100_000));

        // The strips are laid anew for each search: searching again, after a search of one of the layers alone, finds the same.
        var alone = Recorder.Create();
        Physics.FindPairs(layerA, ref alone);
        var again = Recorder.Create();
        Physics.FindPairs(layerA, layerB, ref again);
        // Compared unsorted: the repeated search must give the pairs in the same order, not just
        // the same set.
        Assert.Equal(recorder.Pairs, again.Pairs);
    }

    [Theory]
    [InlineData(41, 1500, 1, false)]
    [InlineData(42, 1000, 5, false)]
    [InlineData(43, 300, 16, false)]
    [InlineData(44, 70, 4, false)]
    [InlineData(45, 900, 8, true)]
    [InlineData(46, 2000, 12, false)]
    public void A_handful_of_bodies_against_a_large_layer_pair_in_the_order_of_the_sweep(int seed, int countA, int countB, bool placeholders)
    {
        // One generator runs through all the rounds, so each seed gives twenty different scenes,
        // and a failing round can only be reached by running those before it.
        var random = new Random(seed);
        for (var round = 0; round < 20; round++)
        {
            // Only A may hold placeholders. About one body in 25 becomes one, some 36 of the 900
            // in that case, so each round can be expected to have an A body without a box, as the
            // check on Entries needs.
            var (bodiesA, _) = Scene(random, countA, 1, placeholders);
            var (bodiesB, _) = Scene(random, countB, 100_000, placeholders: false);
            using var layerA = CollisionLayer.Build(bodiesA, CollisionLayerSettings.Default, Allocator.Temp);
            using var layerB = CollisionLayer.Build(bodiesB, CollisionLayerSettings.Default, Allocator.Temp);
            var few = Recorder.Create();
            Physics.FindPairs(layerA, layerB, ref few);
            // Met body by body, so A's strips are never laid, unless an A body has no box or the pairs are many.
            if (placeholders) Assert.NotEmpty(layerA.Data.Entries);
            else if (few.Pairs.Count <= 256) Assert.Empty(layerA.Data.Entries);
            var swept = Recorder.Create();
            // The direct sweep comes after the look at layer A's Entries, because a sweep lays
            // strips and would fill what the check expects to find empty.
            Physics.Sweep(layerA.Data, layerB.Data, ref swept);
            Assert.Equal(swept.Pairs, few.Pairs);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(9)]
    public void A_body_with_an_endless_box_among_many_meets_a_handful_of_bodies_as_in_the_sweep(int countB)
    {
        // Its box runs from minus to plus infinity both ways, which also passes the tests against the empty lanes
        // past the last of the handful: those lanes are no body and must pair with nothing.
        var random = new Random(61);
        // Body 77 gets an infinite radius at a finite position, while the others have a radius of
        // 0.5. Since entity indices start at 1, its entity index is 78; the pairs below are
        // matched by body index.
        var bodiesA = Enumerable.Range(0, 200).Select(i => new ColliderBody(new SphereCollider(Vector2.Zero, i == 77 ? float.PositiveInfinity : 0.5f),
            WorldTransform.FromPosition(new Vector2(random.Next(0, 40), random.Next(0, 40))), new Entity(i + 1, 1))).ToArray();
        var bodiesB = Enumerable.Range(0, countB).Select(i => new ColliderBody(new SphereCollider(Vector2.Zero, 1f),
            WorldTransform.FromPosition(new Vector2(random.Next(0, 40), random.Next(0, 40))), new Entity(100_000 + i, 1))).ToArray();
        using var layerA = CollisionLayer.Build(bodiesA, CollisionLayerSettings.Default, Allocator.Temp);
        using var layerB = CollisionLayer.Build(bodiesB, CollisionLayerSettings.Default, Allocator.Temp);
        var few = Recorder.Create();
        Physics.FindPairs(layerA, layerB, ref few);
        var swept = Recorder.Create();
        Physics.Sweep(layerA.Data, layerB.Data, ref swept);
        Assert.Equal(swept.Pairs, few.Pairs);
        // One pair for each body of B: fewer would mean a body was missed, more that an empty lane
        // was taken for a body.
        Assert.Equal(countB, few.Pairs.Count(pair => pair.A == 77));
    }

    /// <summary>
    /// The cases stand for a crowd that barely moves, at most 0.005 either way, one that moves up
    /// to 0.15, and one that is mirrored about x = 0 in each frame, so that it swaps sides and
    /// comes back in the next.
    /// </summary>
    [Theory]
    [InlineData(51, 0.01f)]
    [InlineData(52, 0.3f)]
    [InlineData(53, -1f)]
    public void A_layer_rebuilt_from_moved_bodies_pairs_as_a_fresh_one(int seed, float moveBy)
    {
        var random = new Random(seed);
        var (bodies, _) = Scene(random, 1200, 1, placeholders: false);
        using var kept = CollisionLayer.Build(bodies, CollisionLayerSettings.Default, Allocator.Persistent);
        for (var frame = 0; frame < 5; frame++)
        {
            // This search is made for its effect on the kept layer, not for its pairs: it leaves
            // behind whatever the layer lays out for the old positions, which the Rebuild below
            // must not let through.
            var first = Recorder.Create();
            Physics.FindPairs(kept, ref first);
            for (var i = 0; i < bodies.Length; i++)
            {
                // The ref reaches into the array element, so the move changes the body that both
                // Rebuild and the fresh Build read; a plain local would change only a copy.
                ref var position = ref bodies[i].Transform.Position;
                // A negative step mirrors the crowd: every body changes its place in the sweep.
                position.X = moveBy < 0 ? -position.X : position.X + (random.NextSingle() - 0.5f) * moveBy;
            }
            kept.Rebuild(bodies);
            using var fresh = CollisionLayer.Build(bodies, CollisionLayerSettings.Default, Allocator.Temp);
            var fromKept = Recorder.Create();
            Physics.FindPairs(kept, ref fromKept);
            var fromFresh = Recorder.Create();
            Physics.FindPairs(fresh, ref fromFresh);
            Assert.Equal(fromFresh.Pairs, fromKept.Pairs);
        }
    }

    [Fact]
    public void The_pair_order_is_the_same_for_the_same_bodies_and_rebuilding_reuses_the_layer()
    {
        var (bodies, _) = Scene(new Random(21), 300, 1);
        using var layer = new CollisionLayer(0, CollisionLayerSettings.Default, Allocator.Persistent);
        // Filled with 50 other bodies first, so the second Rebuild has to grow the layer and
        // replace what it held: the count at the end is 300, not 350.
        layer.Rebuild(Scene(new Random(22), 50, 1).Bodies);
        layer.Rebuild(bodies);
        var first = Recorder.Create();
        Physics.FindPairs(layer, ref first);
        var again = Recorder.Create();
        Physics.FindPairs(layer, ref again); // a second search of the same crowded layer

        using var fresh = CollisionLayer.Build(bodies, CollisionLayerSettings.Default, Allocator.Temp);
        var second = Recorder.Create();
        Physics.FindPairs(fresh, ref second);

        // Without this, three empty lists would be equal and the order would go untested.
        Assert.NotEmpty(first.Pairs);
        Assert.Equal(first.Pairs, again.Pairs);
        Assert.Equal(first.Pairs, second.Pairs);
        Assert.Equal(300, layer.Count);
    }

    [Theory]
    [InlineData(31, 100)]
    [InlineData(32, 2000)]
    public void Each_pair_names_first_the_body_whose_box_starts_further_left_the_lower_index_on_a_tie(int seed, int count)
    {
        // The scene snaps positions to a coarse grid, so many boxes share a left edge.
        var (bodies, _) = Scene(new Random(seed), count, 1);
        using var layer = new CollisionLayer(0, CollisionLayerSettings.Default, Allocator.Persistent);
        // First the same bodies backwards, searched once: the same strips, so nothing laid for them may be kept.
        layer.Rebuild(bodies.Reverse().ToArray());
        var backwards = Recorder.Create();
        Physics.FindPairs(layer, ref backwards);
        layer.Rebuild(bodies);
        var recorder = Recorder.Create();
        Physics.FindPairs(layer, ref recorder);

        // The lambdas below capture the boxes, which C# allows for an array but not for a span.
        var boxes = layer.Aabbs.ToArray();
        Assert.NotEmpty(recorder.Pairs);
        // Makes sure that the scene holds at least one pair with equal left edges; otherwise the
        // tie rule in the next check would pass without being used.
        Assert.Contains(recorder.Pairs, p => boxes[p.A].Min.X == boxes[p.B].Min.X);
        Assert.All(recorder.Pairs, p => Assert.True(
            boxes[p.A].Min.X < boxes[p.B].Min.X || (boxes[p.A].Min.X == boxes[p.B].Min.X && p.A < p.B), $"{p}"));
        // Reversing turns index i into count - 1 - i, so ties are named the other way round, but
        // the same boxes overlap and the number of pairs must not change.
        Assert.Equal(backwards.Pairs.Count, recorder.Pairs.Count);
    }

    [Fact]
    public void Bodies_far_outside_the_world_bounds_are_still_paired()
    {
        // With radius 1 the boxes span x from 999 to 1001 and from 1001 to 1003, so the pair also
        // shows that boxes which only touch count as overlapping.
        Collider sphere = new SphereCollider(Vector2.Zero, 1);
        ColliderBody[] bodies =
        [
            new(sphere, WorldTransform.FromPosition(new Vector2(1000, -500)), new Entity(1, 1)),
            new(sphere, WorldTransform.FromPosition(new Vector2(1002, -500)), new Entity(2, 1)),
        ];
        using var layer = CollisionLayer.Build(bodies, CollisionLayerSettings.Default, Allocator.Temp);
        var recorder = Recorder.Create();
        Physics.FindPairs(layer, ref recorder);
        Assert.Equal([(0, 1)], recorder.Pairs);
    }

    [Fact]
    public void Bodies_with_a_nan_on_one_axis_only_are_kept_but_pair_with_nothing()
    {
        // Bodies 0 and 4 span x from -1 to 1 and from 0 to 2 and overlap. The three between them
        // would meet both if the NaN axis were ignored, so a search that tests one axis alone
        // would report extra pairs.
        Collider sphere = new SphereCollider(Vector2.Zero, 1);
        ColliderBody[] bodies =
        [
            new(sphere, WorldTransform.FromPosition(new Vector2(0, 0)), new Entity(1, 1)),
            new(sphere, WorldTransform.FromPosition(new Vector2(0.5f, float.NaN)), new Entity(2, 1)),
            new(sphere, WorldTransform.FromPosition(new Vector2(float.NaN, 0.5f)), new Entity(3, 1)),
            new(new BoxCollider(Vector2.Zero, Vector2.One), WorldTransform.FromPosition(new Vector2(0.5f, float.NaN)), new Entity(4, 1)),
            new(sphere, WorldTransform.FromPosition(new Vector2(1, 0)), new Entity(5, 1)),
        ];
        using var layer = CollisionLayer.Build(bodies, CollisionLayerSettings.Default, Allocator.Temp);
        var recorder = Recorder.Create();
        Physics.FindPairs(layer, ref recorder);
        // The NaN bodies keep their places, so the last body is still index 4 in the pair below
        // and not 1.
        Assert.Equal(5, layer.Count);
        Assert.Equal([(0, 4)], recorder.Pairs);

        // The second layer's sphere sits at the origin and overlaps bodies 0 and 4, which puts the
        // same NaN bodies through the search between two layers.
        using var other = CollisionLayer.Build([new ColliderBody(sphere, WorldTransform.Identity, new Entity(7, 1))],
            CollisionLayerSettings.Default, Allocator.Temp);
        var across = Recorder.Create();
        Physics.FindPairs(layer, other, ref across);
        Assert.Equal([(0, 0), (4, 0)], across.Pairs.OrderBy(p => p));
    }
}

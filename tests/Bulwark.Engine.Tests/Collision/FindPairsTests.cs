using System.Numerics;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Collision;

public sealed class FindPairsTests
{
    private struct Recorder : IFindPairsProcessor
    {
        public List<(int A, int B)> Pairs;
        public List<(Entity A, Entity B)> Entities;

        public void Execute(in FindPairsResult result)
        {
            Pairs.Add((result.BodyIndexA, result.BodyIndexB));
            Entities.Add((result.EntityA, result.EntityB));
            Assert.True(result.AabbA.Overlaps(result.AabbB));
        }

        public static Recorder Create() => new() { Pairs = new(), Entities = new() };
    }

    /// <summary>A scene of mixed, turned and scaled shapes, crowded so that many boxes overlap, with a few NaN placeholders.</summary>
    private static ColliderBody[] Scene(Random random, int count, int entityBase)
    {
        var bodies = new ColliderBody[count];
        for (var i = 0; i < count; i++)
        {
            var size = 0.1f + random.NextSingle();
            Collider collider = random.Next(4) switch
            {
                0 => new SphereCollider(new Vector2(random.NextSingle() - 0.5f, 0), size),
                1 => new CapsuleCollider(new Vector2(-size, 0), new Vector2(size, random.NextSingle()), size / 3),
                2 => new BoxCollider(Vector2.Zero, new Vector2(size, size / 2)),
                _ => new TriangleCollider(Vector2.Zero, new Vector2(size, 0), new Vector2(0, size * 2)),
            };
            if (random.Next(25) == 0) collider = new SphereCollider(Vector2.Zero, float.NaN);
            // Snapping positions to a coarse grid makes equal left edges and exact touches common.
            var position = new Vector2(MathF.Round(random.NextSingle() * 40) / 2, MathF.Round(random.NextSingle() * 40) / 2);
            var angle = random.Next(3) == 0 ? random.NextSingle() * MathF.Tau : 0f;
            var transform = WorldTransform.FromPositionAngle(position, angle, random.Next(5) == 0 ? 2f : 1f);
            bodies[i] = new ColliderBody(collider, transform, new Entity(entityBase + i, 1));
        }
        return bodies;
    }

    private static Aabb[] Boxes(ColliderBody[] bodies) =>
        bodies.Select(b => Physics.AabbFrom(b.Collider, b.Transform)).ToArray();

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 50)]
    [InlineData(4, 400)]
    [InlineData(5, 1500)]
    public void Pairs_within_one_layer_match_a_brute_force_check(int seed, int count)
    {
        var bodies = Scene(new Random(seed), count, 1);
        using var layer = CollisionLayer.Build(bodies, CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1), Allocator.Temp);
        var recorder = Recorder.Create();
        Physics.FindPairs(layer, ref recorder);

        var boxes = Boxes(bodies);
        var expected = new HashSet<(int, int)>();
        for (var i = 0; i < count; i++)
            for (var j = i + 1; j < count; j++)
                if (boxes[i].Overlaps(boxes[j])) expected.Add((i, j));

        var found = recorder.Pairs.Select(p => p.A < p.B ? p : (p.B, p.A)).ToList();
        Assert.Equal(found.Count, found.Distinct().Count());   // each unordered pair once
        Assert.Equal(expected.OrderBy(p => p), found.OrderBy(p => p));
        for (var k = 0; k < recorder.Pairs.Count; k++)
        {
            Assert.Equal(bodies[recorder.Pairs[k].A].Entity, recorder.Entities[k].A);
            Assert.Equal(bodies[recorder.Pairs[k].B].Entity, recorder.Entities[k].B);
        }
    }

    [Theory]
    [InlineData(11, 0, 10)]
    [InlineData(12, 30, 0)]
    [InlineData(13, 60, 200)]
    [InlineData(14, 700, 900)]
    public void Pairs_between_two_layers_match_a_brute_force_check_with_layer_a_first(int seed, int countA, int countB)
    {
        var random = new Random(seed);
        var bodiesA = Scene(random, countA, 1);
        var bodiesB = Scene(random, countB, 100_000);
        using var layerA = CollisionLayer.Build(bodiesA, CollisionLayerSettings.Default, Allocator.Temp);
        using var layerB = CollisionLayer.Build(bodiesB, CollisionLayerSettings.Default, Allocator.Temp);
        var recorder = Recorder.Create();
        Physics.FindPairs(layerA, layerB, ref recorder);

        var boxesA = Boxes(bodiesA);
        var boxesB = Boxes(bodiesB);
        var expected = new List<(int, int)>();
        for (var i = 0; i < countA; i++)
            for (var j = 0; j < countB; j++)
                if (boxesA[i].Overlaps(boxesB[j])) expected.Add((i, j));

        Assert.Equal(expected.OrderBy(p => p), recorder.Pairs.OrderBy(p => p));
        Assert.All(recorder.Entities, e => Assert.True(e.A.Index < 100_000 && e.B.Index >= 100_000));
    }

    [Fact]
    public void The_pair_order_is_the_same_for_the_same_bodies_and_rebuilding_reuses_the_layer()
    {
        var bodies = Scene(new Random(21), 300, 1);
        using var layer = new CollisionLayer(0, CollisionLayerSettings.Default, Allocator.Persistent);
        layer.Rebuild(Scene(new Random(22), 50, 1));
        layer.Rebuild(bodies);
        var first = Recorder.Create();
        Physics.FindPairs(layer, ref first);

        using var fresh = CollisionLayer.Build(bodies, CollisionLayerSettings.Default, Allocator.Temp);
        var second = Recorder.Create();
        Physics.FindPairs(fresh, ref second);

        Assert.NotEmpty(first.Pairs);
        Assert.Equal(first.Pairs, second.Pairs);
        Assert.Equal(300, layer.Count);
    }

    [Fact]
    public void Bodies_far_outside_the_world_bounds_are_still_paired()
    {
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
}

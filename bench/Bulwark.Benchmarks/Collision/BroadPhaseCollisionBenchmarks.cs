/*
 * Setup builds one array of bodies for the current Count and allocates the layer, and both
 * benchmarks then read those same bodies and return a pair count. BruteForce recomputes its boxes
 * on every call and LayerFindPairs rebuilds the layer, so each timing includes its own
 * preparation. Setup has to run first because the layer is allocated only there, and Cleanup
 * disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Benchmarks.Collision;

/// <summary>
/// Every overlapping pair among a battle's worth of round colliders: the layer (bounding boxes, sort, sweep)
/// against the plain double loop over the same bounding boxes.
/// </summary>
[MemoryDiagnoser]
public class BroadPhaseCollisionBenchmarks
{
    [Params(1_000, 10_000)]
    public int Count;

    private ColliderBody[] _bodies = [];
    private Aabb[] _boxes = [];
    private CollisionLayer _layer;

    private struct PairCounter : IFindPairsProcessor
    {
        public int Pairs;

        public void Execute(in FindPairsResult result) => Pairs++;
    }

    [GlobalSetup]
    public void Setup()
    {
        // The battle area: 36 cells wide, 64 high, unit-sized colliders spread evenly.
        var random = new Random(1);
        _bodies = new ColliderBody[Count];
        for (var i = 0; i < Count; i++)
        {
            var position = new Vector2(random.NextSingle() * 36f, random.NextSingle() * 64f);
            // Every fourth body is a box, so 1,000 bodies give 250 boxes and 750 circles.
            Collider collider = i % 4 == 0
                ? new BoxCollider(Vector2.Zero, new Vector2(0.4f, 0.25f))
                : new SphereCollider(Vector2.Zero, 0.3f);
            _bodies[i] = new ColliderBody(collider, WorldTransform.FromPosition(position), new Entity(i + 1, 1));
        }
        _boxes = new Aabb[Count];
        _layer = new CollisionLayer(Count, CollisionLayerSettings.Default.WithSubdivisions(2, 4, 1), Allocator.Persistent);
    }

    [GlobalCleanup]
    public void Cleanup() => _layer.Dispose();

    [Benchmark(Baseline = true)]
    public int BruteForce()
    {
        var bodies = _bodies;
        var boxes = _boxes;
        for (var i = 0; i < bodies.Length; i++) boxes[i] = Physics.AabbFrom(bodies[i].Collider, bodies[i].Transform);
        var pairs = 0;
        // Starting j at i + 1 skips self-pairs and mirrored pairs, so 1,000 boxes take 499,500
        // tests.
        for (var i = 0; i < boxes.Length; i++)
            for (var j = i + 1; j < boxes.Length; j++)
                if (boxes[i].Overlaps(boxes[j])) pairs++;
        return pairs;
    }

    [Benchmark]
    public int LayerFindPairs()
    {
        _layer.Rebuild(_bodies);
        var counter = new PairCounter();
        // The counter goes by ref, so the increments land in this local and can be read
        // afterwards.
        Physics.FindPairs(_layer, ref counter);
        return counter.Pairs;
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Benchmarks.Collision;

/// <summary>
/// Every overlapping pair among 10,000 circles over the 36 x 64 battle area: the collision layer (rebuild, then the
/// pair search) against a plain uniform grid of unit cells written here (each body in the cell of its centre, met
/// against its own and the neighbouring cells). The build alone is measured for both too.
/// </summary>
[MemoryDiagnoser]
public class BroadPhaseGridBenchmarks
{
    private const int Count = 10_000;
    private const int Width = 36, Height = 64;

    private ColliderBody[] _bodies = [];
    private CollisionLayer _layer;

    // The grid: each body's box, and the bodies of each cell (a counting sort by cell).
    private readonly Aabb[] _boxes = new Aabb[Count];
    private readonly int[] _cellStart = new int[Width * Height + 1];
    private readonly int[] _cellCursor = new int[Width * Height];
    private readonly int[] _cellBodies = new int[Count];
    private readonly int[] _cellOf = new int[Count];
    private List<(int, int)>? _found;

    private struct PairCounter : IFindPairsProcessor
    {
        public int Pairs;
        public List<(int, int)>? Found;

        public void Execute(in FindPairsResult result)
        {
            Pairs++;
            Found?.Add((Math.Min(result.BodyIndexA, result.BodyIndexB), Math.Max(result.BodyIndexA, result.BodyIndexB)));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        _bodies = new ColliderBody[Count];
        Collider circle = new SphereCollider(Vector2.Zero, 0.3f);
        for (var i = 0; i < Count; i++)
        {
            var position = new Vector2(random.NextSingle() * Width, random.NextSingle() * Height);
            _bodies[i] = new ColliderBody(circle, WorldTransform.FromPosition(position), new Entity(i + 1, 1));
        }
        _layer = new CollisionLayer(Count, CollisionLayerSettings.Default, Allocator.Persistent);

        // Both find the same pairs, each once.
        _found = [];
        var gridPairs = UniformGrid();
        var fromGrid = _found;
        _found = null;
        var fromLayer = new List<(int, int)>();
        var counter = new PairCounter { Found = fromLayer };
        _layer.Rebuild(_bodies);
        Physics.FindPairs(_layer, ref counter);
        fromGrid.Sort();
        fromLayer.Sort();
        if (gridPairs == 0 || gridPairs != LayerFindPairs() || !fromGrid.SequenceEqual(fromLayer) || fromGrid.Distinct().Count() != fromGrid.Count)
            throw new InvalidOperationException($"The grid found {gridPairs} pairs, the layer {counter.Pairs}: they must be the same pairs.");
    }

    [GlobalCleanup]
    public void Cleanup() => _layer.Dispose();

    [Benchmark(Baseline = true)]
    public int UniformGrid()
    {
        BuildGrid();
        var (start, members, boxes) = (_cellStart, _cellBodies, _boxes);
        var pairs = 0;
        for (var cy = 0; cy < Height; cy++)
        {
            for (var cx = 0; cx < Width; cx++)
            {
                var cell = cy * Width + cx;
                for (var a = start[cell]; a < start[cell + 1]; a++)
                {
                    // A cell is wider than any body, so a body meets only its own cell's later bodies and the
                    // bodies of the four cells after it (right, and the three above): each pair comes once.
                    pairs += Meet(members[a], a + 1, start[cell + 1]);
                    if (cx + 1 < Width) pairs += Meet(members[a], start[cell + 1], start[cell + 2]);
                    if (cy + 1 == Height) continue;
                    var above = cell + Width;
                    pairs += Meet(members[a], start[cx > 0 ? above - 1 : above], start[cx + 1 < Width ? above + 2 : above + 1]);
                }
            }
        }
        return pairs;
    }

    /// <summary>The pairs of body <paramref name="body"/> with the cell entries from..to (exclusive).</summary>
    private int Meet(int body, int from, int to)
    {
        var pairs = 0;
        for (var b = from; b < to; b++)
        {
            if (!_boxes[body].Overlaps(_boxes[_cellBodies[b]])) continue;
            pairs++;
            _found?.Add((Math.Min(body, _cellBodies[b]), Math.Max(body, _cellBodies[b])));
        }
        return pairs;
    }

    [Benchmark]
    public int LayerFindPairs()
    {
        _layer.Rebuild(_bodies);
        var counter = new PairCounter();
        Physics.FindPairs(_layer, ref counter);
        return counter.Pairs;
    }

    [Benchmark]
    public int GridBuildOnly()
    {
        BuildGrid();
        return _cellStart[^1];
    }

    [Benchmark]
    public int LayerBuildOnly()
    {
        _layer.Rebuild(_bodies);
        return _layer.Count;
    }

    /// <summary>Boxes, and the bodies sorted by the cell of their centre (a counting sort).</summary>
    private void BuildGrid()
    {
        var (start, cursor, members, boxes, cells) = (_cellStart, _cellCursor, _cellBodies, _boxes, _cellOf);
        Array.Clear(start);
        for (var i = 0; i < Count; i++)
        {
            var box = boxes[i] = Physics.AabbFrom(_bodies[i].Collider, _bodies[i].Transform);
            start[(cells[i] = CellOf(box.Center)) + 1]++;
        }
        for (var c = 0; c < Width * Height; c++) start[c + 1] += start[c];
        start.AsSpan(0, Width * Height).CopyTo(cursor);
        for (var i = 0; i < Count; i++) members[cursor[cells[i]]++] = i;
    }

    private static int Column(float x) => Math.Clamp((int)x, 0, Width - 1);
    private static int Row(float y) => Math.Clamp((int)y, 0, Height - 1);
    private static int CellOf(Vector2 point) => Row(point.Y) * Width + Column(point.X);
}

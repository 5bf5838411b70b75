/*
 * Times how long one scene takes to become an ordered draw list, with no GPU involved. Setup
 * starts a headless engine runtime over a fresh temporary folder and fills a single scene from a
 * fixed seed, so repeated runs gather the same objects. Both gathering benchmarks clear and refill
 * one shared list, and the gap between their times is the cost of ordering it and counting layer
 * runs. Cleanup stops the runtime before it deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using Bulwark.Battle.Presentation;
using Bulwark.Desktop.Battle;
using Bulwark.Engine;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;

namespace Bulwark.Benchmarks.Battle;

/// <summary>
/// The host's draw path without the GPU: every frame the battle's scene objects (2,000 sprites, a tenth as many
/// numbers and particle emitters) are walked into the draw list, placed through the camera, ordered and split into
/// layer batches. The baseline sorts the same number of bare keys.
/// </summary>
[MemoryDiagnoser]
public class BattleDrawListBenchmarks
{
    private readonly BattleDrawList _list = new();
    private readonly BattleCamera _camera = new(new CanvasRect(0f, 0f, 1080f, 1920f), new Boundary2D(default, new float2(36f, 64f)));
    private EngineRuntime _runtime = null!;
    private Scene _scene = null!;
    private string _root = null!;
    private long[] _keys = null!;
    private long[] _work = null!;

    [Params(2000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "bulwark-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "content"));
        _runtime = new EngineRuntime(new EngineOptions
        {
            DataRoot = Path.Combine(_root, "data"), ContentRoot = Path.Combine(_root, "content"), Headless = true, Logger = Serilog.Log.Logger,
        });
        _scene = _runtime.Scenes.CreateScene("battle");
        var random = new Random(7);
        for (var i = 0; i < Sprites; i++)
        {
            var obj = _scene.CreateObject("sprite");
            obj.Transform.Position = new float3(random.NextSingle() * 36f, random.NextSingle() * 64f, random.NextSingle());
            obj.AddComponent<SpriteRenderer>().SortingOrder = random.Next(4);
            if (i % 10 == 0) obj.CreateChild("number").AddComponent<WorldText>().Text = "123";
            if (i % 10 == 5) obj.CreateChild("spark").AddComponent<ParticleEmitter>();
        }
        // One key for each sprite, number and emitter: 2,000 sprites bring 200 numbers and 200
        // emitters, so 2,400 keys.
        _keys = new long[Sprites + Sprites / 5];
        for (var i = 0; i < _keys.Length; i++) _keys[i] = random.NextInt64();
        _work = new long[_keys.Length];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark(Baseline = true)]
    public long SortBareKeys()
    {
        // Sorting a copy keeps _keys shuffled; sorted in place, later calls would time an already
        // ordered array.
        _keys.CopyTo(_work, 0);
        Array.Sort(_work);
        return _work[0];
    }

    [Benchmark]
    public int GatherOnly()
    {
        _list.Clear();
        _list.AddScene(_scene, _camera);
        return _list.Count;
    }

    [Benchmark]
    public int GatherOrderAndBatch()
    {
        _list.Clear();
        _list.AddScene(_scene, _camera);
        _list.Sort();
        var batches = 0;
        // A start value that no item's layer should equal, so the first item opens a batch. A
        // batch is a run of equal layers: 1, 1, 2 gives two, while an unsorted 1, 2, 1 would give
        // three.
        var layer = (BattleLayer)255;
        foreach (ref readonly var item in _list.Items)
        {
            if (item.Layer == layer) continue;
            layer = item.Layer;
            batches++;
        }
        return batches;
    }
}

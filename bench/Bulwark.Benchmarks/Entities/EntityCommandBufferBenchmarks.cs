using BenchmarkDotNet.Attributes;
using Bulwark.Engine.Entities;

namespace Bulwark.Benchmarks.Entities;

/// <summary>100,000 recorded commands played back at the sync point: a tag added to (then next run removed from)
/// each of 100,000 entities, with sort keys; the baseline records the same commands into an array, sorts them
/// and applies them to a flag array.</summary>
[MemoryDiagnoser]
public class EntityCommandBufferBenchmarks
{
    private const int Count = 100_000;
    private const int PerKey = 128;

    private struct PlainCommand { public int SortKey, Sequence, Target; public bool Add; }

    private PlainCommand[] _commands = null!;
    private bool[] _marked = null!;
    private World _world = null!;
    private Entity[] _entities = null!;
    private bool _add = true;
    private readonly Engine.FrameTime _time = new();

    [GlobalSetup]
    public void Setup()
    {
        _commands = new PlainCommand[Count];
        _marked = new bool[Count];
        _world = new World("Bench");
        _entities = new Entity[Count];
        _world.EntityManager.CreateEntity(_world.EntityManager.CreateArchetype(ComponentType.ReadWrite<BenchHp>()), _entities);
        RecordAndPlayBack();
        RecordAndPlayBack();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Baseline = true)]
    public int PlainArrays()
    {
        for (var i = 0; i < Count; i++)
            _commands[i] = new PlainCommand { SortKey = i / PerKey, Sequence = i, Target = i, Add = _add };
        _commands.AsSpan().Sort((a, b) => a.SortKey != b.SortKey ? a.SortKey.CompareTo(b.SortKey) : a.Sequence.CompareTo(b.Sequence));
        foreach (ref var c in _commands.AsSpan()) _marked[c.Target] = c.Add;
        _add = !_add;
        return _commands.Length;
    }

    [Benchmark]
    public int RecordAndPlayBack()
    {
        var writer = _world.SyncPoint.CreateCommandBuffer().AsParallelWriter();
        if (_add)
        {
            for (var i = 0; i < Count; i++) writer.AddComponent<BenchMarked>(i / PerKey, _entities[i]);
        }
        else
        {
            for (var i = 0; i < Count; i++) writer.RemoveComponent<BenchMarked>(i / PerKey, _entities[i]);
        }
        _add = !_add;
        _world.BeginFrame(_time);
        return Count;
    }
}

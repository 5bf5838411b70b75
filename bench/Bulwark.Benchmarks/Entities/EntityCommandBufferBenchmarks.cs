using BenchmarkDotNet.Attributes;
using Bulwark.Engine.Entities;

namespace Bulwark.Benchmarks.Entities;

/// <summary>100,000 recorded commands played back at the sync point: a tag added to (then next run removed from)
/// each of 100,000 entities, with sort keys; the baseline records the same commands into an array, sorts them
/// and applies them to a flag array. <see cref="DirectCalls"/> makes the same structural changes through the entity
/// manager at once, the cost the command buffer adds to; <see cref="RecordOutOfKeyOrderAndPlayBack"/> records the
/// chunks last to first, so playback has to reorder.</summary>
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
        // Every variant, run twice, must add the tag to each entity and then take it off again, as the flags say.
        foreach (var variant in new Func<int>[] { RecordAndPlayBack, RecordOutOfKeyOrderAndPlayBack, DirectCalls })
        {
            for (var run = 0; run < 2; run++)
            {
                var adding = _add;
                PlainArrays();
                _add = adding;
                variant();
                if (_marked.Any(m => m != adding)) throw new InvalidOperationException("The plain baseline did not flag every entity.");
                foreach (var e in _entities)
                {
                    if (_world.EntityManager.HasComponent<BenchMarked>(e) != adding)
                        throw new InvalidOperationException($"{variant.Method.Name} left {e} with the tag {(adding ? "absent" : "present")}.");
                }
            }
        }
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

    [Benchmark]
    public int RecordOutOfKeyOrderAndPlayBack()
    {
        var writer = _world.SyncPoint.CreateCommandBuffer().AsParallelWriter();
        const int lastKey = (Count - 1) / PerKey;
        if (_add)
        {
            for (var i = 0; i < Count; i++) writer.AddComponent<BenchMarked>(lastKey - i / PerKey, _entities[i]);
        }
        else
        {
            for (var i = 0; i < Count; i++) writer.RemoveComponent<BenchMarked>(lastKey - i / PerKey, _entities[i]);
        }
        _add = !_add;
        _world.BeginFrame(_time);
        return Count;
    }

    [Benchmark]
    public int DirectCalls()
    {
        var manager = _world.EntityManager;
        if (_add)
        {
            foreach (var e in _entities) manager.AddComponent<BenchMarked>(e);
        }
        else
        {
            foreach (var e in _entities) manager.RemoveComponent<BenchMarked>(e);
        }
        _add = !_add;
        return Count;
    }
}

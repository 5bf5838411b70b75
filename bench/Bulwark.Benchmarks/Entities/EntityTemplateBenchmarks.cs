/*
 * Times creating and destroying 100,000 linked pairs in an entity world against the same record
 * copies in plain arrays. Setup builds a root and child template, allocates the arrays that the
 * benchmarks reuse, and runs the entity benchmark once. Each benchmark call makes its copies and
 * undoes them before returning, so calls can follow one another without a reset between them.
 */
using BenchmarkDotNet.Attributes;
using Bulwark.Engine.Entities;

namespace Bulwark.Benchmarks.Entities;

/// <summary>Create 100,000 copies of a template with one linked child, then destroy them; the baseline copies the
/// same two records per copy into arrays, links them and frees the slots.</summary>
[MemoryDiagnoser]
public class EntityTemplateBenchmarks
{
    private const int Count = 100_000;

    private struct PlainRoot { public BenchPosition Position; public BenchHp Hp; public int Child; }
    private struct PlainChild { public BenchPosition Position; public int Parent; }

    private PlainRoot[] _roots = null!;
    private PlainChild[] _children = null!;
    private int[] _free = null!;
    private World _world = null!;
    private Entity _template;
    private Entity[] _copies = null!;

    [GlobalSetup]
    public void Setup()
    {
        _roots = new PlainRoot[Count];
        _children = new PlainChild[Count];
        _free = new int[Count];
        _world = new World("Bench");
        var em = _world.EntityManager;
        _template = em.CreateEntity(ComponentType.ReadWrite<BenchPosition>(), ComponentType.ReadWrite<BenchHp>(), ComponentType.ReadWrite<Prefab>());
        var child = em.CreateEntity(ComponentType.ReadWrite<BenchPosition>(), ComponentType.ReadWrite<BenchParent>(), ComponentType.ReadWrite<Prefab>());
        em.SetComponentData(_template, new BenchHp { Value = 100 });
        em.SetComponentData(child, new BenchParent { Value = _template });
        var group = em.AddBuffer<LinkedEntityGroup>(_template);
        group.Add(_template);
        group.Add(child);
        _copies = new Entity[Count];
        // Warm the chunk and buffer pools so the measured runs are the steady state.
        InstantiateAndDestroy();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Baseline = true)]
    public int PlainArrays()
    {
        var templateRoot = new PlainRoot { Position = new BenchPosition { X = 1 }, Hp = new BenchHp { Value = 100 } };
        var templateChild = new PlainChild { Position = new BenchPosition { Y = 1 } };
        for (var i = 0; i < Count; i++)
        {
            _roots[i] = templateRoot;
            // The struct copy overwrites the whole slot, so the link goes in after it; slot 5 ends
            // with Child 5 and its child with Parent 5.
            _roots[i].Child = i;
            _children[i] = templateChild;
            _children[i].Parent = i;
        }
        var freed = 0;
        for (var i = 0; i < Count; i++)
        {
            // The child is cleared first because its index is read from the root; with the root
            // cleared first, Child would read 0 and only child slot 0 would be wiped.
            _children[_roots[i].Child] = default;
            _roots[i] = default;
            _free[freed++] = i;
        }
        return freed;
    }

    [Benchmark]
    public int InstantiateAndDestroy()
    {
        var em = _world.EntityManager;
        em.Instantiate(_template, _copies);
        // Read between the two calls, while the copies still exist; after the destroy it would no
        // longer reflect them.
        var n = em.EntityCount;
        em.DestroyEntity(_copies);
        return n;
    }
}

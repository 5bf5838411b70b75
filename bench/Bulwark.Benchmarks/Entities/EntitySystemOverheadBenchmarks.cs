using BenchmarkDotNet.Attributes;
using Bulwark.Engine.Entities;

namespace Bulwark.Benchmarks.Entities;

public struct BenchAbsent : IComponentData;

/// <summary>What a group's update costs per child that has nothing to do: 64 children requiring a component no
/// entity has, 64 requiring an enabled bit that every one of 2,000 entities has off, or 64 without requirements
/// whose update does nothing. <c>Cold</c> walks 1 MB (past a core's second-level cache) before each update, as
/// the crowded battle's other passes leave the small systems' data; <see cref="EvictOnly"/> is that walk alone.</summary>
public class EntitySystemOverheadBenchmarks
{
    public enum ChildKind { Idle, Unselected, Empty }

    // 64 distinct system types from 8 x 8 marks.
    public struct M0; public struct M1; public struct M2; public struct M3;
    public struct M4; public struct M5; public struct M6; public struct M7;
    public struct Mark<TA, TB>;

    private sealed class Idle<T> : SystemBase
    {
        protected override void OnCreate() => RequireForUpdate<BenchAbsent>();
        protected override void OnUpdate() { }
    }

    private sealed class Unselected<T> : SystemBase
    {
        protected override void OnCreate() => RequireForUpdate(new EntityQueryBuilder().WithAll<BenchHp, BenchFlag>().Build(this));
        protected override void OnUpdate() { }
    }

    private sealed class Empty<T> : SystemBase
    {
        public int Updates;
        protected override void OnUpdate() => Updates++;
    }

    private sealed class Group : ComponentSystemGroup;

    [Params(ChildKind.Idle, ChildKind.Unselected, ChildKind.Empty)]
    public ChildKind Kind;

    private World _world = null!;
    private Group _group = null!;
    private readonly long[] _evict = new long[1 << 17];

    [GlobalSetup]
    public void Setup()
    {
        _world = new World("Bench");
        var em = _world.EntityManager;
        using (var made = em.CreateEntity(em.CreateArchetype(ComponentType.ReadWrite<BenchHp>(), ComponentType.ReadWrite<BenchFlag>()), 2000,
                   Engine.Entities.Collections.Allocator.Temp))
        {
            foreach (var e in made) em.SetComponentEnabled<BenchFlag>(e, false);
        }
        _group = _world.GetOrCreateSystemManaged<Group>();
        Type[] marks = [typeof(M0), typeof(M1), typeof(M2), typeof(M3), typeof(M4), typeof(M5), typeof(M6), typeof(M7)];
        var kind = Kind switch { ChildKind.Idle => typeof(Idle<>), ChildKind.Unselected => typeof(Unselected<>), _ => typeof(Empty<>) };
        var create = typeof(World).GetMethod(nameof(World.GetOrCreateSystemManaged))!;
        foreach (var a in marks)
        {
            foreach (var b in marks)
            {
                var type = kind.MakeGenericType(typeof(Mark<,>).MakeGenericType(a, b));
                _group.AddSystemToUpdateList((SystemBase)create.MakeGenericMethod(type).Invoke(_world, null)!);
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Hot() => _group.Update();

    [Benchmark]
    public long Cold()
    {
        var sum = Evict();
        _group.Update();
        return sum;
    }

    [Benchmark]
    public long EvictOnly() => Evict();

    private long Evict()
    {
        var a = _evict;
        long sum = 0;
        for (var i = 0; i < a.Length; i += 8) sum += a[i]++;
        return sum;
    }
}

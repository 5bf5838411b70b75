using BenchmarkDotNet.Attributes;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Benchmarks.Entities;

/// <summary>One component updated from another over 1,000,000 entities, against the same loop over two arrays.</summary>
[MemoryDiagnoser]
public class EntityQueryBenchmarks
{
    private const int Count = 1_000_000;
    private const float Dt = 1f / 60f;

    private BenchPosition[] _positions = null!;
    private BenchVelocity[] _velocities = null!;
    private World _world = null!;
    private EntityQuery _query = null!;

    private struct MoveJob : IJobChunk
    {
        public ComponentTypeHandle<BenchPosition> Positions;
        public ComponentTypeHandle<BenchVelocity> Velocities;
        public float Dt;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var p = chunk.GetSpan(ref Positions);
            var v = chunk.GetReadOnlySpan(ref Velocities);
            var dt = Dt;
            for (var i = 0; i < p.Length && i < v.Length; i++)
            {
                p[i].X += v[i].X * dt;
                p[i].Y += v[i].Y * dt;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _positions = new BenchPosition[Count];
        _velocities = new BenchVelocity[Count];
        _world = new World("Bench");
        var em = _world.EntityManager;
        var archetype = em.CreateArchetype(ComponentType.ReadWrite<BenchPosition>(), ComponentType.ReadOnly<BenchVelocity>());
        var entities = new Entity[Count];
        em.CreateEntity(archetype, entities);
        for (var i = 0; i < Count; i++)
        {
            _velocities[i] = new BenchVelocity { X = i % 7, Y = i % 3 };
            em.SetComponentData(entities[i], _velocities[i]);
        }
        _query = new EntityQueryBuilder().WithAllRW<BenchPosition>().WithAll<BenchVelocity>().Build(em);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainArrays()
    {
        var p = _positions;
        var v = _velocities;
        for (var i = 0; i < p.Length && i < v.Length; i++)
        {
            p[i].X += v[i].X * Dt;
            p[i].Y += v[i].Y * Dt;
        }
    }

    [Benchmark]
    public void ChunkJob()
    {
        var system = _world.PresentationSystemGroup; // any system gives handles; they carry no per-update state
        new MoveJob
        {
            Positions = system.GetComponentTypeHandle<BenchPosition>(),
            Velocities = system.GetComponentTypeHandle<BenchVelocity>(true),
            Dt = Dt,
        }.ScheduleParallel(_query, default).Complete();
    }
}

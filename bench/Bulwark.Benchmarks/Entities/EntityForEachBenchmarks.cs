/*
 * Compares ways of running one movement step over all entities with the same arithmetic on two
 * arrays. Setup gives both sides equal velocities, then runs each variant twice from zero and
 * throws if any position differs from the array's. Velocities do not change after that, while
 * positions keep adding up from call to call, since nothing resets them between measured runs.
 * Every variant must therefore do the same multiply and add, or the check fails.
 */
using BenchmarkDotNet.Attributes;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Benchmarks.Entities;

/// <summary>Position += velocity x dt over every entity, by a chunk job, by the per-entity form with a lambda and
/// with a struct callback, against the same loop over two arrays.</summary>
[MemoryDiagnoser]
public class EntityForEachBenchmarks
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Setup runs anew for each value, so the arrays and the world are always of the size being
    /// measured.
    /// </summary>
    [Params(100_000, 1_000_000)]
    public int Count;

    private BenchPosition[] _positions = null!;
    private BenchVelocity[] _velocities = null!;
    private World _world = null!;
    private Entity[] _entities = null!;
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
            // Copied to a local so that the loop does not read the field through the struct at
            // each step.
            var dt = Dt;
            // Testing against both lengths keeps each index in range for both spans, and lets the
            // JIT leave out the bounds checks.
            for (var i = 0; i < p.Length && i < v.Length; i++)
            {
                p[i].X += v[i].X * dt;
                p[i].Y += v[i].Y * dt;
            }
        }
    }

    /// <summary>
    /// The same step as a struct callback, called once for each entity. It carries Dt as a field
    /// and ignores the entity argument.
    /// </summary>
    private struct Move : IForEachEntity<BenchPosition, BenchVelocity>
    {
        public float Dt;

        public void Execute(ref BenchPosition p, ref BenchVelocity v, Entity entity)
        {
            p.X += v.X * Dt;
            p.Y += v.Y * Dt;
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
        _entities = new Entity[Count];
        em.CreateEntity(archetype, _entities);
        for (var i = 0; i < Count; i++)
        {
            // The X and Y patterns repeat every 7 and every 3 entities, so a pair recurs only
            // after 21; entity 10 gets (3, 1). A variant that paired positions with the wrong
            // velocities would be likely to show.
            _velocities[i] = new BenchVelocity { X = i % 7, Y = i % 3 };
            em.SetComponentData(_entities[i], _velocities[i]);
        }
        _query = new EntityQueryBuilder().WithAllRW<BenchPosition>().WithAll<BenchVelocity>().Build(em);

        // Each variant runs twice from zero and must leave the positions the plain loop leaves.
        PlainArrays();
        // The second step matters: from zero, a variant that assigned the movement instead of
        // adding it would still look right after one.
        PlainArrays();
        foreach (var variant in (Action[])[ChunkJob, ForEachDelegate, ForEachStruct])
        {
            // Clears what the previous variant left, so that each starts from zero as the arrays
            // did.
            for (var i = 0; i < Count; i++) em.SetComponentData(_entities[i], default(BenchPosition));
            variant();
            variant();
            for (var i = 0; i < Count; i++)
            {
                var p = em.GetComponentData<BenchPosition>(_entities[i]);
                // Exact comparison of floats works because each variant does the same operations
                // in the same order on the same inputs.
                if (p.X != _positions[i].X || p.Y != _positions[i].Y)
                    throw new InvalidOperationException($"{variant.Method.Name} left entity {i} at ({p.X}, {p.Y}), the array at ({_positions[i].X}, {_positions[i].Y}).");
            }
        }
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
        // Complete waits for the scheduled work, so the measured time covers the whole step and
        // the next call finds the positions finished. The default argument means there is no
        // earlier job to wait for.
        new MoveJob
        {
            Positions = system.GetComponentTypeHandle<BenchPosition>(),
            Velocities = system.GetComponentTypeHandle<BenchVelocity>(true),
            Dt = Dt,
        }.ScheduleParallel(_query, default).Complete();
    }

    /// <summary>
    /// The lambda is static and uses the constant Dt, so it captures nothing and the compiler can
    /// reuse one delegate for all calls.
    /// </summary>
    [Benchmark]
    public void ForEachDelegate() =>
        _query.ForEachEntity(static (ref BenchPosition p, ref BenchVelocity v) =>
        {
            p.X += v.X * Dt;
            p.Y += v.Y * Dt;
        });

    [Benchmark]
    public void ForEachStruct()
    {
        // Move is given as a type argument, so the runtime can compile the loop for this struct
        // and inline Execute.
        var move = new Move { Dt = Dt };
        _query.ForEachEntity<Move, BenchPosition, BenchVelocity>(ref move);
    }
}

/*
 * Compares ways of running one movement step at a size where memory matters, once on data still in
 * the cache and once on data that has left it. Each copy is a pair of arrays and a world with
 * equal velocities, found by the same copy number in every array field. The private step methods
 * take that number; the warm benchmarks always pass 0, and the cold ones pass what Next returns.
 * Setup checks each entity variant against the plain loop on every copy before anything is
 * measured.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Benchmarks.Entities;

/// <summary>Position += velocity x dt over 1,000,000 entities by a chunk job (its columns by handles, and by one
/// <see cref="Columns{T1, T2}"/> call) and by a struct callback, against the
/// same loop over two arrays. Warm: the same data every call, which stays in the last-level cache (16 MB of values).
/// Cold: each call takes the next of <see cref="ColdCopies"/> copies, together several times the last-level cache,
/// so its data was evicted by the calls between.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class EntityQueryBenchmarks
{
    private const int Count = 1_000_000;
    private const float Dt = 1f / 60f;
    /// <summary>12 x 16 MB of positions and velocities: four times the 48 MiB last-level cache of the measuring machine.</summary>
    private const int ColdCopies = 12;

    /// <summary>
    /// Indexed by copy first and then by entity, as are the velocities.
    /// </summary>
    private BenchPosition[][] _positions = null!;
    private BenchVelocity[][] _velocities = null!;
    private World[] _worlds = null!;
    private EntityQuery[] _queries = null!;
    /// <summary>
    /// The copy each cold benchmark used last. Every one has its own, so its round through the
    /// copies does not depend on the others.
    /// </summary>
    private int _plainNext;
    private int _jobNext;
    private int _columnsNext;
    private int _structNext;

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
            // The double condition proves the index in range for both spans, so the JIT can drop
            // the bounds checks. Plain has the same form, which keeps the loops comparable.
            for (var i = 0; i < p.Length && i < v.Length; i++)
            {
                p[i].X += v[i].X * dt;
                p[i].Y += v[i].Y * dt;
            }
        }
    }

    /// <summary>
    /// Does the same work as MoveJob but has no handle fields for the caller to fill: Execute asks
    /// the chunk for its columns by type.
    /// </summary>
    private struct MoveByColumns : IJobChunk
    {
        public float Dt;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            // The columns come back in the order of the type arguments, so p is the writable
            // position and v the read-only velocity.
            var (p, v) = Columns<Write<BenchPosition>, Read<BenchVelocity>>.Of(chunk);
            var dt = Dt;
            for (var i = 0; i < p.Length && i < v.Length; i++)
            {
                p[i].X += v[i].X * dt;
                p[i].Y += v[i].Y * dt;
            }
        }
    }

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
        _positions = new BenchPosition[ColdCopies][];
        _velocities = new BenchVelocity[ColdCopies][];
        _worlds = new World[ColdCopies];
        _queries = new EntityQuery[ColdCopies];
        // Reused for every copy, so after the loop it holds only the entities of the last world.
        var entities = new Entity[Count];
        for (var c = 0; c < ColdCopies; c++)
        {
            _positions[c] = new BenchPosition[Count];
            _velocities[c] = new BenchVelocity[Count];
            _worlds[c] = new World("Bench");
            var em = _worlds[c].EntityManager;
            var archetype = em.CreateArchetype(ComponentType.ReadWrite<BenchPosition>(), ComponentType.ReadOnly<BenchVelocity>());
            em.CreateEntity(archetype, entities);
            for (var i = 0; i < Count; i++)
            {
                // Depends on the entity index alone, so all the copies are alike; entity 10 has
                // velocity (3, 1) in each.
                _velocities[c][i] = new BenchVelocity { X = i % 7, Y = i % 3 };
                em.SetComponentData(entities[i], _velocities[c][i]);
            }
            _queries[c] = new EntityQueryBuilder().WithAllRW<BenchPosition>().WithAll<BenchVelocity>().Build(em);
        }

        // Every variant steps each copy twice from zero and must leave the positions the plain loop leaves.
        for (var c = 0; c < ColdCopies; c++)
        {
            // Positions start at zero in the new arrays. Two steps are taken because after a
            // single one, assigning the movement and adding it would give the same result.
            Plain(c);
            Plain(c);
        }
        foreach (var variant in (Action<int>[])[Job, ColumnsJob, Struct])
        {
            for (var c = 0; c < ColdCopies; c++)
            {
                var em = _worlds[c].EntityManager;
                // The entities are fetched again from this copy's query, since the array used for
                // creation was overwritten by the later worlds.
                var all = _queries[c].ToEntityArray(Bulwark.Engine.Entities.Collections.Allocator.Temp);
                // Removes the two steps of the previous variant, so that each is compared from the
                // same start.
                foreach (var e in all.AsReadOnlySpan()) em.SetComponentData(e, default(BenchPosition));
                variant(c);
                variant(c);
                // Read in bulk and compared by index, which needs the query to give the entities
                // in the order they were created. Setup makes no structural change after creating
                // them.
                var values = _queries[c].ToComponentDataArray<BenchPosition>(Bulwark.Engine.Entities.Collections.Allocator.Temp);
                for (var i = 0; i < Count; i++)
                {
                    if (values[i].X != _positions[c][i].X || values[i].Y != _positions[c][i].Y)
                        throw new InvalidOperationException($"Copy {c}, entity {i}: {values[i].X}, {values[i].Y} against {_positions[c][i].X}, {_positions[c][i].Y}.");
                }
                all.Dispose();
                values.Dispose();
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var w in _worlds) w.Dispose();
    }

    /// <summary>
    /// The baseline step on one copy. It also produces the expected positions in Setup, so changing
    /// its arithmetic means changing the three entity forms as well.
    /// </summary>
    private void Plain(int copy)
    {
        var p = _positions[copy];
        var v = _velocities[copy];
        for (var i = 0; i < p.Length && i < v.Length; i++)
        {
            p[i].X += v[i].X * Dt;
            p[i].Y += v[i].Y * Dt;
        }
    }

    private void Job(int copy)
    {
        var system = _worlds[copy].PresentationSystemGroup; // any system gives handles; they carry no per-update state
        // Handles are taken from the world of the same copy as the query. Complete then waits for
        // the job, so the time covers all of the work and no job is still running when the next
        // call begins.
        new MoveJob
        {
            Positions = system.GetComponentTypeHandle<BenchPosition>(),
            Velocities = system.GetComponentTypeHandle<BenchVelocity>(true),
            Dt = Dt,
        }.ScheduleParallel(_queries[copy], default).Complete();
    }

    private void ColumnsJob(int copy) => new MoveByColumns { Dt = Dt }.ScheduleParallel(_queries[copy], default).Complete();

    private void Struct(int copy)
    {
        // Passed by ref along with its type, which lets the runtime compile the loop for Move
        // itself instead of calling through an interface.
        var move = new Move { Dt = Dt };
        _queries[copy].ForEachEntity<Move, BenchPosition, BenchVelocity>(ref move);
    }

    /// <summary>
    /// Advances the caller's counter and returns the new value, within 0 to 11. From 0 the first
    /// call gives 1, and 11 goes back to 0, so a copy comes round again only after the other eleven
    /// have been used.
    /// </summary>
    private static int Next(ref int at) => at = (at + 1) % ColdCopies;

    /// <summary>
    /// The warm benchmarks stay on copy 0, so each call finds the values the previous one touched.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Warm")]
    public void PlainArraysWarm() => Plain(0);

    [Benchmark, BenchmarkCategory("Warm")]
    public void ChunkJobWarm() => Job(0);

    [Benchmark, BenchmarkCategory("Warm")]
    public void ChunkJobColumnsWarm() => ColumnsJob(0);

    [Benchmark, BenchmarkCategory("Warm")]
    public void ForEachStructWarm() => Struct(0);

    /// <summary>
    /// Moves to another copy on each call. The cost of Next is a few integer operations against a
    /// million entities, and the other cold benchmarks pay it too.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Cold")]
    public void PlainArraysCold() => Plain(Next(ref _plainNext));

    [Benchmark, BenchmarkCategory("Cold")]
    public void ChunkJobCold() => Job(Next(ref _jobNext));

    [Benchmark, BenchmarkCategory("Cold")]
    public void ChunkJobColumnsCold() => ColumnsJob(Next(ref _columnsNext));

    [Benchmark, BenchmarkCategory("Cold")]
    public void ForEachStructCold() => Struct(Next(ref _structNext));
}

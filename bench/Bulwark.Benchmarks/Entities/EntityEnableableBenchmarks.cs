/*
 * Measures turning a flag on for half the entities and then summing hit points over those that
 * have it on. _phase picks the half, and each benchmark call advances it, so after the first call
 * every flag changes each time. The entity variants differ only in how they write the flags, by a
 * lookup for each entity or by a chunk job; both then run SumJob over _query. The flips must come
 * before the sum, which reads the result.
 */
using BenchmarkDotNet.Attributes;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Benchmarks.Entities;

/// <summary>Flip an enableable tag on every other of 100,000 entities through a lookup, then sum a value over
/// the query that keeps the enabled ones; the baseline does the same with a flag array.</summary>
[MemoryDiagnoser]
public class EntityEnableableBenchmarks
{
    private const int Count = 100_000;

    private bool[] _flags = null!;
    private BenchHp[] _hps = null!;
    private World _world = null!;
    private Entity[] _entities = null!;
    private EntityQuery _query = null!;
    /// <summary>
    /// Matches entities whether the flag is on or off, as FlipJob must also reach those that _query
    /// filters out.
    /// </summary>
    private EntityQuery _all = null!;
    private ComponentLookup<BenchFlag> _lookup;
    /// <summary>
    /// Only the lowest bit matters. If the counter overflows it wraps from an odd to an even
    /// number, so the halves keep alternating.
    /// </summary>
    private int _phase;

    private struct SumJob : IJobChunk
    {
        public ComponentTypeHandle<BenchHp> Hps;
        /// <summary>
        /// Running total over the chunks. The caller passes the job by ref to RunChunkJob and reads
        /// the total from its own variable afterwards.
        /// </summary>
        public long Sum;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var hps = chunk.GetReadOnlySpan(ref Hps);
            // Steps through the indices whose enabled bit is set when useEnabledMask is true, and
            // otherwise through all of them, so the loop needs no flag test of its own.
            var it = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (it.NextEntityIndex(out var i)) Sum += hps[i].Value;
        }
    }

    private struct FlipJob : IJobChunk
    {
        public ComponentTypeHandle<BenchFlag> Flags;
        public bool Odd;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var mask = chunk.GetEnabledMask(ref Flags);
            // With Odd true, indices 1, 3, 5 get true and 0, 2, 4 get false; with Odd false it is
            // the other way round. The index is the position within the chunk, not in _entities.
            for (var i = 0; i < chunk.Count; i++) mask[i] = ((i & 1) == 1) == Odd;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _flags = new bool[Count];
        _hps = new BenchHp[Count];
        _world = new World("Bench");
        var em = _world.EntityManager;
        _entities = new Entity[Count];
        em.CreateEntity(em.CreateArchetype(ComponentType.ReadWrite<BenchHp>(), ComponentType.ReadWrite<BenchFlag>()), _entities);
        for (var i = 0; i < Count; i++)
        {
            // The values run from 0 to 1023 and start again, so entity 1024 has 0. The array and
            // the entity get the same value.
            _hps[i] = new BenchHp { Value = i & 1023 };
            _flags[i] = true;
            em.SetComponentData(_entities[i], _hps[i]);
        }
        _query = new EntityQueryBuilder().WithAll<BenchHp, BenchFlag>().Build(em);
        _all = new EntityQueryBuilder().WithAll<BenchHp>().WithPresent<BenchFlag>().Build(em);
        _lookup = _world.PresentationSystemGroup.GetComponentLookup<BenchFlag>();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Baseline = true)]
    public long PlainArrays()
    {
        var odd = (_phase++ & 1) == 1;
        // In phase 0 odd is false, so the even indices are turned on; in phase 1 the odd ones are.
        for (var i = 0; i < Count; i++) _flags[i] = ((i & 1) == 1) == odd;
        long sum = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_flags[i]) sum += _hps[i].Value;
        }
        return sum;
    }

    [Benchmark]
    public long LookupThenFilteredQuery()
    {
        var odd = (_phase++ & 1) == 1;
        var lookup = _lookup;
        // Writes a flag for each entity through its id, using the same rule as the baseline.
        for (var i = 0; i < Count; i++) lookup.SetComponentEnabled(_entities[i], ((i & 1) == 1) == odd);
        var job = new SumJob { Hps = _world.PresentationSystemGroup.GetComponentTypeHandle<BenchHp>(true) };
        _query.RunChunkJob(ref job);
        return job.Sum;
    }

    /// <summary>The same flips made by a chunk job over the enabled bits, the way battle jobs flip their own tags.</summary>
    [Benchmark]
    public long ChunkFlipThenFilteredQuery()
    {
        var odd = (_phase++ & 1) == 1;
        var system = _world.PresentationSystemGroup;
        // Runs over _all, not _query: after the previous call half of the flags are off, and those
        // are the ones to turn on.
        new FlipJob { Flags = system.GetComponentTypeHandle<BenchFlag>(), Odd = odd }.Run(_all);
        var job = new SumJob { Hps = system.GetComponentTypeHandle<BenchHp>(true) };
        _query.RunChunkJob(ref job);
        return job.Sum;
    }
}

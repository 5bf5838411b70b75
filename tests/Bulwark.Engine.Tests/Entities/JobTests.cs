/*
 * Exercises job scheduling and the enabled-bit mask that chunk jobs receive. Small private job
 * structs append what they are called with to lists the test supplies, and each test then compares
 * those lists with the expected calls. The chunk test first runs a counting job to learn how
 * entities fall into chunks, then switches components off and probes what is still visited. The
 * mask test needs no world and checks a mask built by hand.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Tests.Entities;

public class JobTests
{
    /// <summary>
    /// Records one entry per Execute call, so a chunk that the query skips leaves no entry at all,
    /// rather than one with zero visits.
    /// </summary>
    private struct ChunkProbe : IJobChunk
    {
        public ComponentTypeHandle<Active> Active;
        public List<(int chunkIndex, bool masked, int visited)> Calls;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var n = 0;
            var it = new ChunkEntityEnumerator(useEnabledMask, chunkEnabledMask, chunk.Count);
            while (it.NextEntityIndex(out var i))
            {
                // Checks each row the enumerator yields against the chunk itself, so a mask that
                // let a disabled row through fails here.
                Assert.True(chunk.IsComponentEnabled(ref Active, i));
                n++;
            }
            Calls.Add((unfilteredChunkIndex, useEnabledMask, n));
        }
    }

    [Fact]
    public void Chunk_jobs_get_the_unfiltered_chunk_index_and_skip_chunks_with_nothing_enabled()
    {
        using var world = new World();
        var em = world.EntityManager;
        var archetype = em.CreateArchetype(ComponentType.ReadWrite<Active>(), ComponentType.ReadWrite<Wide>());
        var entities = new Entity[60];
        em.CreateEntity(archetype, entities);
        var q = new EntityQueryBuilder().WithAll<Active, Wide>().Build(em);
        var chunks = q.CalculateChunkCountWithoutFiltering();
        Assert.True(chunks >= 3);
        // Disable all of the first chunk and every other entity elsewhere.
        var sizes = new List<int>();
        // Nothing is disabled yet, so every chunk is visited and sizes[0] is the row count of
        // chunk 0. It must run before the loop below.
        new CountJob { Counts = sizes }.Run(q);
        var firstChunkSize = sizes[0];
        for (var i = 0; i < 60; i++)
        {
            if (i < firstChunkSize || i % 2 == 1) em.SetComponentEnabled<Active>(entities[i], false);
        }

        var calls = new List<(int, bool, int)>();
        new ChunkProbe { Active = new ComponentTypeHandle<Active>(true), Calls = calls }.ScheduleParallel(q, default).Complete();

        // With three chunks this expects 1, 2: the skipped chunk 0 still counts in the numbering.
        Assert.Equal(Enumerable.Range(1, chunks - 1), calls.Select(c => c.Item1));
        Assert.All(calls, c => Assert.True(c.Item2));
        Assert.Equal(q.CalculateEntityCount(), calls.Sum(c => c.Item3));
    }

    private struct CountJob : IJobChunk
    {
        public List<int> Counts;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask) =>
            Counts.Add(chunk.Count);
    }

    private struct BatchProbe : IJobParallelForBatch
    {
        public List<(int, int)> Batches;
        public void Execute(int startIndex, int count) => Batches.Add((startIndex, count));
    }

    private struct SingleProbe : IJob
    {
        public List<string> Log;
        public string Name;
        public void Execute() => Log.Add(Name);
    }

    [Fact]
    public void Jobs_run_in_schedule_order_and_batches_cover_the_range()
    {
        var batches = new List<(int, int)>();
        var dep = new BatchProbe { Batches = batches }.ScheduleBatch(130, 64, default);
        // 130 items in batches of 64 leave a last batch of 2. The list is read before any Complete
        // call, so the batches must have run by the time ScheduleBatch returns.
        Assert.Equal([(0, 64), (64, 64), (128, 2)], batches);

        var log = new List<string>();
        var a = new SingleProbe { Log = log, Name = "a" }.Schedule(dep);
        var b = new SingleProbe { Log = log, Name = "b" }.Schedule(a);
        // Depends only on the batch job, not on b, so the expected a, b, c comes from the order of
        // scheduling and not from the dependencies alone.
        var c = new SingleProbe { Log = log, Name = "c" }.Schedule(dep);
        JobHandle.CombineDependencies(b, c).Complete();
        Assert.Equal(["a", "b", "c"], log);
    }

    /// <summary>
    /// Row 64 starts the second word. In 0x80FF, bits 8 to 15 hold only bit 15, so row 72 fails.
    /// Row 128 lies past both words and must read as not selected.
    /// </summary>
    [Theory]
    [InlineData(0xFFUL, 0UL, 0, true)]
    [InlineData(0x7FUL, 0UL, 0, false)]
    [InlineData(0xFEUL, 0UL, 0, false)]
    [InlineData(0xFF00UL, 0UL, 8, true)]
    [InlineData(0xFF00UL, 0UL, 0, false)]
    [InlineData(0x7F00UL, 0UL, 8, false)]
    [InlineData(0xFF00_0000_0000_0000UL, 0UL, 56, true)]
    [InlineData(0x7F00_0000_0000_0000UL, 0UL, 56, false)]
    [InlineData(ulong.MaxValue, 0xFFUL, 64, true)]
    [InlineData(ulong.MaxValue, 0x80FFUL, 72, false)]
    [InlineData(ulong.MaxValue, 0UL, 128, false)]
    public void Eight_rows_are_all_selected_only_when_each_of_their_bits_is_set(ulong first, ulong second, int row, bool all)
    {
        var mask = new ChunkEnabledMask(new[] { first, second });
        Assert.Equal(all, mask.AllEight(row));
        var each = true;
        // Recomputes the answer bit by bit through the indexer, so AllEight and single-row reads
        // must also agree past the end of the mask.
        for (var r = row; r < row + 8; r++) each &= mask[r];
        Assert.Equal(each, mask.AllEight(row));
    }
}

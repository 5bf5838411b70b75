/*
 * Drives each collection's parallel writer from eight threads and reads the collection back only
 * after all of them have ended. FromManyThreads passes each number from 0 to 39,999 to the write
 * callback once, and AssertEachOnce checks that exactly this range came back. The set and multi
 * map tests fold the numbers onto fewer values or keys and so check their results differently.
 */
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Collections;

/// <summary>Writers used from several threads at once keep every element exactly once.</summary>
public sealed class ParallelWriterTests
{
    private const int Threads = 8;
    private const int PerThread = 5000;
    private const int Total = Threads * PerThread;

    /// <summary>
    /// Each thread writes its own block in rising order; thread 2 writes 10,000 to 14,999.
    /// </summary>
    private static void FromManyThreads(Action<int> write)
    {
        // The barrier holds every thread until all eight have arrived, so that the writes really
        // overlap.
        using var start = new Barrier(Threads);
        var workers = new Thread[Threads];
        for (var t = 0; t < Threads; t++)
        {
            // The lambda needs its own copy, because a for loop has one variable that all the
            // lambdas would share and see change.
            var thread = t;
            workers[t] = new Thread(() =>
            {
                start.SignalAndWait();
                for (var i = 0; i < PerThread; i++) write(thread * PerThread + i);
            });
            workers[t].Start();
        }
        foreach (var worker in workers) worker.Join();
    }

    /// <summary>
    /// After sorting, a lost value, a doubled one or a foreign one all break the match with the
    /// full range.
    /// </summary>
    private static void AssertEachOnce(IEnumerable<int> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        Assert.Equal(Enumerable.Range(0, Total), sorted);
    }

    [Fact]
    public void List_add_no_resize()
    {
        // The capacity must be the full total up front, since this writer cannot grow the list.
        using var list = new NativeList<int>(Total, Allocator.TempJob);
        var writer = list.AsParallelWriter();
        FromManyThreads(i => writer.AddNoResize(i));
        AssertEachOnce(list.AsSpan().ToArray());
    }

    [Fact]
    public void List_add_range_no_resize_keeps_each_run_whole()
    {
        const int run = 7;
        using var list = new NativeList<int>(Total, Allocator.TempJob);
        var writer = list.AsParallelWriter();
        // Each writer appends runs of seven of its own values, the last run shorter.
        FromManyThreads(i =>
        {
            var own = i % PerThread;
            // Only numbers that open a run write. As 5000 is 714 times 7 plus 2, the last run of a
            // thread starts at 4998 and holds two values.
            if (own % run == 0) writer.AddRangeNoResize(Enumerable.Range(i, Math.Min(run, PerThread - own)).ToArray());
        });
        var all = list.AsSpan().ToArray();
        AssertEachOnce(all);
        // A value that does not open a run must stand right after its predecessor: 9 is the third
        // of its run, so 8 comes before it.
        for (var k = 0; k < all.Length; k++)
            if (all[k] % PerThread % run != 0) Assert.Equal(all[k] - 1, all[k - 1]);
    }

    [Fact]
    public void Queue_enqueue_growing_from_empty()
    {
        using var queue = new NativeQueue<int>(Allocator.TempJob);
        var writer = queue.AsParallelWriter();
        FromManyThreads(i => writer.Enqueue(i));
        var values = new List<int>();
        while (queue.TryDequeue(out var v)) values.Add(v);
        AssertEachOnce(values);
    }

    [Fact]
    public void Hash_set_add_reports_new_exactly_once()
    {
        // Starting from 0, the set has to grow while several threads are adding.
        using var set = new NativeHashSet<int>(0, Allocator.TempJob);
        var writer = set.AsParallelWriter();
        var news = 0;
        // Every value is offered twice, by two different threads.
        FromManyThreads(i =>
        {
            // Numbers i and i + 20,000 offer the same value, from threads four apart, and just one
            // of the two adds may return true. The counter is shared, hence the interlocked
            // increment.
            if (writer.Add(i % (Total / 2))) Interlocked.Increment(ref news);
        });
        Assert.Equal(Total / 2, news);
        Assert.Equal(Total / 2, set.Count);
    }

    [Fact]
    public void Hash_map_try_add()
    {
        using var map = new NativeHashMap<int, int>(0, Allocator.TempJob);
        var writer = map.AsParallelWriter();
        FromManyThreads(i => Assert.True(writer.TryAdd(i, -i)));
        Assert.Equal(Total, map.Count);
        var keys = new List<int>();
        foreach (var pair in map)
        {
            // The value is tied to its key, so a pair mixed from two threads' writes shows up
            // here.
            Assert.Equal(-pair.Key, pair.Value);
            keys.Add(pair.Key);
        }
        AssertEachOnce(keys);
    }

    [Fact]
    public void Multi_hash_map_add_keeps_each_threads_values_newest_first()
    {
        using var map = new NativeMultiHashMap<int, int>(0, Allocator.TempJob);
        var writer = map.AsParallelWriter();
        // One key per thread: the values of a key come from one thread, in its order.
        FromManyThreads(i => writer.Add(i / PerThread, i));
        Assert.Equal(Total, map.Count);
        var all = new List<int>();
        for (var t = 0; t < Threads; t++)
        {
            var values = new List<int>();
            foreach (var v in map.GetValuesForKey(t)) values.Add(v);
            // Thread 1 adds 5000 up to 9999, so key 1 must read 9999 down to 5000.
            Assert.Equal(Enumerable.Range(t * PerThread, PerThread).Reverse(), values);
            all.AddRange(values);
        }
        AssertEachOnce(all);
    }
}

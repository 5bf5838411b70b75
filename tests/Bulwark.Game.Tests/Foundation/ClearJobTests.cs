/*
 * Checks that the clear jobs empty native containers held by components on a world's blackboard,
 * and when their factories hand back an empty job instead. A test stores a container in a
 * component, FromCollectionComponent fetches it through the matching ITryGet, and
 * ScheduleIfCreated runs the job with a system's state. The test keeps its own handle to the same
 * storage, which is how it fills the container and reads the count afterwards. Two smaller checks
 * cover arrays created without clearing and the system that takes over the runtime's log flush.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;
using Bulwark.Foundation.Collections;
using Bulwark.Foundation.Jobs;
using Bulwark.Foundation.Logging;
using Bulwark.Game.Tests.Foundation.Stats;

namespace Bulwark.Game.Tests.Foundation;

public class ClearJobTests
{
    private struct QueueCollection : ICollectionComponent, ITryGet<NativeQueue<int>>
    {
        public NativeQueue<int> Queue;
        /// <summary>
        /// Makes TryGet report failure while it still hands out the queue, so a caller has to go by
        /// the return value.
        /// </summary>
        public bool Refuse;

        public readonly bool TryGet(out NativeQueue<int> result)
        {
            result = Queue;
            return !Refuse;
        }

        /// <summary>
        /// A component whose queue was never created has nothing to release and passes the
        /// dependency on, keeping the chain of handles intact.
        /// </summary>
        public readonly JobHandle TryDispose(JobHandle dependency) => Queue.IsCreated ? Queue.Dispose(dependency) : dependency;
    }

    private struct SetCollection : ICollectionComponent, ITryGet<NativeHashSet<int>>
    {
        public NativeHashSet<int> Set;

        public readonly bool TryGet(out NativeHashSet<int> result)
        {
            result = Set;
            return true;
        }

        public readonly JobHandle TryDispose(JobHandle dependency) => Set.IsCreated ? Set.Dispose(dependency) : dependency;
    }

    /// <summary>
    /// Holds two containers, so the out parameter's type decides which TryGet a job uses.
    /// </summary>
    private struct MapCollection : ICollectionComponent, ITryGet<NativeHashMap<int, int>>, ITryGet<NativeMultiHashMap<int, int>>
    {
        public NativeHashMap<int, int> Map;
        public NativeMultiHashMap<int, int> Multi;

        public readonly bool TryGet(out NativeHashMap<int, int> result)
        {
            result = Map;
            return true;
        }

        public readonly bool TryGet(out NativeMultiHashMap<int, int> result)
        {
            result = Multi;
            return true;
        }

        public readonly JobHandle TryDispose(JobHandle dependency)
        {
            // Both maps are released at once and not by a scheduled job, so the incoming handle is
            // returned unchanged.
            Map.Dispose();
            Multi.Dispose();
            return dependency;
        }
    }

    [Fact]
    public void CountedKinds_GiveTheEmptyJobWhenThereIsNothingToClear()
    {
        using var world = new World("clear-jobs");
        var blackboard = world.Blackboard;
        // The blackboard has no such component yet, and the result is a default job, not an
        // exception.
        Assert.False(ClearQueueJob<int>.FromCollectionComponent<QueueCollection>(blackboard).queue.IsCreated);

        var queue = new NativeQueue<int>(Allocator.Persistent);
        blackboard.AddOrSetAndDisposeOld(new QueueCollection { Queue = queue });
        // The queue now exists but holds no items, which also counts as nothing to clear.
        Assert.False(ClearQueueJob<int>.FromCollectionComponent<QueueCollection>(blackboard).queue.IsCreated);

        // The blackboard's component holds a copy of this handle to the same storage, so the job
        // sees both items.
        queue.Enqueue(1);
        queue.Enqueue(2);
        var system = world.GetOrCreateSystemManaged<StatTestSystem>();
        var job = ClearQueueJob<int>.FromCollectionComponent<QueueCollection>(blackboard);
        Assert.True(job.queue.IsCreated);
        job.ScheduleIfCreated(ref system.CheckedStateRef);
        Assert.Equal(0, queue.Count);

        blackboard.AddOrSetAndDisposeOld(new QueueCollection { Queue = new NativeQueue<int>(Allocator.Persistent), Refuse = true });
        Assert.False(ClearQueueJob<int>.FromCollectionComponent<QueueCollection>(blackboard).queue.IsCreated);
        // Scheduling a job without a queue has to be harmless, since callers schedule whatever the
        // factory returned.
        default(ClearQueueJob<int>).ScheduleIfCreated(ref system.CheckedStateRef);
    }

    [Fact]
    public void ParallelKinds_AlwaysGiveAJob_AndClearingKeepsCapacity()
    {
        using var world = new World("clear-jobs");
        var blackboard = world.Blackboard;
        var set = new NativeHashSet<int>(64, Allocator.Persistent);
        blackboard.AddOrSetAndDisposeOld(new SetCollection { Set = set });
        // For the same empty set the counted kind gives an empty job and the parallel kind a real
        // one.
        Assert.False(ClearHashSetJob<int>.FromCollectionComponent<SetCollection>(blackboard).set.IsCreated);
        Assert.True(ClearParallelHashSetJob<int>.FromCollectionComponent<SetCollection>(blackboard).set.IsCreated);

        set.Add(3);
        // Read back instead of assuming 64, as the container may choose a larger capacity than
        // requested.
        var capacity = set.Capacity;
        var system = world.GetOrCreateSystemManaged<StatTestSystem>();
        ClearHashSetJob<int>.FromCollectionComponent<SetCollection>(blackboard).ScheduleIfCreated(ref system.CheckedStateRef);
        Assert.Equal(0, set.Count);
        Assert.Equal(capacity, set.Capacity);

        var map = new NativeHashMap<int, int>(8, Allocator.Persistent);
        var multi = new NativeMultiHashMap<int, int>(8, Allocator.Persistent);
        map.TryAdd(1, 1);
        multi.Add(1, 1);
        // A second value under key 1 makes the count 2, so clearing has to remove every value of a
        // key.
        multi.Add(1, 2);
        blackboard.AddOrSetAndDisposeOld(new MapCollection { Map = map, Multi = multi });
        ClearHashMapJob<int, int>.FromCollectionComponent<MapCollection>(blackboard).ScheduleIfCreated(ref system.CheckedStateRef);
        ClearParallelMultiHashMapJob<int, int>.FromCollectionComponent<MapCollection>(blackboard).ScheduleIfCreated(ref system.CheckedStateRef);
        Assert.Equal((0, 0), (map.Count, multi.Count));
    }

    [Fact]
    public void NativeArraysWithoutClearing()
    {
        // Only the length is asserted, because the contents are undefined until written.
        using var array = Allocator.Persistent.CreateNativeArrayNotInit<int>(5);
        Assert.Equal(5, array.Length);
        using var world = new World("arrays");
        var system = world.GetOrCreateSystemManaged<StatTestSystem>();
        // Created through the system's state and, unlike the array above, not disposed by the
        // test.
        var perUpdate = system.CheckedStateRef.CreateNativeArrayNotInit<float>(3);
        Assert.Equal(3, perUpdate.Length);
    }
}

// The runtime found outside a frame is process-wide, so this runs alone.
[Collection(nameof(DefaultEcsWorldCollection))]
public class FlushLogSystemTests
{
    [Fact]
    public void FlushLogSystem_TakesOverTheFrameFlush()
    {
        using var t = new TestRuntime();
        // Not a using declaration, because the world has to be disposed before the last assertion.
        var world = new World("logs");
        world.GetOrCreateSystemManaged<FlushLogSystem>();
        // Creating the system switches the runtime's own flush off, and disposing its world
        // switches it back on.
        Assert.False(t.Runtime.FlushLogAtEndOfFrame);
        world.Dispose();
        Assert.True(t.Runtime.FlushLogAtEndOfFrame);
    }
}

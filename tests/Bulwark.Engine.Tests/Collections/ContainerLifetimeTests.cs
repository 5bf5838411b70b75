/*
 * Tests how long native containers live and how their storage is reused. A WorldUpdateAllocator
 * hands out containers that end together at Rewind, after which their storage may serve new ones,
 * so handles left from before must be recognised as dead. The last two tests measure allocated
 * bytes through UpdateWith, which plays one update by rewinding and then making and using one
 * container, to show that slowly rising capacities do not cost new storage each time.
 */
using Bulwark.Engine.Collision;
using Bulwark.Engine;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Collections;

public sealed class ContainerLifetimeTests
{
    [Fact]
    public void Rewinding_the_update_allocator_disposes_its_containers_for_every_copy()
    {
        using var allocator = new WorldUpdateAllocator();
        var list = new NativeList<int>(4, allocator);
        // Copying the handle copies no elements: both refer to one container, which is why the Add
        // through copy shows in list.Count, and why both must die together at Rewind.
        var copy = list;
        var queue = new NativeQueue<int>(allocator);
        var map = new NativeMultiHashMap<int, int>(4, allocator);
        var cell = new NativeReference<int>(allocator);
        copy.Add(1);
        Assert.Equal(1, list.Count);

        allocator.Rewind();

        Assert.False(list.IsCreated);
        Assert.False(copy.IsCreated);
        Assert.False(queue.IsCreated);
        Assert.False(map.IsCreated);
        Assert.False(cell.IsCreated);
        Assert.Throws<ObjectDisposedException>(() => list.Count);
        list.Dispose();   // a second dispose is harmless
    }

    [Fact]
    public void A_handle_from_an_earlier_update_never_reaches_the_recycled_container()
    {
        using var allocator = new WorldUpdateAllocator();
        var old = new NativeMultiHashMap<int, int>(8, allocator);
        old.Add(1, 10);
        allocator.Rewind();

        // Same kind and capacity as the old map, so this one can take over its storage. The old
        // handle must still be told apart, or its calls would change the new owner's data.
        var fresh = new NativeMultiHashMap<int, int>(8, allocator);
        Assert.Equal(0, fresh.Count);                      // recycled state comes back empty
        Assert.False(old.IsCreated);
        old.Dispose();                                    // a stale dispose leaves the new owner alone
        Assert.True(fresh.IsCreated);
        // Throws instead of writing, so the key added next is the only content of the new map.
        Assert.Throws<ObjectDisposedException>(() => old.Add(2, 20));
        fresh.Add(3, 30);
        Assert.Equal(1, fresh.CountValuesForKey(3));
    }

    [Fact]
    public void A_per_update_container_disposed_early_is_still_recycled_cleanly()
    {
        using var allocator = new WorldUpdateAllocator();
        var list = new NativeList<int>(4, allocator);
        list.Add(5);
        list.Dispose();
        Assert.False(list.IsCreated);
        // Rewind now meets a container that its user has already disposed, and must still leave
        // the allocator fit to hand out an empty one.
        allocator.Rewind();
        var next = new NativeList<int>(2, allocator);
        Assert.Equal(0, next.Count);
        Assert.False(list.IsCreated);
    }

    [Fact]
    public void A_default_handle_is_not_created_and_refuses_use()
    {
        // A default handle never went through a constructor and has no container behind it. Using
        // it throws, while Dispose does nothing.
        var queue = default(NativeQueue<int>);
        Assert.False(queue.IsCreated);
        Assert.Throws<ObjectDisposedException>(() => queue.Enqueue(1));
        queue.Dispose();
    }

    [Fact]
    public void The_per_update_lifetime_alone_belongs_to_the_world_update_under_way()
    {
        using var world = new World("Lifetimes");
        world.Update(new FrameTime());
        // Made after the first Update has returned, the list stays usable until the next Update,
        // which ends it without a Dispose call.
        var list = new NativeList<int>(4, Allocator.WorldUpdate);
        list.Add(1);
        Assert.True(list.IsCreated);
        world.Update(new FrameTime());
        Assert.False(list.IsCreated);
    }

    [Fact]
    public void An_invalid_allocator_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new NativeHashSet<int>(4, Allocator.Invalid));
    }

    [Fact]
    public void Copies_of_a_cell_share_its_value()
    {
        using var cell = new NativeReference<long>(Allocator.Temp);
        var copy = cell;
        Assert.Equal(0, cell.Value);
        copy.Value = 42;
        Assert.Equal(42, cell.Value);
    }

    /// <summary>One world update that makes one container of the kind for <paramref name="capacity"/> and uses it.</summary>
    private static void UpdateWith(WorldUpdateAllocator allocator, string kind, int capacity)
    {
        // Rewinding first ends the container of the previous call, so its storage is free for the
        // one made below. Nothing here disposes a container; the next call's Rewind does.
        allocator.Rewind();
        switch (kind)
        {
            case "list": new NativeList<long>(capacity, allocator).Add(1); break;
            case "multi map": new NativeMultiHashMap<int, long>(capacity, allocator).Add(1, 1); break;
            case "min heap": new NativeMinHeap<int, long>(capacity, allocator).Push(1, 1); break;
            // Any kind not named above ends up here, "layer" among them. Nothing is added to it,
            // so only making the layer is measured.
            default: _ = new CollisionLayer(capacity, CollisionLayerSettings.Default, allocator).Count; break;
        }
    }

    public static TheoryData<string> Recycled => new() { "list", "multi map", "min heap" };

    [Theory]
    [MemberData(nameof(Recycled))]
    public void A_recycled_container_asked_for_a_little_more_each_update_doubles_instead_of_growing_every_time(string kind)
    {
        using var allocator = new WorldUpdateAllocator();
        void Update(int capacity) => UpdateWith(allocator, kind, capacity);
        Update(1_000);
        // The first call makes the container and the second already recycles it, so the one-off
        // costs of both stay out of the measurement.
        Update(1_000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // A crowd walking into range: one more each update, 1,000 updates.
        for (var capacity = 1_001; capacity <= 2_000; capacity++) Update(capacity);
        // The counter is a running total for this thread that freed memory does not lower, so the
        // difference holds all that the loop allocated. The limit of 200,000 allows an average of
        // 200 bytes an update, whereas one array of 1,500 longs alone takes 12,000.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // One doubling to 2,000 slots is about 2,000 x 8 bytes per array; a new array every update would be 1,000 times that.
        Assert.True(bytes < 200_000, $"{bytes} bytes over 1,000 updates");
    }

    public static TheoryData<string> Fresh => new() { "list", "multi map", "min heap", "layer" };

    [Theory]
    [MemberData(nameof(Fresh))]
    public void A_new_per_update_container_has_room_for_a_count_that_creeps_up_a_few_at_a_time(string kind)
    {
        using var allocator = new WorldUpdateAllocator();
        void Update(int capacity) => UpdateWith(allocator, kind, capacity);
        // Only this call may make storage of full size. Having been asked for 1,000, it must leave
        // room for the 1,024 reached below, since any growth after this point is counted.
        Update(1_000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Enemies spawning a few at a time: each update asks for a couple more than the first did.
        for (var capacity = 1_002; capacity <= 1_024; capacity += 2) Update(capacity);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Outgrowing an exact fit would make new storage of 2,000 slots, 16,000 bytes or more.
        Assert.True(bytes < 4_000, $"{bytes} bytes over 12 updates");
    }
}

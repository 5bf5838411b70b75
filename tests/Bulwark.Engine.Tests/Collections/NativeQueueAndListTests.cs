/*
 * Checks the native queue's order and read-only view, and the native list's indexer, swap removal
 * and fixed-capacity parallel writer. The writer tests run on one thread and look only at what
 * happens when the capacity is reached.
 */
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Collections;

public sealed class NativeQueueAndListTests
{
    [Fact]
    public void The_queue_keeps_order_across_wrap_and_growth_and_its_view_reads_front_first()
    {
        using var queue = new NativeQueue<int>(4, Allocator.Persistent);
        var expected = new Queue<int>();
        for (var i = 0; i < 3; i++) { queue.Enqueue(i); expected.Enqueue(i); }
        // Moves the front off the first slot: with 1 and 2 left in a capacity of 4, value 4 wraps
        // round and value 5 is the fifth element, which forces growth.
        queue.Dequeue(); expected.Dequeue();
        for (var i = 3; i < 20; i++) { queue.Enqueue(i); expected.Enqueue(i); }   // wraps, then grows

        var view = queue.AsReadOnly();
        Assert.Equal(expected.Count, view.Count);
        for (var i = 0; i < view.Count; i++) Assert.Equal(expected.ElementAt(i), view[i]);
        var walked = new List<int>();
        foreach (var v in view) walked.Add(v);
        Assert.Equal(expected, walked);
        Assert.Equal(expected.Count, queue.Count);   // reading the view dequeues nothing

        while (expected.Count > 0) Assert.Equal(expected.Dequeue(), queue.Dequeue());
        Assert.False(queue.TryDequeue(out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => queue.AsReadOnly()[0]);
    }

    [Fact]
    public void The_list_writes_by_reference_and_removes_by_swapping_the_last_in()
    {
        using var list = new NativeList<int>(2, Allocator.Temp);
        list.AddRange([10, 11, 12, 13]);
        // The indexer returns a reference, so this changes the stored element from 11 to 111.
        list[1] += 100;
        // The last element, 13, moves into index 0, so order is not kept.
        list.RemoveAtSwapBack(0);
        Assert.Equal([13, 111, 12], list.AsSpan().ToArray());
        // Removing the last index leaves nothing to swap in; the list only gets shorter.
        list.RemoveAtSwapBack(2);
        Assert.Equal([13, 111], list.AsSpan().ToArray());

        var capacity = list.Capacity;
        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Equal(capacity, list.Capacity);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[0]);
    }

    [Fact]
    public void Add_no_resize_refuses_to_pass_the_capacity()
    {
        using var list = new NativeList<int>(2, Allocator.Temp);
        var writer = list.AsParallelWriter();
        writer.AddNoResize(1);
        writer.AddNoResize(2);
        Assert.Throws<InvalidOperationException>(() => writer.AddNoResize(3));
        // The refused add must not leave the count raised.
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void A_run_that_does_not_fit_is_not_appended_at_all()
    {
        using var list = new NativeList<int>(4, Allocator.Temp);
        var writer = list.AsParallelWriter();
        writer.AddRangeNoResize([1, 2]);
        writer.AddRangeNoResize([]);
        // Two of four places are taken and this run needs three. Had it left a part behind or kept
        // its reservation, the run of two below would no longer fit.
        Assert.Throws<InvalidOperationException>(() => writer.AddRangeNoResize([3, 4, 5]));
        writer.AddRangeNoResize([3, 4]);
        Assert.Equal([1, 2, 3, 4], list.AsSpan().ToArray());
    }
}

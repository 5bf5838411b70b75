/*
 * Checks that the native min-heap pops the smallest key first and, among equal keys, the one
 * pushed first.
 */
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Collections;

public sealed class NativeMinHeapTests
{
    [Fact]
    public void Equal_keys_come_out_in_push_order()
    {
        // A capacity of 0 makes the very first push grow the heap.
        using var heap = new NativeMinHeap<int, char>(0, Allocator.Temp);
        heap.Push(2, 'a');
        heap.Push(1, 'b');
        heap.Push(2, 'c');
        heap.Push(1, 'd');
        heap.Push(0, 'e');
        heap.Push(1, 'f');
        var order = new List<char>();
        while (heap.TryPop(out _, out var value)) order.Add(value);
        // Key 0 gives e, key 1 gives b, d, f in push order, and key 2 gives a, c.
        Assert.Equal("ebdfac", new string(order.ToArray()));
    }

    [Fact]
    public void Interleaved_pushes_and_pops_match_a_stable_sort()
    {
        using var heap = new NativeMinHeap<int, int>(4, Allocator.Persistent);
        var pending = new List<(int Key, int Id)>();
        var random = new Random(3);
        for (var id = 0; id < 3000; id++)
        {
            if (pending.Count > 0 && random.Next(3) == 0)
            {
                // Ids rise with each push, so sorting by key and then id names the element a
                // stable heap must pop next.
                var best = pending.OrderBy(p => p.Key).ThenBy(p => p.Id).First();
                pending.Remove(best);
                Assert.True(heap.TryPop(out var key, out var value));
                Assert.Equal(best, (key, value));
                continue;
            }
            // Eight keys shared by thousands of ids keep ties frequent.
            var k = random.Next(8);
            heap.Push(k, id);
            pending.Add((k, id));
        }
        Assert.Equal(pending.Count, heap.Count);
    }
}

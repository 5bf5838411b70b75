/*
 * Checks the native multi hash map, which keeps several values per key, against a Dictionary of
 * lists. The random test adds and removes, then reads every key back through two helpers, one for
 * each way of walking a key's values. Both walks must give the newest value first.
 */
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Collections;

public sealed class NativeMultiHashMapTests
{
    private static List<int> ValuesOf(NativeMultiHashMap<int, int> map, int key)
    {
        var values = new List<int>();
        foreach (var v in map.GetValuesForKey(key)) values.Add(v);
        return values;
    }

    /// <summary>
    /// TryGetFirstValue sets the iterator and TryGetNextValue moves it on. The loop tests at its
    /// end, so the first value is stored before the next is asked for; an absent key gives an empty
    /// list.
    /// </summary>
    private static List<int> IteratedValuesOf(NativeMultiHashMap<int, int> map, int key)
    {
        var values = new List<int>();
        if (map.TryGetFirstValue(key, out var v, out var it))
        {
            do values.Add(v);
            while (map.TryGetNextValue(out v, ref it));
        }
        return values;
    }

    [Fact]
    public void A_keys_values_come_newest_first_through_growth_removal_and_slot_reuse()
    {
        using var map = new NativeMultiHashMap<int, int>(2, Allocator.Persistent);
        var expected = new Dictionary<int, List<int>>();
        var random = new Random(7);
        for (var step = 0; step < 2000; step++)
        {
            var key = random.Next(40);
            if (random.Next(10) == 0)
            {
                var removed = map.Remove(key);
                // Remove drops all values of the key and returns how many there were, 0 for an
                // absent key.
                Assert.Equal(expected.TryGetValue(key, out var had) ? had.Count : 0, removed);
                expected.Remove(key);
                continue;
            }
            map.Add(key, step);
            if (!expected.TryGetValue(key, out var list)) expected[key] = list = new List<int>();
            // Inserting at the front mirrors newest first: values added at steps 4 and 9 read back
            // as 9, 4.
            list.Insert(0, step);
        }

        Assert.Equal(expected.Values.Sum(l => l.Count), map.Count);
        // Goes through all 40 possible keys, so removed keys are checked to read as empty too.
        for (var key = 0; key < 40; key++)
        {
            var want = expected.TryGetValue(key, out var list) ? list : new List<int>();
            Assert.Equal(want, ValuesOf(map, key));
            Assert.Equal(want, IteratedValuesOf(map, key));
            Assert.Equal(want.Count, map.CountValuesForKey(key));
            Assert.Equal(want.Count > 0, map.ContainsKey(key));
        }
    }

    [Fact]
    public void Unique_keys_come_in_first_added_order_and_clear_keeps_capacity()
    {
        using var map = new NativeMultiHashMap<int, int>(4, Allocator.Temp);
        map.Add(30, 1);
        map.Add(10, 2);
        map.Add(30, 3);
        map.Add(20, 4);
        using var keys = new NativeList<int>(4, Allocator.Temp);
        map.GetUniqueKeys(keys);
        // Key 30 was added twice but is listed once, at the place of its first add.
        Assert.Equal([30, 10, 20], keys.AsSpan().ToArray());

        var capacity = map.Capacity;
        map.Clear();
        Assert.Equal(0, map.Count);
        Assert.False(map.TryGetFirstValue(30, out _, out _));
        Assert.Equal(capacity, map.Capacity);
    }
}

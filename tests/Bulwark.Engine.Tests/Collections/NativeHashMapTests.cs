/*
 * Checks the native hash map with fixed cases and against a Dictionary that is given the same
 * operations. The random test compares the return values of adds and removals as it goes, then the
 * whole contents once at the end. The last test pins the iteration order, which holds only while
 * nothing is removed.
 */
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Collections;

public sealed class NativeHashMapTests
{
    [Fact]
    public void The_first_add_wins_and_the_indexer_replaces()
    {
        using var map = new NativeHashMap<int, int>(4, Allocator.Persistent);
        Assert.True(map.TryAdd(5, 50));
        Assert.False(map.TryAdd(5, 51));
        Assert.Equal(50, map[5]);

        map[5] = 52;
        map[6] = 60;
        Assert.True(map.TryGetValue(5, out var five));
        Assert.Equal(52, five);
        Assert.Equal(2, map.Count);
        Assert.Throws<KeyNotFoundException>(() => map[7]);
    }

    [Fact]
    public void Growth_removal_and_iteration_agree_with_a_dictionary()
    {
        // Starting at a capacity of 1 while up to 300 distinct keys arrive makes the map grow in
        // the middle of the run.
        using var map = new NativeHashMap<int, int>(1, Allocator.Persistent);
        var expected = new Dictionary<int, int>();
        var random = new Random(11);
        for (var step = 0; step < 5000; step++)
        {
            // A draw of 3 gives key 3072; the low ten bits of these keys are zero, so a table
            // indexed by raw low bits would pile them together.
            var key = random.Next(300) * 1024;   // keys that share low bits
            switch (random.Next(4))
            {
                case 0:
                    Assert.Equal(expected.Remove(key), map.Remove(key));
                    break;
                case 1:
                    expected[key] = step;
                    map[key] = step;
                    break;
                default:
                    Assert.Equal(expected.TryAdd(key, step), map.TryAdd(key, step));
                    break;
            }
        }
        Assert.Equal(expected.Count, map.Count);
        foreach (var (key, value) in expected)
        {
            Assert.True(map.ContainsKey(key));
            Assert.Equal(value, map[key]);
        }
        var seen = new Dictionary<int, int>();
        // Dictionary.Add throws on a repeated key, so a pair that iteration yields twice fails
        // here.
        foreach (var pair in map) seen.Add(pair.Key, pair.Value);
        // Both sides are sorted because removals free the map from insertion order.
        Assert.Equal(expected.OrderBy(p => p.Key), seen.OrderBy(p => p.Key));
    }

    [Fact]
    public void Iteration_follows_insertion_order_while_nothing_is_removed()
    {
        using var map = new NativeHashMap<int, int>(2, Allocator.Temp);
        int[] keys = [9, 3, 27, 1, 81, 4];
        foreach (var k in keys) map.TryAdd(k, -k);
        var seen = new List<int>();
        foreach (var pair in map) seen.Add(pair.Key);
        Assert.Equal(keys, seen);
    }
}

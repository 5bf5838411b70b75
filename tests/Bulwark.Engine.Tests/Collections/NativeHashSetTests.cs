/*
 * Checks what the native hash set reports for adds and removals, and that iteration keeps
 * insertion order.
 */
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Tests.Collections;

public sealed class NativeHashSetTests
{
    [Fact]
    public void Add_reports_new_values_only_and_remove_forgets_them()
    {
        using var set = new NativeHashSet<int>(2, Allocator.Persistent);
        Assert.True(set.Add(7));
        Assert.False(set.Add(7));
        Assert.True(set.Add(8));
        Assert.Equal(2, set.Count);
        Assert.True(set.Contains(7));

        Assert.True(set.Remove(7));
        Assert.False(set.Remove(7));
        Assert.False(set.Contains(7));
        Assert.True(set.Add(7));
        Assert.Equal(2, set.Count);
    }

    [Fact]
    public void Iteration_follows_insertion_order_and_skips_removed_values()
    {
        using var set = new NativeHashSet<int>(2, Allocator.Temp);
        // Six values against a capacity of 2, so the order must also survive growth.
        int[] values = [9, 3, 27, 1, 81, 4];
        foreach (var v in values) set.Add(v);
        var seen = new List<int>();
        foreach (var v in set) seen.Add(v);
        Assert.Equal(values, seen);

        // Takes out the first, the fifth and the last value, so iteration must step over gaps at
        // the start, inside and at the end, leaving 3, 27, 1.
        set.Remove(9);
        set.Remove(81);
        set.Remove(4);
        seen.Clear();
        foreach (var v in set) seen.Add(v);
        Assert.Equal([3, 27, 1], seen);
    }
}

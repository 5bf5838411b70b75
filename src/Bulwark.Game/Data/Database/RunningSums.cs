namespace Bulwark.Data.Database;

/// <summary>
/// Running sums of weights and the weighted draw over them: entry k holds the sum of the weights of entries 0 to k;
/// a draw takes r with 0 &lt;= r &lt; total and picks the first entry whose sum is greater than r.
/// </summary>
public static class RunningSums
{
    /// <summary>Writes the running sums of one list, starting at 0.</summary>
    internal static void Fill<T>(IReadOnlyList<T> entries) where T : IRunningSumTarget
    {
        var sum = 0;
        foreach (var entry in entries)
        {
            sum += entry.Weight;
            entry.SetRunningSum(sum);
        }
    }

    /// <summary>The total weight: the last entry's sum, 0 for an empty list.</summary>
    public static int Total<T>(IReadOnlyList<T> entries) where T : IWeightedEntry =>
        entries.Count == 0 ? 0 : entries[^1].RunningSum;

    /// <summary>The index of the entry that <paramref name="r"/> selects, or -1 when r is outside 0 to total - 1.</summary>
    public static int Pick<T>(IReadOnlyList<T> entries, int r) where T : IWeightedEntry => Pick(entries, static e => e.RunningSum, r);

    /// <summary>The same over any list with a running-sum selector.</summary>
    public static int Pick<T>(IReadOnlyList<T> entries, Func<T, int> runningSum, int r)
    {
        if (r < 0) return -1;
        for (var i = 0; i < entries.Count; i++)
            if (runningSum(entries[i]) > r) return i;
        return -1;
    }
}

using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Enemies;

/// <summary>How kill records are consumed: experience once per killed hit box, and the per-enemy kill counts of the result.</summary>
public static class KillRecords
{
    /// <summary>
    /// Drains the queue; each hit box not yet in <paramref name="killed"/> adds its row's experience. Records whose row
    /// lies outside the table (a negative index included) grant nothing and are not marked.
    /// </summary>
    public static int DrainExperience(NativeQueue<KilledEnemyData> queue, NativeHashSet<Entity> killed, in EnemyStatCollection stats)
    {
        var sum = 0;
        while (queue.TryDequeue(out var record))
        {
            if (!stats.TryGetExp(record.statIndex, out var exp)) continue;
            if (killed.Add(record.entity)) sum += exp;
        }
        return sum;
    }

    /// <summary>Drains the queue and counts each killed entity once, per enemy id.</summary>
    public static Dictionary<ushort, int> DrainResultCounts(NativeQueue<KilledEnemyResultData> queue)
    {
        var seen = new HashSet<Entity>();
        var counts = new Dictionary<ushort, int>();
        while (queue.TryDequeue(out var record))
        {
            if (!seen.Add(record.entity)) continue;
            counts[record.id.Id] = counts.GetValueOrDefault(record.id.Id) + 1;
        }
        return counts;
    }
}

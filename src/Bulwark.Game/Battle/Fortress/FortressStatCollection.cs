using Bulwark.Battle.Collections;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Fortress;

/// <summary>The fortress rows as columns; the damage reduction is the selected heroes' sum, the same in every row.</summary>
public struct FortressStatCollection : ICollectionComponent
{
    public NativeHashMap<FortressId, FortressStatIndex> indexMap;
    public NativeArray<float> hps;
    public NativeArray<float> defenses;
    public NativeArray<float> heights;
    public NativeArray<float> damageReductions;

    public static FortressStatCollection Build(IReadOnlyList<FortressData> rows, float damageReduction, Allocator allocator = Allocator.Persistent)
    {
        var n = rows.Count;
        var c = new FortressStatCollection
        {
            indexMap = new NativeHashMap<FortressId, FortressStatIndex>(n, allocator),
            hps = new NativeArray<float>(n, allocator),
            defenses = new NativeArray<float>(n, allocator),
            heights = new NativeArray<float>(n, allocator),
            damageReductions = new NativeArray<float>(n, allocator),
        };
        for (var i = 0; i < n; i++)
        {
            c.indexMap.TryAdd(rows[i].Id, i);
            c.hps[i] = rows[i].Hp;
            c.defenses[i] = rows[i].Defense;
            c.heights[i] = rows[i].Height;
            c.damageReductions[i] = damageReduction;
        }
        return c;
    }

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        if (!indexMap.IsCreated) return dependency;
        return CollectionDisposal.Combine(indexMap.Dispose(dependency), hps.Dispose(dependency), defenses.Dispose(dependency),
            heights.Dispose(dependency), damageReductions.Dispose(dependency));
    }
}

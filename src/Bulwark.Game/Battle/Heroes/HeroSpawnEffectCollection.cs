using Bulwark.Battle.Collections;
using Bulwark.Battle.Effects;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>
/// The effect lists of the heroes' SpawnEffect abilities. The four effect columns start with a placeholder row 0, so
/// the range (0, 0) means no effects; ranges are inclusive.
/// </summary>
public partial struct HeroSpawnEffectCollection : ICollectionComponent
{
    public NativeHashMap<ushort, HeroStatIndex> indexMap;
    public NativeArray<HeroEffectRange> ranges;
    public NativeArray<EffectId> ids;
    public NativeArray<half> durations;
    public NativeArray<half> intervals;
    public NativeArray<float> param1s;

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        if (!indexMap.IsCreated) return dependency;
        return CollectionDisposal.Combine(indexMap.Dispose(dependency), ranges.Dispose(dependency), ids.Dispose(dependency),
            durations.Dispose(dependency), intervals.Dispose(dependency), param1s.Dispose(dependency));
    }
}

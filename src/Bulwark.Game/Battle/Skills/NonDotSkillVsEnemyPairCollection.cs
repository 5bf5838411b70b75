using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Skills;

/// <summary>The enemies each non-DoT skill instance has hit. The set answers whether a pair already interacted; the multi-map finds a skill's pairs when it ends.</summary>
public struct NonDotSkillVsEnemyPairCollection : ICollectionComponent
{
    public const int InitialCapacity = 16;

    public NativeMultiHashMap<SkillEntityId, int> map;
    public NativeHashSet<SkillVsEntityPairId> set;

    public static NonDotSkillVsEnemyPairCollection Create(Allocator allocator = Allocator.Persistent) =>
        new() { map = new(InitialCapacity, allocator), set = new(InitialCapacity, allocator) };

    public readonly bool TryGet(out NativeMultiHashMap<SkillEntityId, int> map)
    {
        map = this.map;
        return map.IsCreated;
    }

    public readonly bool TryGet(out NativeHashSet<SkillVsEntityPairId> set)
    {
        set = this.set;
        return set.IsCreated;
    }

    /// <summary>Records a pair once; false when it had already interacted.</summary>
    public readonly bool TryRegister(SkillVsEntityPairId pair) => SkillVsEntityPairs.TryRegister(map, set, pair);

    /// <summary>Forgets every pair of a skill instance.</summary>
    public readonly void Remove(SkillEntityId skill) => SkillVsEntityPairs.Remove(map, set, skill);

    public readonly JobHandle TryDispose(JobHandle dependency) => SkillVsEntityPairs.TryDispose(map, set, dependency);
}

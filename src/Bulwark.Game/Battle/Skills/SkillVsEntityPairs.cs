using Bulwark.Battle.Collections;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Skills;

/// <summary>The bookkeeping of the skill-vs-entity pair collections, on their set (has a pair already interacted)
/// and their multi-map (a skill instance's entity indexes).</summary>
internal static class SkillVsEntityPairs
{
    /// <summary>Records a pair once; false when it had already interacted.</summary>
    public static bool TryRegister(in NativeMultiHashMap<SkillEntityId, int> map, in NativeHashSet<SkillVsEntityPairId> set, SkillVsEntityPairId pair)
    {
        if (!set.Add(pair)) return false;
        map.Add(pair.SkillId, pair.EntityIndex);
        return true;
    }

    /// <summary>Forgets every pair of a skill instance.</summary>
    public static void Remove(in NativeMultiHashMap<SkillEntityId, int> map, in NativeHashSet<SkillVsEntityPairId> set, SkillEntityId skill)
    {
        foreach (var index in map.GetValuesForKey(skill)) set.Remove(new SkillVsEntityPairId(skill, index));
        map.Remove(skill);
    }

    public static JobHandle TryDispose(in NativeMultiHashMap<SkillEntityId, int> map, in NativeHashSet<SkillVsEntityPairId> set, JobHandle dependency)
    {
        if (!map.IsCreated) return dependency;
        return CollectionDisposal.Combine(map.Dispose(dependency), set.Dispose(dependency));
    }
}

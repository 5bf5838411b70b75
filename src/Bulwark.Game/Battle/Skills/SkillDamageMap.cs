/*
 * Holds this frame's damage records in a native map kept as a collection component. TryGet pairs
 * the map handle with its created state, and TryDispose chains the release after the given jobs.
 */
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Skills;

/// <summary>The damage records of this frame's attacking skills by skill resource id.</summary>
public struct SkillDamageMap : ICollectionComponent, ITryGet<NativeHashMap<EntityResourceId, SkillDamage>>
{
    public const int InitialCapacity = 16;

    public NativeHashMap<EntityResourceId, SkillDamage> map;

    public SkillDamageMap(NativeHashMap<EntityResourceId, SkillDamage> map) => this.map = map;

    public readonly bool TryGet(out NativeHashMap<EntityResourceId, SkillDamage> map)
    {
        map = this.map;
        return map.IsCreated;
    }

    /// <summary>
    /// A map that was never created has nothing to free, so the dependency passes through and the
    /// caller's job chain stays intact.
    /// </summary>
    public readonly JobHandle TryDispose(JobHandle dependency) => map.IsCreated ? map.Dispose(dependency) : dependency;
}

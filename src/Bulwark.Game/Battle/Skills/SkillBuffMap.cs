/*
 * Holds this frame's buff records in a native map kept as a collection component. TryGet hands out
 * the map handle and reports whether it was created; TryDispose frees it once the given jobs
 * finish.
 */
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Skills;

/// <summary>The buff records of this frame's buffing skills by skill resource id.</summary>
public struct SkillBuffMap : ICollectionComponent, ITryGet<NativeHashMap<EntityResourceId, SkillBuff>>
{
    public const int InitialCapacity = 16;

    /// <summary>
    /// The key includes the sub id, so two live casts of one skill keep separate records.
    /// </summary>
    public NativeHashMap<EntityResourceId, SkillBuff> map;

    public SkillBuffMap(NativeHashMap<EntityResourceId, SkillBuff> map) => this.map = map;

    public readonly bool TryGet(out NativeHashMap<EntityResourceId, SkillBuff> map)
    {
        map = this.map;
        return map.IsCreated;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => map.IsCreated ? map.Dispose(dependency) : dependency;
}

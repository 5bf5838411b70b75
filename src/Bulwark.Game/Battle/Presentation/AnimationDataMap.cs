/*
 * Wraps the native map of animation data as a collection component, which hands its disposal to
 * the job system.
 */
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Presentation;

/// <summary>The animation data of each resource id with its animation kind.</summary>
public struct AnimationDataMap : ICollectionComponent
{
    public NativeHashMap<EntityResourceId, AnimationData> value;

    public AnimationDataMap(NativeHashMap<EntityResourceId, AnimationData> value) => this.value = value;

    /// <summary>
    /// An uncreated map schedules nothing and passes the handle through unchanged.
    /// </summary>
    public readonly JobHandle TryDispose(JobHandle dependency) => value.IsCreated ? value.Dispose(dependency) : dependency;
}

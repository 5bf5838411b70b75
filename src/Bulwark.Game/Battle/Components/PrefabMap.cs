/*
 * Holds a native hash map from prefab id to template entity, and tolerates a default instance
 * whose map was never created, both in lookup and in disposal.
 */
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Components;

/// <summary>The template entity of each kind; the first template registered for an id wins.</summary>
public struct PrefabMap : ICollectionComponent
{
    public const int InitialCapacity = 1024;

    public NativeHashMap<PrefabId, Entity> value;

    public PrefabMap(NativeHashMap<PrefabId, Entity> value) => this.value = value;

    public readonly bool TryGetTemplate(PrefabId id, out Entity template)
    {
        // A map that was never created counts as empty: the caller gets false and Entity.Null.
        if (value.IsCreated) return value.TryGetValue(id, out template);
        template = Entity.Null;
        return false;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => value.IsCreated ? value.Dispose(dependency) : dependency;
}

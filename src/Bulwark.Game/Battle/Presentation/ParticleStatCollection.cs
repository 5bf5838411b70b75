/*
 * Holds two maps keyed by entity resource id, and frees both through one job handle.
 */
using Bulwark.Battle.Collections;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Presentation;

/// <summary>Per particle template: the longest main duration and whether any of its systems loops.</summary>
public struct ParticleStatCollection : ICollectionComponent
{
    public NativeHashMap<EntityResourceId, half> durationMap;
    public NativeHashMap<EntityResourceId, ByteBool> loopMap;

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        // Only durationMap is tested, so its state stands for both: create the two maps together,
        // or loopMap is left undisposed or disposed uncreated.
        if (!durationMap.IsCreated) return dependency;
        return CollectionDisposal.Combine(durationMap.Dispose(dependency), loopMap.Dispose(dependency));
    }
}

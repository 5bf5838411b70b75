using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Effects;

/// <summary>Debug cast requests; the stage stop does not clear it.</summary>
public struct CastEffectQueue : ICollectionComponent
{
    public NativeQueue<CastEffectData> queue;

    public CastEffectQueue(NativeQueue<CastEffectData> queue) => this.queue = queue;

    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

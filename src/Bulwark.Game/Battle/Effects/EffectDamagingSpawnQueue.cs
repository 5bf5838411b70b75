/*
 * Wraps the native queue that holds damaging effect requests so it can be stored as a collection
 * component. Create allocates it, persistently by default, and TryDispose has to release it.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Effects;

/// <summary>Damaging effect requests, drained by the damaging effect spawner; cleared every frame after the spawners.</summary>
public struct EffectDamagingSpawnQueue : ICollectionComponent, ITryGet<NativeQueue<EffectDamagingSpawnData>>
{
    public NativeQueue<EffectDamagingSpawnData> queue;

    public EffectDamagingSpawnQueue(NativeQueue<EffectDamagingSpawnData> queue) => this.queue = queue;

    public static EffectDamagingSpawnQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<EffectDamagingSpawnData>(allocator));

    /// <summary>
    /// The out value is assigned even when the result is false, so test the result first: a default
    /// struct hands back a queue that was not created.
    /// </summary>
    public readonly bool TryGet(out NativeQueue<EffectDamagingSpawnData> queue)
    {
        queue = this.queue;
        return queue.IsCreated;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

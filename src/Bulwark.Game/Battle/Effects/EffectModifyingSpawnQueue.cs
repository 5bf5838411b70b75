/*
 * Owns the native queue in which status effect requests wait for their spawner. Create allocates
 * it, TryGet hands it out and TryDispose schedules its release after the given job. A default
 * component has no queue, so TryGet returns false and TryDispose returns the dependency unchanged.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Effects;

/// <summary>Modifying effect requests, drained by the modifying effect spawner; cleared every frame after the spawners.</summary>
public struct EffectModifyingSpawnQueue : ICollectionComponent, ITryGet<NativeQueue<EffectModifyingSpawnData>>
{
    public NativeQueue<EffectModifyingSpawnData> queue;

    public EffectModifyingSpawnQueue(NativeQueue<EffectModifyingSpawnData> queue) => this.queue = queue;

    public static EffectModifyingSpawnQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<EffectModifyingSpawnData>(allocator));

    public readonly bool TryGet(out NativeQueue<EffectModifyingSpawnData> queue)
    {
        // The parameter hides the field, hence "this" here.
        queue = this.queue;
        return queue.IsCreated;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

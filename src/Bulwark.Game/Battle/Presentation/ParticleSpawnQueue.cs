/*
 * Wraps a native queue of ParticleSpawnData as a collection component. Create allocates the queue,
 * TryGet hands it out with its validity, and TryDispose releases it behind a job.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Presentation;

/// <summary>Particles to show, drained by the particle spawner.</summary>
public struct ParticleSpawnQueue : ICollectionComponent, ITryGet<NativeQueue<ParticleSpawnData>>
{
    public NativeQueue<ParticleSpawnData> queue;

    public ParticleSpawnQueue(NativeQueue<ParticleSpawnData> queue) => this.queue = queue;

    public static ParticleSpawnQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<ParticleSpawnData>(allocator));

    public readonly bool TryGet(out NativeQueue<ParticleSpawnData> queue)
    {
        queue = this.queue;
        return queue.IsCreated;
    }

    /// <summary>
    /// A default instance holds no queue, so the incoming handle is returned unchanged.
    /// </summary>
    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

/*
 * Holds the native queue that carries hero spawn requests and tells callers through TryGet whether
 * it has been allocated.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Heroes;

/// <summary>The hero spawn requests of the stage set-up, drained by the hero spawner.</summary>
public struct HeroSpawnQueue : ICollectionComponent, ITryGet<NativeQueue<HeroSpawnData>>
{
    public NativeQueue<HeroSpawnData> queue;

    public HeroSpawnQueue(NativeQueue<HeroSpawnData> queue) => this.queue = queue;

    /// <summary>
    /// The default allocator is persistent, so the queue outlives the frame and has to be released
    /// through TryDispose.
    /// </summary>
    public static HeroSpawnQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<HeroSpawnData>(allocator));

    public readonly bool TryGet(out NativeQueue<HeroSpawnData> queue)
    {
        // The handle is assigned even when no queue exists, so callers must test the result before
        // using it.
        queue = this.queue;
        return queue.IsCreated;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

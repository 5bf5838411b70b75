/*
 * Wraps a native queue as a collection component, so that damage numbers can be passed between
 * systems. Create allocates the queue, and TryDispose must release it in the end.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Presentation;

/// <summary>Damage numbers to show, drained by the floating text spawner.</summary>
public struct FloatingTextSpawnQueue : ICollectionComponent, ITryGet<NativeQueue<FloatingTextSpawnData>>
{
    public NativeQueue<FloatingTextSpawnData> queue;

    public FloatingTextSpawnQueue(NativeQueue<FloatingTextSpawnData> queue) => this.queue = queue;

    public static FloatingTextSpawnQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<FloatingTextSpawnData>(allocator));

    /// <summary>
    /// False for a default struct, whose queue was never allocated.
    /// </summary>
    public readonly bool TryGet(out NativeQueue<FloatingTextSpawnData> queue)
    {
        queue = this.queue;
        return queue.IsCreated;
    }

    /// <summary>
    /// Without a queue the dependency comes back unchanged, so callers can chain the handle either
    /// way.
    /// </summary>
    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

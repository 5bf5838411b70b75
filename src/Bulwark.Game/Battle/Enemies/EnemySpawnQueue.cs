/*
 * Wraps the native queue that carries spawn requests, from creation through guarded access to
 * disposal chained on a job handle.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Enemies;

/// <summary>Enemy spawn requests of the wave release, drained by the enemy spawner.</summary>
public struct EnemySpawnQueue : ICollectionComponent, ITryGet<NativeQueue<EnemySpawnData>>
{
    public NativeQueue<EnemySpawnData> queue;

    public EnemySpawnQueue(NativeQueue<EnemySpawnData> queue) => this.queue = queue;

    public static EnemySpawnQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<EnemySpawnData>(allocator));

    /// <summary>
    /// False for a default instance, whose queue was never created; the out value must not be used
    /// then.
    /// </summary>
    public readonly bool TryGet(out NativeQueue<EnemySpawnData> queue)
    {
        queue = this.queue;
        return queue.IsCreated;
    }

    /// <summary>
    /// With no queue to free, the incoming handle is passed on so the caller's job chain stays
    /// intact.
    /// </summary>
    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

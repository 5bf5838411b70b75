/*
 * Holds the native queue of enemy bullet requests as one collection component, which
 * SpawnEnemyBulletSystem reads from the blackboard and SpawnBulletSystem.Update empties.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Bullets;

/// <summary>Enemy shots of this frame, drained by the enemy bullet spawner.</summary>
public struct EnemyBulletSpawnQueue : ICollectionComponent, ITryGet<NativeQueue<BulletSpawnData>>
{
    public NativeQueue<BulletSpawnData> queue;

    public EnemyBulletSpawnQueue(NativeQueue<BulletSpawnData> queue) => this.queue = queue;

    public static EnemyBulletSpawnQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<BulletSpawnData>(allocator));

    public readonly bool TryGet(out NativeQueue<BulletSpawnData> queue)
    {
        // The parameter hides the field, so the check below tests the copy just handed out.
        queue = this.queue;
        return queue.IsCreated;
    }

    /// <summary>
    /// Without a created queue nothing is scheduled, and the caller's dependency comes back
    /// unchanged.
    /// </summary>
    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

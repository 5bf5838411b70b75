/*
 * Carries kills to KillRecords.DrainExperience, which dequeues until nothing is left; Create
 * allocates the native queue and TryDispose releases it.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Enemies;

/// <summary>One record per killing report; drained by the experience step.</summary>
public struct KilledEnemyQueue : ICollectionComponent, ITryGet<NativeQueue<KilledEnemyData>>
{
    public NativeQueue<KilledEnemyData> queue;

    public KilledEnemyQueue(NativeQueue<KilledEnemyData> queue) => this.queue = queue;

    public static KilledEnemyQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<KilledEnemyData>(allocator));

    /// <summary>
    /// False for a default struct, whose queue was never created; the out value must not be used
    /// then.
    /// </summary>
    public readonly bool TryGet(out NativeQueue<KilledEnemyData> queue)
    {
        queue = this.queue;
        return queue.IsCreated;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

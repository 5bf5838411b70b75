/*
 * Holds the kills that KillRecords.DrainResultCounts turns into counts per enemy id; one entity
 * may be queued more than once, since that drain counts only its first record.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Enemies;

/// <summary>One record per killing report; drained once when the stage result is published.</summary>
public struct KilledEnemyResultQueue : ICollectionComponent, ITryGet<NativeQueue<KilledEnemyResultData>>
{
    public NativeQueue<KilledEnemyResultData> queue;

    public KilledEnemyResultQueue(NativeQueue<KilledEnemyResultData> queue) => this.queue = queue;

    /// <summary>
    /// Persistent by default, so the queue can outlive the frame and has to be released through
    /// TryDispose.
    /// </summary>
    public static KilledEnemyResultQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<KilledEnemyResultData>(allocator));

    public readonly bool TryGet(out NativeQueue<KilledEnemyResultData> queue)
    {
        queue = this.queue;
        return queue.IsCreated;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

/*
 * Carries skill spawn requests from producers to the spawner in a native queue.
 * RegisterSpawnSkillSystem requires this component before it updates, then enqueues its collected
 * casts in the order they came.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Skills;

/// <summary>Skill spawn requests, positioned and then drained by the skill spawner.</summary>
public struct SkillSpawnQueue : ICollectionComponent, ITryGet<NativeQueue<SkillSpawnData>>
{
    /// <summary>
    /// Copies of this handle share one storage, which is why EnqueueSkillSpawnData can add requests
    /// through a read-only component.
    /// </summary>
    public NativeQueue<SkillSpawnData> queue;

    public SkillSpawnQueue(NativeQueue<SkillSpawnData> queue) => this.queue = queue;

    public static SkillSpawnQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<SkillSpawnData>(allocator));

    public readonly bool TryGet(out NativeQueue<SkillSpawnData> queue)
    {
        queue = this.queue;
        return queue.IsCreated;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

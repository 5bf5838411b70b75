/*
 * Wraps the frame's native queue of damage reports as a component, so that callers can fetch it
 * with a check that it was created and dispose it as part of a job chain.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Damage;

/// <summary>Damage reports of this frame; cleared every frame after the spawners and at stage stop.</summary>
public struct SkillDamageReportQueue : ICollectionComponent, ITryGet<NativeQueue<DamageReport>>
{
    public NativeQueue<DamageReport> queue;

    public SkillDamageReportQueue(NativeQueue<DamageReport> queue) => this.queue = queue;

    public static SkillDamageReportQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<DamageReport>(DamageReport.QueueCapacity, allocator));

    public readonly bool TryGet(out NativeQueue<DamageReport> queue)
    {
        queue = this.queue;
        return queue.IsCreated;
    }

    /// <summary>
    /// Hands the dependency back unchanged when no queue was created, so a default component goes
    /// through the same call.
    /// </summary>
    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

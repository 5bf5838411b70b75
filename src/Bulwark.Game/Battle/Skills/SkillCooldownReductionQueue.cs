/*
 * Collects cooldown cuts in a native queue that SkillCooldownReduction.Drain empties into one sum.
 * Create allocates the queue, TryGet hands it out only as usable when allocated, and TryDispose
 * releases it behind running jobs.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Skills;

/// <summary>Seconds by which hero abilities shorten the player's skill cooldowns this frame.</summary>
public struct SkillCooldownReductionQueue : ICollectionComponent, ITryGet<NativeQueue<half>>
{
    public NativeQueue<half> queue;

    public SkillCooldownReductionQueue(NativeQueue<half> queue) => this.queue = queue;

    public static SkillCooldownReductionQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<half>(allocator));

    public readonly bool TryGet(out NativeQueue<half> queue)
    {
        queue = this.queue;
        // False for a default struct, whose queue was never allocated and must not be touched.
        return queue.IsCreated;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

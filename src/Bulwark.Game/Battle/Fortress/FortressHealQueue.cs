using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Fortress;

/// <summary>Fortress heal requests, drained by the fortress heal system.</summary>
public struct FortressHealQueue : ICollectionComponent, ITryGet<NativeQueue<FortressHealData>>
{
    public NativeQueue<FortressHealData> queue;

    public FortressHealQueue(NativeQueue<FortressHealData> queue) => this.queue = queue;

    public static FortressHealQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<FortressHealData>(allocator));

    public readonly bool TryGet(out NativeQueue<FortressHealData> queue)
    {
        queue = this.queue;
        return queue.IsCreated;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

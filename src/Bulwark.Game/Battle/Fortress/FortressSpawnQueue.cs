using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Fortress;

/// <summary>The fortress spawn request of the stage registration.</summary>
public struct FortressSpawnQueue : ICollectionComponent, ITryGet<NativeQueue<FortressSpawnData>>
{
    public NativeQueue<FortressSpawnData> queue;

    public FortressSpawnQueue(NativeQueue<FortressSpawnData> queue) => this.queue = queue;

    public static FortressSpawnQueue Create(Allocator allocator = Allocator.Persistent) => new(new NativeQueue<FortressSpawnData>(allocator));

    public readonly bool TryGet(out NativeQueue<FortressSpawnData> queue)
    {
        queue = this.queue;
        return queue.IsCreated;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => queue.IsCreated ? queue.Dispose(dependency) : dependency;
}

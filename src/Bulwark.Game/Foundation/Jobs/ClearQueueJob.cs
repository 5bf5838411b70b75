using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Foundation.Jobs;

/// <summary>Clears a blackboard queue off the main thread, keeping its capacity. The default job is empty.</summary>
public struct ClearQueueJob<TData> : IJob
    where TData : unmanaged
{
    public NativeQueue<TData> queue;

    /// <summary>A job over the blackboard's collection component, or the empty job when there is nothing to clear.</summary>
    public static ClearQueueJob<TData> FromCollectionComponent<TCollectionComponent>(Blackboard blackboard)
        where TCollectionComponent : ICollectionComponent, ITryGet<NativeQueue<TData>>
    {
        if (!blackboard.Has<TCollectionComponent>()) return default;
        ref var component = ref blackboard.GetRW<TCollectionComponent>();
        if (!component.TryGet(out var collection) || !collection.IsCreated) return default;
        // Empty collections cost no scheduled work.
        if (collection.Count == 0) return default;
        return new ClearQueueJob<TData> { queue = collection };
    }

    public readonly void Execute() => queue.Clear();
}

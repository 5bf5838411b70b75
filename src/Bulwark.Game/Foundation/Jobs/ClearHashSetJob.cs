using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Foundation.Jobs;

/// <summary>Clears a blackboard hash set off the main thread, keeping its capacity. The default job is empty.</summary>
public struct ClearHashSetJob<TData> : IJob
    where TData : unmanaged, IEquatable<TData>
{
    public NativeHashSet<TData> set;

    /// <summary>A job over the blackboard's collection component, or the empty job when there is nothing to clear.</summary>
    public static ClearHashSetJob<TData> FromCollectionComponent<TCollectionComponent>(Blackboard blackboard)
        where TCollectionComponent : ICollectionComponent, ITryGet<NativeHashSet<TData>>
    {
        if (!blackboard.Has<TCollectionComponent>()) return default;
        ref var component = ref blackboard.GetRW<TCollectionComponent>();
        if (!component.TryGet(out var collection) || !collection.IsCreated) return default;
        // Empty collections cost no scheduled work.
        if (collection.Count == 0) return default;
        return new ClearHashSetJob<TData> { set = collection };
    }

    public readonly void Execute() => set.Clear();
}

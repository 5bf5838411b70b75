using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Foundation.Jobs;

/// <summary>Clears a blackboard multi hash map written in parallel off the main thread, keeping its capacity. The default job is empty.</summary>
public struct ClearParallelMultiHashMapJob<TKey, TValue> : IJob
    where TKey : unmanaged, IEquatable<TKey>
    where TValue : unmanaged
{
    public NativeMultiHashMap<TKey, TValue> map;

    /// <summary>A job over the blackboard's collection component, or the empty job when there is nothing to clear.</summary>
    public static ClearParallelMultiHashMapJob<TKey, TValue> FromCollectionComponent<TCollectionComponent>(Blackboard blackboard)
        where TCollectionComponent : ICollectionComponent, ITryGet<NativeMultiHashMap<TKey, TValue>>
    {
        if (!blackboard.Has<TCollectionComponent>()) return default;
        ref var component = ref blackboard.GetRW<TCollectionComponent>();
        if (!component.TryGet(out var collection) || !collection.IsCreated) return default;
        // Written in parallel, so not counted: always cleared.
        return new ClearParallelMultiHashMapJob<TKey, TValue> { map = collection };
    }

    public readonly void Execute() => map.Clear();
}

using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Foundation.Jobs;

/// <summary>Clears a blackboard hash map off the main thread, keeping its capacity. The default job is empty.</summary>
public struct ClearHashMapJob<TKey, TValue> : IJob
    where TKey : unmanaged, IEquatable<TKey>
    where TValue : unmanaged
{
    public NativeHashMap<TKey, TValue> map;

    /// <summary>A job over the blackboard's collection component, or the empty job when there is nothing to clear.</summary>
    public static ClearHashMapJob<TKey, TValue> FromCollectionComponent<TCollectionComponent>(Blackboard blackboard)
        where TCollectionComponent : ICollectionComponent, ITryGet<NativeHashMap<TKey, TValue>>
    {
        if (!blackboard.Has<TCollectionComponent>()) return default;
        ref var component = ref blackboard.GetRW<TCollectionComponent>();
        if (!component.TryGet(out var collection) || !collection.IsCreated) return default;
        // Empty collections cost no scheduled work.
        if (collection.Count == 0) return default;
        return new ClearHashMapJob<TKey, TValue> { map = collection };
    }

    public readonly void Execute() => map.Clear();
}

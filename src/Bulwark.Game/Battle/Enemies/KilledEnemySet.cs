/*
 * Remembers which hit boxes have paid out: KillRecords.DrainExperience sums a record's experience
 * only when adding its entity here succeeds, so the set has to outlast a single drain for a later
 * duplicate to grant nothing.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Enemies;

/// <summary>The hit boxes whose kill experience was already granted in this stage.</summary>
public struct KilledEnemySet : ICollectionComponent, ITryGet<NativeHashSet<Entity>>
{
    public const int InitialCapacity = 1024;

    public NativeHashSet<Entity> set;

    public KilledEnemySet(NativeHashSet<Entity> set) => this.set = set;

    public static KilledEnemySet Create(Allocator allocator = Allocator.Persistent) => new(new NativeHashSet<Entity>(InitialCapacity, allocator));

    public readonly bool TryGet(out NativeHashSet<Entity> set)
    {
        set = this.set;
        return set.IsCreated;
    }

    /// <summary>
    /// A set that was never created has nothing to release, so the dependency passes through
    /// unchanged.
    /// </summary>
    public readonly JobHandle TryDispose(JobHandle dependency) => set.IsCreated ? set.Dispose(dependency) : dependency;
}

using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Heroes;

/// <summary>Heroes whose marked bullets spawn their effect list on the enemy they hit.</summary>
public struct SpawnEffectBulletCollection : ICollectionComponent
{
    public NativeHashSet<HeroTriggerActionId> set;

    public SpawnEffectBulletCollection(NativeHashSet<HeroTriggerActionId> set) => this.set = set;

    public readonly bool Contains(HeroTriggerActionId heroId) => set.IsCreated && set.Contains(heroId);

    public readonly JobHandle TryDispose(JobHandle dependency) => set.IsCreated ? set.Dispose(dependency) : dependency;
}

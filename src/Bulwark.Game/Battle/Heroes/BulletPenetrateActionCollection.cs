/*
 * Holds the ids of heroes whose bullets get the raised hit count, which
 * ApplyPenerationToHeroBulletSystem asks for through Contains.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Heroes;

/// <summary>Heroes whose bullets of the frame pierce without limit.</summary>
public struct BulletPenetrateActionCollection : ICollectionComponent
{
    public NativeHashSet<HeroTriggerActionId> set;

    public BulletPenetrateActionCollection(NativeHashSet<HeroTriggerActionId> set) => this.set = set;

    /// <summary>
    /// A default value has no set behind it and answers false for each hero.
    /// </summary>
    public readonly bool Contains(HeroTriggerActionId heroId) => set.IsCreated && set.Contains(heroId);

    public readonly JobHandle TryDispose(JobHandle dependency) => set.IsCreated ? set.Dispose(dependency) : dependency;
}

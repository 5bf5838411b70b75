/*
 * Wraps a native map from hero id to trigger rate so that a hero without an entry and a map that
 * was never allocated both read as no trigger.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Heroes;

/// <summary>Heroes whose action is tried in frames in which their bullets hit an enemy.</summary>
public struct HeroBulletHitTriggerCollection : ICollectionComponent
{
    public NativeHashMap<HeroTriggerActionId, Data> map;

    public HeroBulletHitTriggerCollection(NativeHashMap<HeroTriggerActionId, Data> map) => this.map = map;

    public readonly bool TryGetValue(HeroTriggerActionId heroId, out Data data)
    {
        // A default instance has no allocated map to search, so IsCreated is tested before the
        // lookup.
        if (map.IsCreated) return map.TryGetValue(heroId, out data);
        data = default;
        return false;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => map.IsCreated ? map.Dispose(dependency) : dependency;

    public struct Data
    {
        public float rate;
    }
}

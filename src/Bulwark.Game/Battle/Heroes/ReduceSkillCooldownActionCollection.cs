/*
 * Maps a hero's action id to the seconds its action takes off;
 * RegisterSkillCooldownReducedByHeroActionSystem queries it through TryGetValue.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>Heroes whose action shortens the skill cooldowns.</summary>
public struct ReduceSkillCooldownActionCollection : ICollectionComponent
{
    public NativeHashMap<HeroTriggerActionId, Data> map;

    public ReduceSkillCooldownActionCollection(NativeHashMap<HeroTriggerActionId, Data> map) => this.map = map;

    public readonly bool TryGetValue(HeroTriggerActionId heroId, out Data data)
    {
        // A map that was never created counts as empty, so a default collection answers false.
        if (map.IsCreated) return map.TryGetValue(heroId, out data);
        data = default;
        return false;
    }

    /// <summary>
    /// Without a map there is nothing to free, and the incoming handle is passed on unchanged.
    /// </summary>
    public readonly JobHandle TryDispose(JobHandle dependency) => map.IsCreated ? map.Dispose(dependency) : dependency;

    public struct Data
    {
        public half seconds;
    }
}

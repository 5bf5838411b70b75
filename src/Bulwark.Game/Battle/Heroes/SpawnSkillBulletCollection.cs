/*
 * Maps a hero's trigger id to the skill its marked bullets spawn, with the skill's level and
 * attack multiplier. The struct may hold a map that was never created, so both the lookup and the
 * disposal test IsCreated first.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>Heroes whose marked bullets spawn a skill where they hit.</summary>
public struct SpawnSkillBulletCollection : ICollectionComponent
{
    public NativeHashMap<HeroTriggerActionId, Data> map;

    public SpawnSkillBulletCollection(NativeHashMap<HeroTriggerActionId, Data> map) => this.map = map;

    public readonly bool TryGetValue(HeroTriggerActionId heroId, out Data data)
    {
        // An uncreated map reads as a miss with default data.
        if (map.IsCreated) return map.TryGetValue(heroId, out data);
        data = default;
        return false;
    }

    /// <summary>
    /// With nothing to free, the caller's dependency is handed back unchanged.
    /// </summary>
    public readonly JobHandle TryDispose(JobHandle dependency) => map.IsCreated ? map.Dispose(dependency) : dependency;

    public struct Data
    {
        public ushort skillId;
        public byte skillLevel;
        public half skillAttackMultiplier;
    }
}

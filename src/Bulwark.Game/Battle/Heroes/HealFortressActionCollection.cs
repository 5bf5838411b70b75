/*
 * Maps a hero to the stat type and share that turn its hits into fortress healing, filled by
 * HeroActionCollections from the heal action's level row.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Heroes;

/// <summary>Heroes whose hits heal the fortress by Attack × convertPercent when type is Attack, by 0 otherwise.</summary>
public struct HealFortressActionCollection : ICollectionComponent
{
    public NativeHashMap<HeroTriggerActionId, Data> map;

    public HealFortressActionCollection(NativeHashMap<HeroTriggerActionId, Data> map) => this.map = map;

    public readonly bool TryGetValue(HeroTriggerActionId heroId, out Data data)
    {
        // The map is asked only once created; a default collection yields false and zeroed data,
        // the same as for a hero without an entry.
        if (map.IsCreated) return map.TryGetValue(heroId, out data);
        data = default;
        return false;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => map.IsCreated ? map.Dispose(dependency) : dependency;

    public struct Data
    {
        public StatType type;
        public half convertPercent;
    }
}

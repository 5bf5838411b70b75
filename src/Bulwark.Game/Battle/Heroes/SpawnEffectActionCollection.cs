using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Heroes;

/// <summary>Heroes whose action spawns their effect list on picked targets: hero id 0 means enemies, negative any hero, positive that hero.</summary>
public struct SpawnEffectActionCollection : ICollectionComponent
{
    public NativeHashMap<HeroTriggerActionId, Data> map;

    public SpawnEffectActionCollection(NativeHashMap<HeroTriggerActionId, Data> map) => this.map = map;

    public readonly bool TryGetValue(HeroTriggerActionId heroId, out Data data)
    {
        if (map.IsCreated) return map.TryGetValue(heroId, out data);
        data = default;
        return false;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => map.IsCreated ? map.Dispose(dependency) : dependency;

    public struct Data
    {
        public int targetHeroId;
        public ushort targetCount;
    }
}

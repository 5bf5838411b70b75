using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Heroes;

/// <summary>Heroes whose action is tried after attacks: every attack when count is 0, else once the attack count reaches count.</summary>
public struct AttackTriggerCollection : ICollectionComponent
{
    public NativeHashMap<HeroTriggerActionId, Data> map;

    public AttackTriggerCollection(NativeHashMap<HeroTriggerActionId, Data> map) => this.map = map;

    public readonly bool TryGetValue(HeroTriggerActionId heroId, out Data data)
    {
        if (map.IsCreated) return map.TryGetValue(heroId, out data);
        data = default;
        return false;
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => map.IsCreated ? map.Dispose(dependency) : dependency;

    public struct Data
    {
        public float rate;
        public byte count;
    }
}

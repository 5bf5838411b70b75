using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Damage;

/// <summary>Damage factor per (attacker element, target element); an absent pair means 1.</summary>
public struct ElementAffinityMap : ICollectionComponent
{
    public NativeHashMap<ElementPair, float> map;

    public ElementAffinityMap(NativeHashMap<ElementPair, float> map) => this.map = map;

    public readonly JobHandle TryDispose(JobHandle dependency) => map.IsCreated ? map.Dispose(dependency) : dependency;
}

using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Effects;

public sealed partial class SpawnEffectDamagingSystem
{
    /// <summary>The attack values a new damaging effect takes from its request. Refresh once per update before use.</summary>
    [Lookup(typeof(Stats.Attack))]
    [Lookup(typeof(CriticalRate))]
    [Lookup(typeof(CriticalDamage))]
    [Lookup(typeof(DefensePenetration))]
    public partial struct AttackLookups : IComponentLookups
    {
        public ComponentLookup<Stats.Attack> attack;
        public ComponentLookup<CriticalRate> criticalRate;
        public ComponentLookup<CriticalDamage> criticalDamage;
        public ComponentLookup<DefensePenetration> defensePenetration;
    }
}

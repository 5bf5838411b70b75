using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Bullets;

public sealed partial class AttackFortressByEnemyBulletSystem
{
    /// <summary>One read-write lookup per component a hit reads of the fortress's hit box and the bullet; both hit
    /// points are the ones written. Refresh once per update before use.</summary>
    [Lookup(typeof(EntityResourceId))]
    [Lookup(typeof(EntityStatIndex))]
    [Lookup(typeof(Hp))]
    [Lookup(typeof(OwnerId))]
    [Lookup(typeof(Stats.Attack))]
    [Lookup(typeof(Defense))]
    [Lookup(typeof(DamageReduction))]
    [Lookup(typeof(UnitScale))]
    [Lookup(typeof(OwnerEntity))]
    public partial struct Lookups : IComponentLookups
    {
        public ComponentLookup<EntityResourceId> entityResourceId;
        public ComponentLookup<EntityStatIndex> entityStatIndex;
        public ComponentLookup<Hp> hp;
        public ComponentLookup<OwnerId> ownerId;
        public ComponentLookup<Stats.Attack> attack;
        public ComponentLookup<Defense> defense;
        public ComponentLookup<DamageReduction> damageReduction;
        public ComponentLookup<UnitScale> unitScale;
        public ComponentLookup<OwnerEntity> ownerEntity;
    }
}

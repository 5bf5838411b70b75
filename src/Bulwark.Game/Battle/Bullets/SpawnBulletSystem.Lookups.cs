/*
 * Gives SpawnBulletSystem.Set its write access to the components of a freshly copied bullet. The
 * hero and enemy spawners each create an instance in OnCreate and pass it by reference to
 * SpawnBulletSystem.Update, which refreshes it once the copies exist and then fills them one by
 * one. The two enableable marks go through EnableLookups instead.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Bullets;

public partial struct SpawnBulletSystem
{
    /// <summary>One read-write lookup per component a new bullet takes from its request; refresh after the copies are made.</summary>
    [Lookup(typeof(EntityResourceId))]
    [Lookup(typeof(OwnerId))]
    [Lookup(typeof(OwnerEntity))]
    [Lookup(typeof(BulletCacheId))]
    [Lookup(typeof(WorldTransform))]
    [Lookup(typeof(Collider))]
    [Lookup(typeof(Direction))]
    [Lookup(typeof(EntityStatIndex))]
    [Lookup(typeof(Element))]
    [Lookup(typeof(Hp))]
    [Lookup(typeof(Stats.Attack))]
    [Lookup(typeof(FixedDamage))]
    [Lookup(typeof(CriticalRate))]
    [Lookup(typeof(CriticalDamage))]
    [Lookup(typeof(HpToDamage))]
    [Lookup(typeof(DamageToHp))]
    [Lookup(typeof(FinalAttack))]
    [Lookup(typeof(DefensePenetration))]
    [Lookup(typeof(MoveSpeed))]
    [Lookup(typeof(SortingOrder))]
    public partial struct Lookups : IComponentLookups
    {
        public ComponentLookup<EntityResourceId> entityResourceId;
        public ComponentLookup<OwnerId> ownerId;
        public ComponentLookup<OwnerEntity> ownerEntity;
        public ComponentLookup<BulletCacheId> bulletCacheId;
        public ComponentLookup<WorldTransform> worldTransform;
        /// <summary>
        /// Not taken from the request: Set gives each bullet a sphere sized by the world's
        /// unitSize.
        /// </summary>
        public ComponentLookup<Collider> collider;
        /// <summary>
        /// MoveBulletSystem multiplies by it without normalizing, so its length scales the step.
        /// </summary>
        public ComponentLookup<Direction> direction;
        public ComponentLookup<EntityStatIndex> entityStatIndex;
        public ComponentLookup<Element> element;
        /// <summary>
        /// At zero or below, DestroyBulletOutOfHpSystem marks the bullet for destruction.
        /// </summary>
        public ComponentLookup<Hp> hp;
        public ComponentLookup<Stats.Attack> attack;
        public ComponentLookup<FixedDamage> fixedDamage;
        public ComponentLookup<CriticalRate> criticalRate;
        public ComponentLookup<CriticalDamage> criticalDamage;
        public ComponentLookup<HpToDamage> hpToDamage;
        public ComponentLookup<DamageToHp> damageToHp;
        public ComponentLookup<FinalAttack> finalAttack;
        public ComponentLookup<DefensePenetration> defensePenetration;
        /// <summary>
        /// Stored as the request's speed times unitSize, narrowed to half: speed 8 with unitSize
        /// 0.5 gives 4.
        /// </summary>
        public ComponentLookup<MoveSpeed> moveSpeed;
        public ComponentLookup<SortingOrder> sortingOrder;
    }
}

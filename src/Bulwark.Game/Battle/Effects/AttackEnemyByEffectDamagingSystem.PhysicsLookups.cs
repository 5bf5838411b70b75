/*
 * Gives the effect damage tick access to the components of both entities in a pair, the effect and
 * the hit box it targets. The system refreshes the bundle and then copies it into its Deal job, so
 * the refresh has to come before the copy. Deal locates each entity once and uses that place for
 * the reads and writes that follow.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Effects;

public sealed partial class AttackEnemyByEffectDamagingSystem
{
    /// <summary>One read-write lookup per component a damage tick reads or writes of the hit box and the effect, by the entities of the touching pair. Refresh once per update before use.</summary>
    [Lookup(typeof(EntityResourceId))]
    [Lookup(typeof(EntityStatIndex))]
    [Lookup(typeof(Element))]
    [Lookup(typeof(SurrenderToFire))]
    [Lookup(typeof(Defense))]
    [Lookup(typeof(Hp))]
    [Lookup(typeof(Resistance))]
    [Lookup(typeof(UnitScale))]
    [Lookup(typeof(TargetEntity))]
    [Lookup(typeof(Duration))]
    [Lookup(typeof(IsDamageOverTime))]
    [Lookup(typeof(DamageDuration))]
    [Lookup(typeof(DamageInterval))]
    [Lookup(typeof(DamageIntervalTimer))]
    [Lookup(typeof(DamageCounter))]
    [Lookup(typeof(Stats.Attack))]
    [Lookup(typeof(AttackMultiplier))]
    [Lookup(typeof(CriticalRate))]
    [Lookup(typeof(CriticalDamage))]
    [Lookup(typeof(ExtraDamageMultiplier))]
    [Lookup(typeof(FinalDamageMultiplier))]
    [Lookup(typeof(DefensePenetration))]
    public partial struct PhysicsLookups : IComponentLookups
    {
        public ComponentLookup<EntityResourceId> entityResourceId;
        /// <summary>
        /// Optional on the hit box: without it the report carries index 0.
        /// </summary>
        public ComponentLookup<EntityStatIndex> entityStatIndex;
        /// <summary>
        /// Read on both sides: the effect's element is checked against the box's resistance, and
        /// the pair of elements sets the affinity bonus.
        /// </summary>
        public ComponentLookup<Element> element;
        public ComponentLookup<SurrenderToFire> surrenderToFire;
        public ComponentLookup<Defense> defense;
        /// <summary>
        /// Written by each hit, so a later effect on the same box in the same update sees the
        /// lowered value and skips a box at zero or below.
        /// </summary>
        public ComponentLookup<Hp> hp;
        public ComponentLookup<Resistance> resistance;
        public ComponentLookup<UnitScale> unitScale;
        public ComponentLookup<TargetEntity> targetEntity;
        public ComponentLookup<Duration> duration;
        public ComponentLookup<IsDamageOverTime> isDamageOverTime;
        /// <summary>
        /// This and the interval timer are stored on every step, hit or not; the damage counter
        /// only on a hit.
        /// </summary>
        public ComponentLookup<DamageDuration> damageDuration;
        public ComponentLookup<DamageInterval> damageInterval;
        public ComponentLookup<DamageIntervalTimer> damageIntervalTimer;
        public ComponentLookup<DamageCounter> damageCounter;
        public ComponentLookup<Stats.Attack> attack;
        public ComponentLookup<AttackMultiplier> attackMultiplier;
        public ComponentLookup<CriticalRate> criticalRate;
        public ComponentLookup<CriticalDamage> criticalDamage;
        /// <summary>
        /// This and the final multiplier come from the hit box, whereas the attack multiplier comes
        /// from the effect.
        /// </summary>
        public ComponentLookup<ExtraDamageMultiplier> extraDamageMultiplier;
        public ComponentLookup<FinalDamageMultiplier> finalDamageMultiplier;
        public ComponentLookup<DefensePenetration> defensePenetration;
    }
}

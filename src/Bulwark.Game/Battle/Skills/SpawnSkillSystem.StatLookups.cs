/*
 * Holds the component lookups through which a spawn writes a new skill's numbers. The system
 * builds the struct once in OnCreate, refreshes it in OnUpdate after the skill entities have been
 * instantiated, and Write then sets the components through it. The attributes and the fields list
 * the same component types in the same order, so change them together.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Skills;

public sealed partial class SpawnSkillSystem
{
    /// <summary>One read-write lookup per number a new skill takes from its row, its modifiers and its caster;
    /// refresh once per update before use.</summary>
    [Lookup(typeof(EntityStatIndex))]
    [Lookup(typeof(EntityStatModifierIndex))]
    [Lookup(typeof(Element))]
    [Lookup(typeof(TargetEntityType))]
    [Lookup(typeof(MoveSpeed))]
    [Lookup(typeof(IsDamageOverTime))]
    [Lookup(typeof(DamageDuration))]
    [Lookup(typeof(DamageInterval))]
    [Lookup(typeof(Stats.Attack))]
    [Lookup(typeof(UnitScale))]
    [Lookup(typeof(CriticalRate))]
    [Lookup(typeof(CriticalDamage))]
    [Lookup(typeof(DefensePenetration))]
    [Lookup(typeof(AttackMultiplier))]
    public partial struct StatLookups : IComponentLookups
    {
        public ComponentLookup<EntityStatIndex> entityStatIndex;
        public ComponentLookup<EntityStatModifierIndex> entityStatModifierIndex;
        public ComponentLookup<Element> element;
        public ComponentLookup<TargetEntityType> targetEntityType;
        public ComponentLookup<MoveSpeed> moveSpeed;
        public ComponentLookup<IsDamageOverTime> isDamageOverTime;
        public ComponentLookup<DamageDuration> damageDuration;
        public ComponentLookup<DamageInterval> damageInterval;
        /// <summary>
        /// Receives the caster's attack with the caster's own AttackMultiplier already multiplied
        /// in; the skill's multiplier goes separately into attackMultiplier.
        /// </summary>
        public ComponentLookup<Stats.Attack> attack;
        /// <summary>
        /// Takes the width and height of the stat row's shape, not the caster's scale.
        /// </summary>
        public ComponentLookup<UnitScale> unitScale;
        public ComponentLookup<CriticalRate> criticalRate;
        public ComponentLookup<CriticalDamage> criticalDamage;
        public ComponentLookup<DefensePenetration> defensePenetration;
        public ComponentLookup<AttackMultiplier> attackMultiplier;
    }
}

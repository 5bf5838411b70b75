/*
 * Groups the component access that a skill hit needs, so Hit can fetch values by entity without
 * asking the entity manager for each. The system builds it in OnCreate, refreshes it at the start
 * of OnUpdate and then hands it to Hit.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Skills;

public sealed partial class AttackEnemyBySkillSystem
{
    /// <summary>One read-write lookup per component a skill hit reads of the hit box and the skill; the hit box's hit points are the one written. Refresh once per update before use.</summary>
    [Lookup(typeof(EntityResourceId))]
    [Lookup(typeof(EntityStatIndex))]
    [Lookup(typeof(Element))]
    [Lookup(typeof(SurrenderToFire))]
    [Lookup(typeof(Hp))]
    [Lookup(typeof(UnitScale))]
    [Lookup(typeof(Defense))]
    [Lookup(typeof(Resistance))]
    [Lookup(typeof(Parent))]
    [Lookup(typeof(Mass))]
    [Lookup(typeof(FinalDamageMultiplier))]
    [Lookup(typeof(ExtraDamageMultiplier))]
    [Lookup(typeof(DamageCounter))]
    public partial struct PhysicsLookups : IComponentLookups
    {
        public ComponentLookup<EntityResourceId> entityResourceId;
        public ComponentLookup<EntityStatIndex> entityStatIndex;
        public ComponentLookup<Element> element;
        public ComponentLookup<SurrenderToFire> surrenderToFire;
        /// <summary>
        /// Read afresh for each pair, so a second skill in the same frame sees what the first one
        /// left.
        /// </summary>
        public ComponentLookup<Hp> hp;
        public ComponentLookup<UnitScale> unitScale;
        public ComponentLookup<Defense> defense;
        public ComponentLookup<Resistance> resistance;
        /// <summary>
        /// Leads from the hit box to the entity that spawned effects name as their target.
        /// </summary>
        public ComponentLookup<Parent> parent;
        public ComponentLookup<Mass> mass;
        public ComponentLookup<FinalDamageMultiplier> finalDamageMultiplier;
        public ComponentLookup<ExtraDamageMultiplier> extraDamageMultiplier;
        /// <summary>
        /// Looked up on the skill's entity, not on the hit box; its value becomes the sub id of the
        /// effect maker.
        /// </summary>
        public ComponentLookup<DamageCounter> damageCounter;
    }
}

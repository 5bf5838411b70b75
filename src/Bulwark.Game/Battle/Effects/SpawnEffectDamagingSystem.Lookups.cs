/*
 * Gathers the component accessors through which the damaging spawner fills the effects it has just
 * copied from the template. The spawner refreshes them twice in an update that makes effects: once
 * before the preparation, which works on effects already there, and again after the copies are
 * made and before the first write to them. Effects whose duration was merged are written through
 * them between those two points.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Effects;

public sealed partial class SpawnEffectDamagingSystem
{
    /// <summary>What a new damaging effect is given besides its stats, its attack and its enabled states, and the
    /// durations a merge changes. Refresh once per update before use.</summary>
    [Lookup(typeof(EntityResourceId))]
    [Lookup(typeof(EntityStatIndex))]
    [Lookup(typeof(WorldTransform))]
    [Lookup(typeof(Parent))]
    [Lookup(typeof(IsDamageOverTime))]
    [Lookup(typeof(DamageDuration))]
    [Lookup(typeof(DamageInterval))]
    [Lookup(typeof(Duration))]
    [Lookup(typeof(OwnerId))]
    [Lookup(typeof(TargetEntity))]
    [Lookup(typeof(Element))]
    [Lookup(typeof(Collider))]
    [Lookup(typeof(UnitScale))]
    [Lookup(typeof(ParticleResourceId))]
    public partial struct Lookups : IComponentLookups
    {
        public ComponentLookup<EntityResourceId> entityResourceId;
        public ComponentLookup<EntityStatIndex> entityStatIndex;
        public ComponentLookup<WorldTransform> worldTransform;
        /// <summary>
        /// Written only when the effect's row lets it have a parent; otherwise the copy keeps what
        /// the template gave it.
        /// </summary>
        public ComponentLookup<Parent> parent;
        public ComponentLookup<IsDamageOverTime> isDamageOverTime;
        /// <summary>
        /// Written for new effects and again for merged ones, so that it keeps step with the
        /// duration.
        /// </summary>
        public ComponentLookup<DamageDuration> damageDuration;
        public ComponentLookup<DamageInterval> damageInterval;
        public ComponentLookup<Duration> duration;
        public ComponentLookup<OwnerId> ownerId;
        public ComponentLookup<TargetEntity> targetEntity;
        public ComponentLookup<Element> element;
        public ComponentLookup<Collider> collider;
        public ComponentLookup<UnitScale> unitScale;
        public ComponentLookup<ParticleResourceId> particleResourceId;
    }
}

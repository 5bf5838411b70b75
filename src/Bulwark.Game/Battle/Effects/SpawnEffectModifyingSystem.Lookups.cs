/*
 * Gathers the component accessors through which the modifying spawner reaches both existing
 * effects and its new copies. They are refreshed before the preparation, which is handed them to
 * merge requests, and again once the copies exist, since SetComponents writes to those copies
 * directly. The stats and the enabled states go through lookups of their own.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Effects;

public sealed partial class SpawnEffectModifyingSystem
{
    /// <summary>What a new modifying effect is given besides its stats and its enabled states, and the durations a
    /// merge changes. Refresh once per update before use.</summary>
    [Lookup(typeof(EntityResourceId))]
    [Lookup(typeof(ParticleResourceId))]
    [Lookup(typeof(EntityStatIndex))]
    [Lookup(typeof(WorldTransform))]
    [Lookup(typeof(PositionOffset))]
    [Lookup(typeof(Parent))]
    [Lookup(typeof(Duration))]
    [Lookup(typeof(CachedDuration))]
    [Lookup(typeof(OwnerId))]
    [Lookup(typeof(TargetEntity))]
    [Lookup(typeof(UnitScale))]
    public partial struct Lookups : IComponentLookups
    {
        public ComponentLookup<EntityResourceId> entityResourceId;
        public ComponentLookup<ParticleResourceId> particleResourceId;
        public ComponentLookup<EntityStatIndex> entityStatIndex;
        public ComponentLookup<WorldTransform> worldTransform;
        /// <summary>
        /// Where the effect sits relative to its target, worked out from the target's sprite
        /// anchor, its scale and the world's unit size.
        /// </summary>
        public ComponentLookup<PositionOffset> positionOffset;
        public ComponentLookup<Parent> parent;
        public ComponentLookup<Duration> duration;
        /// <summary>
        /// Starts with the same rounded half as the duration.
        /// </summary>
        public ComponentLookup<CachedDuration> cachedDuration;
        public ComponentLookup<OwnerId> ownerId;
        public ComponentLookup<TargetEntity> targetEntity;
        public ComponentLookup<UnitScale> unitScale;
    }
}

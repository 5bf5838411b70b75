using Bulwark.Battle.Components;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Bullets;

public sealed partial class SpawnEffectAtHeroBulletHitSystem
{
    /// <summary>One read-write lookup per component a contact reads of the hit box and the bullet; nothing is written
    /// through them. Refresh once per update before use.</summary>
    [Lookup(typeof(EntityResourceId))]
    [Lookup(typeof(OwnerId))]
    [Lookup(typeof(Hp))]
    [Lookup(typeof(UnitScale))]
    [Lookup(typeof(Resistance))]
    [Lookup(typeof(Mass))]
    [Lookup(typeof(Parent))]
    [Lookup(typeof(BulletCacheId))]
    public partial struct Lookups : IComponentLookups
    {
        public ComponentLookup<EntityResourceId> entityResourceId;
        public ComponentLookup<OwnerId> ownerId;
        public ComponentLookup<Hp> hp;
        public ComponentLookup<UnitScale> unitScale;
        public ComponentLookup<Resistance> resistance;
        public ComponentLookup<Mass> mass;
        public ComponentLookup<Parent> parent;
        public ComponentLookup<BulletCacheId> bulletCacheId;
    }

    /// <summary>The bullet's mark that it brings its owner's effects; refresh once per update before use.</summary>
    [Lookup(typeof(ShouldSpawnEffectTag))]
    public partial struct EnableLookups : IComponentLookups
    {
        public ComponentLookup<ShouldSpawnEffectTag> shouldSpawnEffectTag;
    }
}

using Bulwark.Battle.Components;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Bullets;

public sealed partial class SpawnSkillAtHeroBulletHitSystem
{
    /// <summary>One read-write lookup per component a contact reads of the hit box and the bullet; nothing is written
    /// through them. Refresh once per update before use.</summary>
    [Lookup(typeof(OwnerId))]
    [Lookup(typeof(Hp))]
    [Lookup(typeof(BulletCacheId))]
    public partial struct Lookups : IComponentLookups
    {
        public ComponentLookup<OwnerId> ownerId;
        public ComponentLookup<Hp> hp;
        public ComponentLookup<BulletCacheId> bulletCacheId;
    }

    /// <summary>The bullet's mark that it casts its owner's skill; refresh once per update before use.</summary>
    [Lookup(typeof(ShouldSpawnSkillTag))]
    public partial struct EnableLookups : IComponentLookups
    {
        public ComponentLookup<ShouldSpawnSkillTag> shouldSpawnSkillTag;
    }
}

using Bulwark.Battle.Heroes;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Bullets;

public partial struct SpawnBulletSystem
{
    /// <summary>The two marks a new bullet carries over from its request; refresh after the copies are made.</summary>
    [Lookup(typeof(ShouldSpawnEffectTag))]
    [Lookup(typeof(ShouldSpawnSkillTag))]
    public partial struct EnableLookups : IComponentLookups
    {
        public ComponentLookup<ShouldSpawnEffectTag> shouldSpawnEffectTag;
        public ComponentLookup<ShouldSpawnSkillTag> shouldSpawnSkillTag;
    }
}

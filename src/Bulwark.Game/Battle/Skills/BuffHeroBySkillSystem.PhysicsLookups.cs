using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Skills;

public sealed partial class BuffHeroBySkillSystem
{
    /// <summary>The lookups a buff's touch reads: the hero's id and the skill's damage counter. Refresh once per update before use.</summary>
    [Lookup(typeof(EntityResourceId))]
    [Lookup(typeof(DamageCounter))]
    public partial struct PhysicsLookups : IComponentLookups
    {
        public ComponentLookup<EntityResourceId> entityResourceId;
        public ComponentLookup<DamageCounter> damageCounter;
    }
}

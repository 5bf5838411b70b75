using Bulwark.Battle.Colliders;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Skills;

public sealed partial class SpawnSkillSystem
{
    /// <summary>One read-write lookup per component that places a new skill and gives it its shape and behaviour;
    /// refresh once per update before use.</summary>
    [Lookup(typeof(EntityResourceId))]
    [Lookup(typeof(WorldTransform))]
    [Lookup(typeof(SkillTask))]
    [Lookup(typeof(BattleCollider))]
    public partial struct Lookups : IComponentLookups
    {
        public ComponentLookup<EntityResourceId> entityResourceId;
        public ComponentLookup<WorldTransform> worldTransform;
        public ComponentLookup<SkillTask> skillTask;
        public ComponentLookup<BattleCollider> battleCollider;
    }
}

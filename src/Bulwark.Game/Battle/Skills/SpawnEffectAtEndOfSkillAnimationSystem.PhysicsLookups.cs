using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Skills;

public sealed partial class SpawnEffectAtEndOfSkillAnimationSystem
{
    /// <summary>One read-write lookup per component read of the ending skill and the hit boxes it touches; nothing is
    /// written through them. Refresh once per update before use.</summary>
    [Lookup(typeof(EntityResourceId))]
    [Lookup(typeof(EntityStatIndex))]
    [Lookup(typeof(Hp))]
    [Lookup(typeof(UnitScale))]
    [Lookup(typeof(Parent))]
    [Lookup(typeof(Mass))]
    public partial struct PhysicsLookups : IComponentLookups
    {
        public ComponentLookup<EntityResourceId> entityResourceId;
        public ComponentLookup<EntityStatIndex> entityStatIndex;
        public ComponentLookup<Hp> hp;
        public ComponentLookup<UnitScale> unitScale;
        public ComponentLookup<Parent> parent;
        public ComponentLookup<Mass> mass;
    }
}

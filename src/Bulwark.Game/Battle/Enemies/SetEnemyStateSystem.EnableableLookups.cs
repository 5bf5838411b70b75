using Bulwark.Battle.Attack;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Enemies;

public sealed partial class SetEnemyStateSystem
{
    /// <summary>The four state tags of an enemy root, one read-write lookup each. Refresh once per update before use.</summary>
    [Lookup(typeof(IsAttackingTag))]
    [Lookup(typeof(IsDyingTag))]
    [Lookup(typeof(NeedsCooldownAttackTag))]
    [Lookup(typeof(NeedsChangeAnimationTag))]
    public partial struct EnableableLookups : IComponentLookups
    {
        public ComponentLookup<IsAttackingTag> isAttackingTag;
        public ComponentLookup<IsDyingTag> isDyingTag;
        public ComponentLookup<NeedsCooldownAttackTag> needsCooldownAttackTag;
        public ComponentLookup<NeedsChangeAnimationTag> needsChangeAnimationTag;
    }
}

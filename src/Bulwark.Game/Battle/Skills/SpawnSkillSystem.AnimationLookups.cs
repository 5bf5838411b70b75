using Bulwark.Battle.Presentation;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Skills;

public sealed partial class SpawnSkillSystem
{
    /// <summary>One read-write lookup per animation timing a new skill takes from its look; refresh once per update before use.</summary>
    [Lookup(typeof(AnimationDuration))]
    [Lookup(typeof(AnimationTriggerAtPercent))]
    [Lookup(typeof(AnimationEventEndDamagingAtPercent))]
    public partial struct AnimationLookups : IComponentLookups
    {
        public ComponentLookup<AnimationDuration> animationDuration;
        public ComponentLookup<AnimationTriggerAtPercent> animationTriggerAtPercent;
        public ComponentLookup<AnimationEventEndDamagingAtPercent> animationEventEndDamagingAtPercent;
    }
}

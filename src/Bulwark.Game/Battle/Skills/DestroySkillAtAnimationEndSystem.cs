using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Marks a skill for destruction once its animation has played through.</summary>
public sealed class DestroySkillAtAnimationEndSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Gives a skill's end-of-animation effects to every living enemy hit box it touches when its animation ends.</summary>
public sealed class SpawnEffectAtEndOfSkillAnimationSystem : SystemBase
{
    protected override void OnUpdate() { }
}

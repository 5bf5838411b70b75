using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Queues the seconds of an armed hero's cooldown ability as a skill cooldown reduction.</summary>
public sealed class RegisterSkillCooldownReducedByHeroActionSystem : SystemBase
{
    protected override void OnUpdate() { }
}

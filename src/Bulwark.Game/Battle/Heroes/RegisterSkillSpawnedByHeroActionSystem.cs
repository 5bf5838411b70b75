using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Requests an armed hero's ability skill, at its level and attack multiplier, on the enemy nearest the fortress.</summary>
public sealed class RegisterSkillSpawnedByHeroActionSystem : SystemBase
{
    protected override void OnUpdate() { }
}

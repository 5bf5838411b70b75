using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Makes one skill entity per spawn request, fixing its stats from the skill table and the caster's attack stats.</summary>
public sealed class SpawnSkillSystem : SystemBase
{
    protected override void OnUpdate() { }
}

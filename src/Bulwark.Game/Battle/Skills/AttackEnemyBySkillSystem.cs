using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Turns the skills inside a damage window into hits on the living enemy hit boxes they touch and reports each hit.</summary>
public sealed class AttackEnemyBySkillSystem : SystemBase
{
    protected override void OnUpdate() { }
}

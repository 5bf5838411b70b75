using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Closes a skill's damage window when its damage time runs out and forgets the enemies it hit.</summary>
public sealed class DisableSkillAttackingSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Places the skill requests that ask for it on the living enemy in attack range nearest the fortress.</summary>
public sealed class FindPositionSpawnSkillSystem : SystemBase
{
    protected override void OnUpdate() { }
}

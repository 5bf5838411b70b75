using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Keeps its place in the battle order; the skills fill it in.</summary>
public sealed class MoveSkillSystem : SystemBase
{
    protected override void OnUpdate() { }
}

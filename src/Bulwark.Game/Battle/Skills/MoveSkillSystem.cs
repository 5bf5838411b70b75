using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Lets each skill's behaviour move it once per frame; only skills with a movement of their own change position.</summary>
public sealed class MoveSkillSystem : SystemBase
{
    protected override void OnUpdate() { }
}

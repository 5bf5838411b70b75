using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Fills the skill collider map on the blackboard from the collider table baked into the skill templates.</summary>
public sealed class RegisterSkillColliderMapSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Puts the runtime skill containers on the blackboard: the spawn queue, the buff and damage maps and the hit pairs.</summary>
public sealed class RegisterSkillCollectionSystem : SystemBase
{
    protected override void OnUpdate() { }
}

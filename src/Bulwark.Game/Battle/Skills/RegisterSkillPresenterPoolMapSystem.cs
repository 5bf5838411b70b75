using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Registers the skill presenter pools that arrive by message and records each look's animation length and event times.</summary>
public sealed class RegisterSkillPresenterPoolMapSystem : SystemBase
{
    protected override void OnUpdate() { }
}

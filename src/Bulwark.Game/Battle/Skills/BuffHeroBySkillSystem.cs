using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Gives each hero a buff skill touches the skill's status effects, once per skill and hero.</summary>
public sealed class BuffHeroBySkillSystem : SystemBase
{
    protected override void OnUpdate() { }
}

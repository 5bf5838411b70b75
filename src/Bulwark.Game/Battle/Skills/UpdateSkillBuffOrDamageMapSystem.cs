using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Ticks each skill's damage window and fills the frame's skill buff and damage maps.</summary>
public sealed class UpdateSkillBuffOrDamageMapSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Damage;

/// <summary>Turns the frame's skill damage reports into damage numbers and kill records.</summary>
public sealed class ProcessSkillDamageReportSystem : SystemBase
{
    protected override void OnUpdate() { }
}

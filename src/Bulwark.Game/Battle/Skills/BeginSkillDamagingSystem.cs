using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Opens a skill's damage window once its animation reaches its trigger point.</summary>
public sealed class BeginSkillDamagingSystem : SystemBase
{
    protected override void OnUpdate() { }
}

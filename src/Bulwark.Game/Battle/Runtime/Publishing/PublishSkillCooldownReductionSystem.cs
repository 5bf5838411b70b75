using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Runtime.Publishing;

/// <summary>Keeps its place in the battle order until its work is written.</summary>
public sealed class PublishSkillCooldownReductionSystem : SystemBase
{
    protected override void OnUpdate() { }
}

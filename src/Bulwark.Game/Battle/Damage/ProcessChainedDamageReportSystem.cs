using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Damage;

/// <summary>Turns the frame's chained damage reports into damage numbers and kill records.</summary>
public sealed class ProcessChainedDamageReportSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Damage;

/// <summary>Turns the frame's status-effect damage reports into damage numbers, impact particles and kill records.</summary>
public sealed class ProcessEffectDamageReportSystem : SystemBase
{
    protected override void OnUpdate() { }
}

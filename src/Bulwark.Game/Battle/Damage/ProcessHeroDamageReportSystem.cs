using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Damage;

/// <summary>Turns the frame's hero-bullet damage reports into damage numbers, impact particles, fortress heals and kill records.</summary>
public sealed class ProcessHeroDamageReportSystem : SystemBase
{
    protected override void OnUpdate() { }
}

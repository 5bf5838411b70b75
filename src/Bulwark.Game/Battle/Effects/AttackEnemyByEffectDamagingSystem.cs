using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Deals the damage ticks of damaging effects to the enemies they touch and reports each tick.</summary>
public sealed class AttackEnemyByEffectDamagingSystem : SystemBase
{
    protected override void OnUpdate() { }
}

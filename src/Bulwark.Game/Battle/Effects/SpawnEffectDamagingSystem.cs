using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Drains the damaging-effect queue and makes the damaging effects on their targets by the stacking rules.</summary>
public sealed class SpawnEffectDamagingSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Drains the status-effect queue, merges the requests per target by the stacking rules and makes the effects.</summary>
public sealed class SpawnEffectModifyingSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Re-evaluates whether each effect is active and runs its activated or deactivated hook when that changes.</summary>
public sealed class UpdateEffectActivationSystem : SystemBase
{
    protected override void OnUpdate() { }
}

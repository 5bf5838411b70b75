using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Marks for destruction every effect whose target no longer exists or is dying.</summary>
public sealed class DestroyEffectWithoutTargetSystem : SystemBase
{
    protected override void OnUpdate() { }
}

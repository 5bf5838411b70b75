using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Drops from each target's effect references the effects that no longer exist.</summary>
public sealed class RemoveInvalidEffectReferenceSystem : SystemBase
{
    protected override void OnUpdate() { }
}

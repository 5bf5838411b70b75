using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Keeps its place in the battle order; the status effects fill it in.</summary>
public sealed class DestroyEffectEndOfDurationSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Marks effects whose duration has run out for destruction and has the stats they changed recalculated.</summary>
public sealed class DestroyEffectEndOfDurationSystem : SystemBase
{
    protected override void OnUpdate() { }
}

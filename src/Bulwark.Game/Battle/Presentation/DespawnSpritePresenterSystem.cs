using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Returns the sprite presenter of each entity about to be destroyed to its pool.</summary>
public sealed class DespawnSpritePresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}

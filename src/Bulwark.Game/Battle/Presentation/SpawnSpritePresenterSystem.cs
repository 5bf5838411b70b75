using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Rents a sprite presenter for each new entity shown by a sprite.</summary>
public sealed class SpawnSpritePresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}

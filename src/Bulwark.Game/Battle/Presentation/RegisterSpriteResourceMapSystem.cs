using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Builds the sprite slot, animation data and sprite-sheet anchor maps from the baked sprite collection.</summary>
public sealed class RegisterSpriteResourceMapSystem : SystemBase
{
    protected override void OnUpdate() { }
}

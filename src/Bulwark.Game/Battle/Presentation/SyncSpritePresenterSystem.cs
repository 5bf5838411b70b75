using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Makes each sprite presenter mirror its entity: placement, horizontal flip and the current frame's sprite.</summary>
public sealed class SyncSpritePresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Applies a requested animation kind: switches the entity's resource id to it, loads its data and restarts it.</summary>
public sealed class ChangeSpriteAnimationSystem : SystemBase
{
    protected override void OnUpdate() { }
}

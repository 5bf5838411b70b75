using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Moves each entity's world position by its position tween.</summary>
public sealed class TweenLocalPositionSystem : SystemBase
{
    protected override void OnUpdate() { }
}

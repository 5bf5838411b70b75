using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Scales each entity by its scale tween.</summary>
public sealed class TweenLocalScaleSystem : SystemBase
{
    protected override void OnUpdate() { }
}

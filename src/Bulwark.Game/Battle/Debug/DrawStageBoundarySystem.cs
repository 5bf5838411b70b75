using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws the wall boxes of the stage collision layer as filled and wire boxes.</summary>
public sealed class DrawStageBoundarySystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws a one-unit square at the enemies' default target location.</summary>
public sealed class DrawDefaultTargetLocationSystem : SystemBase
{
    protected override void OnUpdate() { }
}

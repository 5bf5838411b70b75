using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws an arrow from each enemy toward its target row.</summary>
public sealed class DrawTargetDirectionSystem : SystemBase
{
    protected override void OnUpdate() { }
}

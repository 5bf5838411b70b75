using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws an arrow along the direction of each entity that has one (the bullets).</summary>
public sealed class DrawDirectionSystem : SystemBase
{
    protected override void OnUpdate() { }
}

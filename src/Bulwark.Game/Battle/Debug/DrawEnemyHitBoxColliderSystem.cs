using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws each enemy hit box as a filled box with a wire box around it.</summary>
public sealed class DrawEnemyHitBoxColliderSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws each bullet's collider as a filled circle with an outline.</summary>
public sealed class DrawBulletColliderSystem : SystemBase
{
    protected override void OnUpdate() { }
}

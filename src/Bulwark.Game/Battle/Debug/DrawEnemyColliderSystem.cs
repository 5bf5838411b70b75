using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Draws each enemy's body collider as a filled circle with an outline.</summary>
public sealed class DrawEnemyColliderSystem : SystemBase
{
    protected override void OnUpdate() { }
}

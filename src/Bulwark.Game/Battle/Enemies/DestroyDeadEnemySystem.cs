using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Marks a dead enemy and every entity linked to it for destruction once its death animation has played.</summary>
public sealed class DestroyDeadEnemySystem : SystemBase
{
    protected override void OnUpdate() { }
}

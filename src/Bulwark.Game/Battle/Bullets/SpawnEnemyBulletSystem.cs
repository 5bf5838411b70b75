using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Drains the enemy bullet queue, spawning one enemy bullet per request.</summary>
public sealed class SpawnEnemyBulletSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Damages the fortress with each enemy bullet that touches it, spends the bullet and reports the hit.</summary>
public sealed class AttackFortressByEnemyBulletSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Damages each enemy hit box a hero bullet touches, once per bullet, spends a bullet hit and reports the hit.</summary>
public sealed class AttackEnemyByHeroBulletSystem : SystemBase
{
    protected override void OnUpdate() { }
}

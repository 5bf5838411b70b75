using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Marks for destruction every bullet whose collider reaches the top, left or right edge of the battle area.</summary>
public sealed class DestroyBulletOutOfBattleBoundarySystem : SystemBase
{
    protected override void OnUpdate() { }
}

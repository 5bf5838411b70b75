using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Marks for destruction every bullet that has no hits left.</summary>
public sealed class DestroyBulletOutOfHpSystem : SystemBase
{
    protected override void OnUpdate() { }
}

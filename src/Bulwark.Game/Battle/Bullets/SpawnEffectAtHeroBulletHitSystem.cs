using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Queues the owner hero's ability effects at each enemy hit of a bullet that spawns effects.</summary>
public sealed class SpawnEffectAtHeroBulletHitSystem : SystemBase
{
    protected override void OnUpdate() { }
}

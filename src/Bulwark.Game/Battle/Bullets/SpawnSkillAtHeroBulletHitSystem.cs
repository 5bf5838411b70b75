using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Queues the owner hero's ability skill at each enemy hit of a bullet that spawns skills.</summary>
public sealed class SpawnSkillAtHeroBulletHitSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Drains the hero bullet queue, spawning one hero bullet per request.</summary>
public sealed class SpawnHeroBulletSystem : SystemBase
{
    protected override void OnUpdate() { }
}

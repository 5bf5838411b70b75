using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Requests one hero-action particle at each hero whose ability action ran this frame.</summary>
public sealed class SpawnParticleOnHeroActionSystem : SystemBase
{
    protected override void OnUpdate() { }
}

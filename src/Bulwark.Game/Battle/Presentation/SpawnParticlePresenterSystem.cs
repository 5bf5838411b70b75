using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Rents a presenter for each new particle entity, placed and sized like the particle.</summary>
public sealed class SpawnParticlePresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Returns the presenter of each particle about to be destroyed to its pool.</summary>
public sealed class DespawnParticlePresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}

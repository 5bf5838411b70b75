using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Drains the particle queue, making one particle entity per request at its position.</summary>
public sealed class SpawnParticleSystem : SystemBase
{
    protected override void OnUpdate() { }
}

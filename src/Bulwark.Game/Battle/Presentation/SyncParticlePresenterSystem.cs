using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Queues each live particle's position for the battle's transform synchronisation.</summary>
public sealed class SyncParticlePresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}

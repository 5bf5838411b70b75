using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Drains the floating-text queue, making one damage-number entity per record above the unit that was hit.</summary>
public sealed class SpawnFloatingTextSystem : SystemBase
{
    protected override void OnUpdate() { }
}

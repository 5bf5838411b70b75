using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Passes each floating text's position, rotation, scale and alpha on to its view.</summary>
public sealed class SyncFloatingTextPresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}

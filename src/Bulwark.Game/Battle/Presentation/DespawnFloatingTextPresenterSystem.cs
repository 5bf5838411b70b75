using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Returns the view of each floating text about to be destroyed to its pool.</summary>
public sealed class DespawnFloatingTextPresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Rents an hp-bar presenter, hidden at first, for each new entity that shows an hp bar.</summary>
public sealed class SpawnHpBarPresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}

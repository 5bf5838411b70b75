using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Returns the hp-bar presenter of each entity about to be destroyed to its pool.</summary>
public sealed class DespawnHpBarPresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}

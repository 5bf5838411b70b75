using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Sets each hp bar's fill and visibility from its entity's hit points and queues its placement.</summary>
public sealed class SyncHpBarPresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}

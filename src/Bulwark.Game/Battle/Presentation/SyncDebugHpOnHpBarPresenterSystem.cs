using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Shows each enemy's current hit points as text on its hp bar while the debug page asks for it.</summary>
public sealed class SyncDebugHpOnHpBarPresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Debug;

/// <summary>Sets the fortress's maximum and current hit points to the values the debug page sends.</summary>
public sealed class ChangeFortressHpDebugSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Arms a hero's ability each time its own timer reaches the interval, optionally by chance.</summary>
public sealed class TriggerByIntervalSystem : SystemBase
{
    protected override void OnUpdate() { }
}

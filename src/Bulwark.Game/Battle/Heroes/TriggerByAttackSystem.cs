using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Arms a hero's ability on its attacks: on every attack or every N-th counted one, optionally by chance.</summary>
public sealed class TriggerByAttackSystem : SystemBase
{
    protected override void OnUpdate() { }
}

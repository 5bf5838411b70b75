using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Arms a hero's ability in a frame in which its bullets hit an enemy, optionally by chance.</summary>
public sealed class TriggerByHitEnemySystem : SystemBase
{
    protected override void OnUpdate() { }
}

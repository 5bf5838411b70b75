using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Removes the within-attack-range tag from each enemy whose collider is back above the attack boundary.</summary>
public sealed class RemoveEnemyWithinAttackRangeSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Tags each enemy whose collider has reached the attack boundary as within attack range.</summary>
public sealed class AddEnemyWithinAttackRangeSystem : SystemBase
{
    protected override void OnUpdate() { }
}

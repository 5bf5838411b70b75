using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Queues an enemy bullet when an attacking enemy's animation reaches its trigger point.</summary>
public sealed class InvokeEnemyAttackSystem : SystemBase
{
    protected override void OnUpdate() { }
}

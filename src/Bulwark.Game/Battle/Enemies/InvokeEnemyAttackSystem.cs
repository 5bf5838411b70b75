using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Keeps its place in the battle order; the enemies fill it in.</summary>
public sealed class InvokeEnemyAttackSystem : SystemBase
{
    protected override void OnUpdate() { }
}

using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Drains the enemy spawn queue, spawning the enemies of each released wave entry at its spawn positions.</summary>
public sealed class SpawnEnemySystem : SystemBase
{
    protected override void OnUpdate() { }
}

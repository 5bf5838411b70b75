using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Builds the enemy stat table on the blackboard from the game database's enemy table, once per world.</summary>
public sealed class RegisterEnemyStatCollectionSystem : SystemBase
{
    protected override void OnUpdate() { }
}

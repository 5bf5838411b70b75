using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Builds the enemy stat table on the blackboard from the game database's enemy table, once per world.</summary>
public sealed class RegisterEnemyStatCollectionSystem : SystemBase
{
    private bool _registered;

    public override bool ShouldUpdateSystem() => !_registered;

    protected override void OnUpdate()
    {
        // Until the database has loaded its tables the look-up is repeated every frame.
        if (!WorldDatabase.IsReady || !WorldDatabase.TryGetDataTableAsset<EnemyDataTableAsset>(out var table)) return;
        Register(table);
        _registered = true;
    }

    public void Register(EnemyDataTableAsset table) => World.Blackboard.AddOrSetAndDisposeOld(EnemyStatCollection.Build(table.Rows));
}

/*
 * Turns the spawn module rows into world-space formations and stores them on the blackboard. Every
 * update retries until the database, the table, WorldSettings and SpawnSettings are there, since a
 * failed lookup returns without setting the flag.
 */
using Bulwark.Battle.Settings;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stage;

/// <summary>Builds the enemy formations once the database and the battle geometry exist.</summary>
public sealed class RegisterSpawnModuleCollectionSystem : SystemBase
{
    private bool _registered;

    public override bool ShouldUpdateSystem() => !_registered;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        if (!WorldDatabase.IsReady || !WorldDatabase.TryGetDataTableAsset<SpawnModuleDataTableAsset>(out var table)) return;
        if (!blackboard.TryGetSingleton<WorldSettings>(out var world) || !blackboard.TryGetSingleton<SpawnSettings>(out var spawn)) return;
        blackboard.AddOrSetAndDisposeOld(SpawnModuleCollection.Build(table.Rows, spawn.enemyAreaOrigin, world.unitSize));
        // Set last, after the collection is stored, so that an early return leaves the system
        // updating.
        _registered = true;
    }
}

/*
 * Binds the enemy request queue and the enemy bullet template to the spawning steps in
 * SpawnBulletSystem, keeping only its own lookups and query.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Turns the enemy bullet requests of the last frame into enemy bullets.</summary>
public sealed class SpawnEnemyBulletSystem : SystemBase
{
    private EntityQuery _existQuery = null!;
    private SpawnBulletSystem.Lookups _lookups;
    private SpawnBulletSystem.EnableLookups _enableLookups;

    protected override void OnCreate()
    {
        _lookups = new SpawnBulletSystem.Lookups(this);
        _enableLookups = new SpawnBulletSystem.EnableLookups(this);
        // Covers the three things the update reads from the blackboard: world settings, template
        // map and this queue.
        _existQuery = SpawnBulletSystem.CreateExistQuery(this).WithAllRW<EnemyBulletSpawnQueue>().Build(this);
        RequireForUpdate(_existQuery);
    }

    /// <summary>
    /// An empty or absent queue skips the update, so no template is looked up.
    /// </summary>
    public override bool ShouldUpdateSystem() => World.Blackboard.TryGet<EnemyBulletSpawnQueue>(out var q) && q.queue.Count > 0;

    protected override void OnUpdate() =>
        SpawnBulletSystem.Update(this, ref _lookups, ref _enableLookups, World.Blackboard.GetRO<EnemyBulletSpawnQueue>().queue,
            EntityKind.EnemyBullet);
}

using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Settings;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Turns the enemy bullet requests of the last frame into enemy bullets.</summary>
public sealed class SpawnEnemyBulletSystem : SystemBase
{
    private bool _loggedMissingTemplate;

    protected override void OnCreate()
    {
        RequireForUpdate<WorldSettings>();
        RequireForUpdate<PrefabMap>();
        RequireForUpdate<EnemyBulletSpawnQueue>();
    }

    public override bool ShouldUpdateSystem() => World.Blackboard.TryGet<EnemyBulletSpawnQueue>(out var q) && q.queue.Count > 0;

    protected override void OnUpdate() =>
        BulletSpawner.Spawn(this, World.Blackboard.GetRO<EnemyBulletSpawnQueue>().queue, EntityKind.EnemyBullet, ref _loggedMissingTemplate);
}

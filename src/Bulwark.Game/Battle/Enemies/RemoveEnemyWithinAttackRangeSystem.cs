using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>Untags the enemy entities that have been moved back above the heroes' attack range.</summary>
public sealed class RemoveEnemyWithinAttackRangeSystem : SystemBase
{
    private EntityQuery _enemies = null!;

    protected override void OnCreate()
    {
        _enemies = EnemyAttackRange.Query(this, tagged: true);
        RequireForUpdate(_enemies);
        RequireForUpdate<BattleSettings>();
    }

    protected override void OnUpdate()
    {
        var boundary = World.Blackboard.GetSingleton<BattleSettings>().attackBoundary;
        var buffer = World.SyncPoint.CreateCommandBuffer();
        _enemies.ForEachEntity((ref WorldTransform transform, ref Collider collider, Entity e) =>
        {
            if (!EnemyAttackRange.IsWithin(transform, collider, boundary)) buffer.RemoveComponent<WithinAttackRangeTag>(e);
        });
    }
}

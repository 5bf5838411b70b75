using Bulwark.Battle.Areas;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Foundation;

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
        // The changes the area-tag passes found together this frame, when they can be had: the same, in the same order.
        var changes = AreaTagChanges.Of(World);
        if (changes.TryFind(this))
        {
            changes.RecordAttack(add: false, buffer);
            return;
        }
        var untag = new UntagOutside { boundary = boundary, buffer = buffer };
        _enemies.ForEachEntity<UntagOutside, WorldTransform, Collider>(ref untag);
    }

    // A struct callback: a lambda capturing the frame's values would be allocated every frame.
    private struct UntagOutside : IForEachEntity<WorldTransform, Collider>
    {
        public Boundary2D boundary;
        public EntityCommandBuffer buffer;

        public void Execute(ref WorldTransform transform, ref Collider collider, Entity entity)
        {
            if (!EnemyAttackRange.IsWithin(transform, collider, boundary)) buffer.RemoveComponent<WithinAttackRangeTag>(entity);
        }
    }
}

using Bulwark.Battle.Areas;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Foundation;

namespace Bulwark.Battle.Enemies;

/// <summary>Tags the enemy entities that have come down into the heroes' attack range; the tag lands at the next
/// sync point, so the next frame's simulation is the first to see it.</summary>
public sealed class AddEnemyWithinAttackRangeSystem : SystemBase
{
    private EntityQuery _enemies = null!;

    protected override void OnCreate()
    {
        _enemies = EnemyAttackRange.Query(this, tagged: false);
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
            changes.RecordAttack(add: true, buffer);
            return;
        }
        var tag = new TagWithin { boundary = boundary, buffer = buffer };
        _enemies.ForEachEntity<TagWithin, WorldTransform, Collider>(ref tag);
    }

    // A struct callback: a lambda capturing the frame's values would be allocated every frame.
    private struct TagWithin : IForEachEntity<WorldTransform, Collider>
    {
        public Boundary2D boundary;
        public EntityCommandBuffer buffer;

        public void Execute(ref WorldTransform transform, ref Collider collider, Entity entity)
        {
            if (EnemyAttackRange.IsWithin(transform, collider, boundary)) buffer.AddComponent<WithinAttackRangeTag>(entity);
        }
    }
}

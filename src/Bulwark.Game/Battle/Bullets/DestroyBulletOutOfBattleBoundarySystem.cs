using Bulwark.Battle.Areas;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Foundation;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Bullets;

/// <summary>Marks for destruction every bullet that reaches the top, left or right edge of the battle area.</summary>
/// <remarks>The bottom is not an edge here: enemy bullets fly down to the fortress, whose box spans the whole width,
/// and are spent there.</remarks>
public sealed class DestroyBulletOutOfBattleBoundarySystem : SystemBase
{
    private EntityQuery _bullets = null!;

    protected override void OnCreate()
    {
        _bullets = new EntityQueryBuilder().WithAll<EntityKindTag_Bullet, WorldTransform, Collider>().WithNone<NeedsDestroyTag, NeedsInitTag>().Build(this);
        RequireForUpdate(_bullets);
        RequireForUpdate<BattleSettings>();
    }

    protected override void OnUpdate()
    {
        var boundary = World.Blackboard.GetSingleton<BattleSettings>().boundary;
        var buffer = World.SyncPoint.CreateCommandBuffer();
        var tag = new TagOut { boundary = boundary, buffer = buffer };
        _bullets.ForEachEntity<TagOut, WorldTransform, Collider>(ref tag);
    }

    // A struct callback: a lambda capturing the frame's values would be allocated every frame.
    private struct TagOut : IForEachEntity<WorldTransform, Collider>
    {
        public Boundary2D boundary;
        public EntityCommandBuffer buffer;

        public void Execute(ref WorldTransform transform, ref Collider collider, Entity entity)
        {
            if (IsOut(transform, collider, boundary)) buffer.AddComponent<NeedsDestroyTag>(entity);
        }
    }

    public static bool IsOut(in WorldTransform transform, in Collider collider, in Boundary2D boundary) =>
        BoundaryAPI.DoesReach(transform, collider, boundary);
}

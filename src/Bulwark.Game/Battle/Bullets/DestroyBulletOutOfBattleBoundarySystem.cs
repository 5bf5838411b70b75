using Bulwark.Battle.Areas;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Bullets;

/// <summary>Marks for destruction every bullet that reaches the top, left or right edge of the battle area, or that
/// has fallen more than one area height below its bottom.</summary>
/// <remarks>The margin below lets enemy bullets reach a fortress standing under the area, while a bullet that misses
/// it (or flies on after the fortress fell) does not live until the stage ends.</remarks>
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
        _bullets.ForEachEntity((ref WorldTransform transform, ref Collider collider, Entity e) =>
        {
            if (IsOut(transform, collider, boundary)) buffer.AddComponent<NeedsDestroyTag>(e);
        });
    }

    public static bool IsOut(in WorldTransform transform, in Collider collider, in Boundary2D boundary)
    {
        if (BoundaryAPI.DoesReach(transform, collider, boundary)) return true;
        var height = boundary.RightTop.y - boundary.LeftBottom.y;
        return Physics.AabbFrom(collider, transform).Max.Y < boundary.LeftBottom.y - height;
    }
}

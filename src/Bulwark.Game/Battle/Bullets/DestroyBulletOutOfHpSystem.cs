using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bullets;

/// <summary>Marks for destruction every bullet that has no hits left; the mark lands at the next sync point.</summary>
public sealed class DestroyBulletOutOfHpSystem : SystemBase
{
    private EntityQuery _bullets = null!;

    protected override void OnCreate()
    {
        _bullets = new EntityQueryBuilder().WithAll<EntityKindTag_Bullet, Hp>().WithNone<NeedsDestroyTag, NeedsInitTag>().Build(this);
        RequireForUpdate(_bullets);
    }

    protected override void OnUpdate()
    {
        var buffer = World.SyncPoint.CreateCommandBuffer();
        _bullets.ForEachEntity((ref Hp hp, Entity e) =>
        {
            if (hp.value <= 0f) buffer.AddComponent<NeedsDestroyTag>(e);
        });
    }
}

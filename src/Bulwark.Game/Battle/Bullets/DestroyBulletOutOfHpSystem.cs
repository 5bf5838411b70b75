using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;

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
        var tag = new TagSpent { buffer = buffer };
        _bullets.ForEachEntity<TagSpent, Hp>(ref tag);
    }

    // A struct callback: a lambda capturing the buffer would be allocated every frame.
    private struct TagSpent : IForEachEntity<Hp>
    {
        public EntityCommandBuffer buffer;

        public void Execute(ref Hp hp, Entity entity)
        {
            if (hp.value <= 0f) buffer.AddComponent<NeedsDestroyTag>(entity);
        }
    }
}

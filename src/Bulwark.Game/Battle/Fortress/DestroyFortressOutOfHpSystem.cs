using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;

namespace Bulwark.Battle.Fortress;

/// <summary>Marks a fortress hit box whose hit points are used up for destruction at the next sync point.</summary>
public sealed class DestroyFortressOutOfHpSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Fortress, EntityKindTag_HitBox, Hp>().WithNone<NeedsDestroyTag, NeedsInitTag>().Build(this);
        RequireForUpdate(_query);
    }

    protected override void OnUpdate()
    {
        var mark = new Mark { Buffer = World.SyncPoint.CreateCommandBuffer() };
        _query.ForEachEntity<Mark, Hp>(ref mark);
    }

    private struct Mark : IForEachEntity<Hp>
    {
        public EntityCommandBuffer Buffer;

        public void Execute(ref Hp hp, Entity entity)
        {
            if (hp.value <= 0f) Buffer.AddComponent<NeedsDestroyTag>(entity);
        }
    }
}

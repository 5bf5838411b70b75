using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Fortress;

/// <summary>Adds the frame's heal requests to the fortress's hit points, each capped as it asks, never beyond its
/// maximum nor below 0.</summary>
public sealed class HealFortressSystem : SystemBase
{
    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        _query = new EntityQueryBuilder().WithAll<EntityKindTag_Fortress, MaxHp, Hp>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<FortressHealQueue>();
    }

    public override bool ShouldUpdateSystem() => World.Blackboard.GetRO<FortressHealQueue>().queue.Count > 0;

    protected override void OnUpdate()
    {
        var queue = World.Blackboard.GetRO<FortressHealQueue>().queue;
        using var fortresses = _query.ToEntityArray(Allocator.Temp);
        foreach (var fortress in fortresses)
        {
            var maxHp = EntityManager.GetComponentData<MaxHp>(fortress).value;
            var sum = 0f;
            // The first fortress takes the whole queue.
            while (queue.TryDequeue(out var heal)) sum += HealOf(heal, maxHp);
            var hp = EntityManager.GetComponentData<Hp>(fortress).value;
            EntityManager.SetComponentData(fortress, new Hp(Math.Clamp(hp + sum, 0f, Math.Max(maxHp, 0f))));
        }
    }

    /// <summary>The hit points one request adds: a capped request never takes any away, an uncapped one adds as it
    /// comes, a negative one too; NaN adds nothing, as it would leave the fortress without hit points for good.</summary>
    public static float HealOf(in FortressHealData heal, float maxHp)
    {
        var amount = heal.GetHealAmount(maxHp);
        if (float.IsNaN(amount)) return 0f;
        return heal.capPercent > 0f && amount < 0f ? 0f : amount;
    }
}

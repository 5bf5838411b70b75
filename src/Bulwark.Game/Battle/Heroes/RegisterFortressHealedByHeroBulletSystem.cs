using Bulwark.Battle.Damage;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Ids;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Foundation;

namespace Bulwark.Battle.Heroes;

/// <summary>The fortress-heal action: each hit the armed hero's bullets made in this frame heals the fortress by a
/// share of the hero's attack.</summary>
public sealed class RegisterFortressHealedByHeroBulletSystem : SystemBase
{
    private EntityQuery _heroes = null!;

    protected override void OnCreate()
    {
        _heroes = new EntityQueryBuilder().WithAll<ShouldTriggerActionTag, EntityResourceId, Stats.Attack>().Build(this);
        RequireForUpdate(_heroes);
        RequireForUpdate<HealFortressActionCollection>();
        RequireForUpdate<HeroDamageReportQueue>();
        RequireForUpdate<FortressHealQueue>();
    }

    public override bool ShouldUpdateSystem() => World.Blackboard.GetRO<HeroDamageReportQueue>().queue.Count > 0;

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var collection = blackboard.GetRO<HealFortressActionCollection>();
        var reports = blackboard.GetRO<HeroDamageReportQueue>().queue.AsReadOnly();
        var heals = blackboard.GetRO<FortressHealQueue>().queue;
        using var heroes = _heroes.ToEntityArray(Allocator.Temp);
        foreach (var hero in heroes)
        {
            var id = EntityManager.GetComponentData<EntityResourceId>(hero);
            if (!collection.TryGetValue(id.Id, out var data)) continue;
            EntityManager.SetComponentEnabled<ShouldTriggerActionTag>(hero, false);
            var heal = HealPerHit(data, EntityManager.GetComponentData<Stats.Attack>(hero).value);
            var queued = false;
            for (var i = 0; i < reports.Length; i++)
            {
                if (!IsHitBy(reports[i].damagerId, id)) continue;
                heals.Enqueue(new FortressHealData(heal, ByteBool.False, 0f));
                queued = true;
            }
            if (queued) EntityManager.SetComponentEnabled<WasActionTriggeredTag>(hero, true);
        }
    }

    /// <summary>The share of the hero's attack one hit heals; only an attack-based action heals.</summary>
    public static float HealPerHit(in HealFortressActionCollection.Data data, float attack) =>
        data.type == StatType.Attack ? attack * (float)data.convertPercent : 0f;

    /// <summary>A report is the hero's hit when it names the hero exactly, its current animation included: a shot
    /// fired in the attack animation that lands after the hero went back to idle heals nothing.</summary>
    public static bool IsHitBy(EntityResourceId damager, EntityResourceId hero) => (ulong)damager == (ulong)hero;
}

using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Heroes;

/// <summary>Credits each hero with the hits and kills of its bullets in this frame's hero damage reports and marks
/// that it hit or killed; the reports stay in the queue for the later readers.</summary>
public sealed class RecordHeroAttackSystem : SystemBase
{
    private EntityQuery _heroes = null!;

    protected override void OnCreate()
    {
        _heroes = new EntityQueryBuilder().WithAll<EntityResourceId, HitEnemiesCount, KillEnemiesCount>()
            .WithDisabled<JustHitEnemyTag, JustKillEnemyTag>().Build(this);
        RequireForUpdate<HeroDamageReportQueue>();
    }

    // The heroes are required here, after the report count: asked first, their enabled bits were read in every
    // frame without a hit.
    public override bool ShouldUpdateSystem() => World.Blackboard.GetRO<HeroDamageReportQueue>().queue.Count > 0 && !_heroes.IsEmpty;

    protected override void OnUpdate()
    {
        var record = new Record
        {
            Reports = World.Blackboard.GetRO<HeroDamageReportQueue>().queue.AsReadOnly(),
            HitTags = GetComponentLookup<JustHitEnemyTag>(),
            KillTags = GetComponentLookup<JustKillEnemyTag>(),
        };
        _heroes.ForEachEntity<Record, EntityResourceId, HitEnemiesCount, KillEnemiesCount>(ref record);
    }

    private struct Record : IForEachEntity<EntityResourceId, HitEnemiesCount, KillEnemiesCount>
    {
        public NativeQueue<DamageReport>.ReadOnly Reports;
        public ComponentLookup<JustHitEnemyTag> HitTags;
        public ComponentLookup<JustKillEnemyTag> KillTags;

        public void Execute(ref EntityResourceId id, ref HitEnemiesCount hits, ref KillEnemiesCount kills, Entity hero)
        {
            bool hit = false, killed = false;
            for (var i = 0; i < Reports.Length; i++)
            {
                ref readonly var report = ref Reports[i];
                if (report.damagerId.Id != id.Id) continue;
                hits.value++;
                hit = true;
                if (!report.targetIsKilled) continue;
                kills.value++;
                killed = true;
            }
            if (hit) HitTags.SetComponentEnabled(hero, true);
            if (killed) KillTags.SetComponentEnabled(hero, true);
        }
    }
}

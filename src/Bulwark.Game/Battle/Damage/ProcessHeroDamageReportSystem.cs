/*
 * Fans the hero hits out to the text, particle, heal and kill queues, one pass of
 * DamageReportProcessing for each. The passes share a read-only view of the reports and none
 * consumes them, so a single hit can produce all four results.
 */
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Damage;

/// <summary>Hero hits: damage numbers, hero impact particles, fortress heals and kill records.</summary>
public sealed class ProcessHeroDamageReportSystem : SystemBase
{
    protected override void OnCreate() =>
        RequireForUpdate(new EntityQueryBuilder().WithAll<BattleSettings, HeroDamageReportQueue, FloatingTextSpawnQueue, ParticleSpawnQueue>()
            .WithAll<FortressHealQueue, KilledEnemyQueue, KilledEnemyResultQueue>().Build(this));

    /// <summary>
    /// Skips the frame when no hero hit is queued, before any output queue is fetched.
    /// </summary>
    public override bool ShouldUpdateSystem() => World.Blackboard.TryGet<HeroDamageReportQueue>(out var q) && q.queue.Count > 0;

    protected override void OnUpdate()
    {
        var b = World.Blackboard;
        var reports = b.GetRO<HeroDamageReportQueue>().queue.AsReadOnly();
        DamageReportProcessing.ToText(reports, b.GetRO<FloatingTextSpawnQueue>().queue);
        DamageReportProcessing.ToParticle(reports, b.GetRO<ParticleSpawnQueue>().queue, EntityKind.ParticleHeroImpact);
        // The heal is damage times the report's own damageToHp: 200 damage at 0.25 queues 50, and
        // at 0 queues nothing. The cap from the settings travels with each heal and is not applied
        // here.
        DamageReportProcessing.ToFortressHeal(reports, b.GetRO<FortressHealQueue>().queue, b.GetSingleton<BattleSettings>().healFortressCap);
        DamageReportProcessing.ToKilledEnemies(reports, b.GetRO<KilledEnemyQueue>().queue, b.GetRO<KilledEnemyResultQueue>().queue);
    }
}

/*
 * Feeds each effect hit from one shared queue through three passes of DamageReportProcessing,
 * which fill the text, particle and kill queues. The passes only read the reports, so each one
 * sees the full set.
 */
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Damage;

/// <summary>Effect hits: damage numbers, effect impact particles and kill records.</summary>
public sealed class ProcessEffectDamageReportSystem : SystemBase
{
    protected override void OnCreate() =>
        RequireForUpdate(new EntityQueryBuilder().WithAll<EffectDamageReportQueue, FloatingTextSpawnQueue, ParticleSpawnQueue>()
            .WithAll<KilledEnemyQueue, KilledEnemyResultQueue>().Build(this));

    public override bool ShouldUpdateSystem() => World.Blackboard.TryGet<EffectDamageReportQueue>(out var q) && q.queue.Count > 0;

    protected override void OnUpdate()
    {
        var b = World.Blackboard;
        var reports = b.GetRO<EffectDamageReportQueue>().queue.AsReadOnly();
        DamageReportProcessing.ToText(reports, b.GetRO<FloatingTextSpawnQueue>().queue);
        // Unlike the numbers, particles do not depend on damage: three reports, one of them with 0
        // damage, give two numbers and three particles.
        DamageReportProcessing.ToParticle(reports, b.GetRO<ParticleSpawnQueue>().queue, EntityKind.ParticleEffectImpact);
        DamageReportProcessing.ToKilledEnemies(reports, b.GetRO<KilledEnemyQueue>().queue, b.GetRO<KilledEnemyResultQueue>().queue);
    }
}

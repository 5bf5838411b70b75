/*
 * Turns the chained-hit queue into floating texts and kill records through DamageReportProcessing.
 * It runs only when reports are waiting, and reads them without removing them, so the queue must
 * be emptied elsewhere before the next run or the same hits count again.
 */
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Presentation;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Damage;

/// <summary>Chained hits: damage numbers and kill records.</summary>
public sealed class ProcessChainedDamageReportSystem : SystemBase
{
    protected override void OnCreate() =>
        RequireForUpdate(new EntityQueryBuilder().WithAll<ChainedDamageReportQueue, FloatingTextSpawnQueue, KilledEnemyQueue, KilledEnemyResultQueue>().Build(this));

    /// <summary>
    /// A missing queue gives false here, just as an empty one does.
    /// </summary>
    public override bool ShouldUpdateSystem() => World.Blackboard.TryGet<ChainedDamageReportQueue>(out var q) && q.queue.Count > 0;

    protected override void OnUpdate()
    {
        var b = World.Blackboard;
        var reports = b.GetRO<ChainedDamageReportQueue>().queue.AsReadOnly();
        DamageReportProcessing.ToText(reports, b.GetRO<FloatingTextSpawnQueue>().queue);
        DamageReportProcessing.ToKilledEnemies(reports, b.GetRO<KilledEnemyQueue>().queue, b.GetRO<KilledEnemyResultQueue>().queue);
    }
}

using Bulwark.Battle.Presentation;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Damage;

/// <summary>Enemy hits on the fortress: damage numbers, and the death of attackers that die after their attack.</summary>
public sealed class ProcessEnemyDamageReportSystem : SystemBase
{
    protected override void OnCreate() =>
        RequireForUpdate(new EntityQueryBuilder().WithAll<EnemyDamageReportQueue, FloatingTextSpawnQueue>().Build(this));

    public override bool ShouldUpdateSystem() => World.Blackboard.TryGet<EnemyDamageReportQueue>(out var q) && q.queue.Count > 0;

    protected override void OnUpdate()
    {
        var b = World.Blackboard;
        var reports = b.GetRO<EnemyDamageReportQueue>().queue.AsReadOnly();
        DamageReportProcessing.ToText(reports, b.GetRO<FloatingTextSpawnQueue>().queue);
        DamageReportProcessing.ToKillEnemy(reports, EntityManager);
    }
}

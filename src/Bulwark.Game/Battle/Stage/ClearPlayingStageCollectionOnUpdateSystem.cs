using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Skills;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stage;

/// <summary>Empties, once per frame while a stage exists and after the spawners, the containers whose entries
/// live for one frame: a report written in a frame's simulation is readable until here in the next frame.</summary>
public sealed class ClearPlayingStageCollectionOnUpdateSystem : SystemBase
{
    protected override void OnCreate() => RequireForUpdate<PlayingStage>();

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        ClearDamageReports(blackboard);
        if (blackboard.TryGet<EffectDamagingSpawnQueue>(out var damaging) && !damaging.queue.IsEmpty) damaging.queue.Clear();
        if (blackboard.TryGet<EffectModifyingSpawnQueue>(out var modifying) && !modifying.queue.IsEmpty) modifying.queue.Clear();
        ClearSkillMaps(blackboard);
    }

    public static void ClearSkillMaps(Blackboard blackboard)
    {
        if (blackboard.TryGet<SkillBuffMap>(out var buffs) && buffs.map.IsCreated && !buffs.map.IsEmpty) buffs.map.Clear();
        if (blackboard.TryGet<SkillDamageMap>(out var damages) && damages.map.IsCreated && !damages.map.IsEmpty) damages.map.Clear();
    }

    public static void ClearDamageReports(Blackboard blackboard)
    {
        if (blackboard.TryGet<HeroDamageReportQueue>(out var hero) && !hero.queue.IsEmpty) hero.queue.Clear();
        if (blackboard.TryGet<EnemyDamageReportQueue>(out var enemy) && !enemy.queue.IsEmpty) enemy.queue.Clear();
        if (blackboard.TryGet<SkillDamageReportQueue>(out var skill) && !skill.queue.IsEmpty) skill.queue.Clear();
        if (blackboard.TryGet<EffectDamageReportQueue>(out var effect) && !effect.queue.IsEmpty) effect.queue.Clear();
        if (blackboard.TryGet<ChainedDamageReportQueue>(out var chained) && !chained.queue.IsEmpty) chained.queue.Clear();
    }
}

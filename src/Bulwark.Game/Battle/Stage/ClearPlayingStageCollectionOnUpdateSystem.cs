using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Skills;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Jobs;

namespace Bulwark.Battle.Stage;

/// <summary>Empties, once per frame while a stage exists and after the spawners, the containers whose entries
/// live for one frame: a report written in a frame's simulation is readable until here in the next frame.</summary>
public sealed class ClearPlayingStageCollectionOnUpdateSystem : SystemBase
{
    protected override void OnCreate() => RequireForUpdate<PlayingStage>();

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        ref var state = ref CheckedStateRef;
        ClearDamageReports(blackboard, ref state);
        ClearQueueJob<EffectDamagingSpawnData>.FromCollectionComponent<EffectDamagingSpawnQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<EffectModifyingSpawnData>.FromCollectionComponent<EffectModifyingSpawnQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearSkillMaps(blackboard, ref state);
    }

    /// <summary>Schedules the clearing of the skill buff and damage maps on the given system's dependency chain.</summary>
    public static void ClearSkillMaps(Blackboard blackboard, ref SystemState state)
    {
        ClearHashMapJob<EntityResourceId, SkillBuff>.FromCollectionComponent<SkillBuffMap>(blackboard).ScheduleIfCreated(ref state);
        ClearHashMapJob<EntityResourceId, SkillDamage>.FromCollectionComponent<SkillDamageMap>(blackboard).ScheduleIfCreated(ref state);
    }

    /// <summary>Schedules the clearing of the five damage report queues on the given system's dependency chain.</summary>
    public static void ClearDamageReports(Blackboard blackboard, ref SystemState state)
    {
        ClearQueueJob<DamageReport>.FromCollectionComponent<HeroDamageReportQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<DamageReport>.FromCollectionComponent<EnemyDamageReportQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<DamageReport>.FromCollectionComponent<SkillDamageReportQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<DamageReport>.FromCollectionComponent<EffectDamageReportQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<DamageReport>.FromCollectionComponent<ChainedDamageReportQueue>(blackboard).ScheduleIfCreated(ref state);
    }
}

/*
 * Empties the battle's containers and marks its entities when a stage ends.
 * InitializePlayingStageSystem runs it right after removing PlayingStage, and
 * ClearPlayingStageCollectionOnStopSystem runs it when the stage vanished some other way. Most
 * containers are cleared by jobs scheduled on the calling system's state, a few directly on the
 * calling thread. Last, it tells the stop system that the work is done and makes the info system
 * forget the stage it last published.
 */
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Jobs;

namespace Bulwark.Battle.Stage;

/// <summary>Leaving a stage: empties what the stage filled and marks every battle entity for destruction.</summary>
public static class PlayingStageTeardown
{
    /// <summary>
    /// A new set-up must call this before it registers its hero ability tables, since the first
    /// step removes them.
    /// </summary>
    public static void Run(World world, ref SystemState state)
    {
        var blackboard = world.Blackboard;
        // The hero ability tables belong to the stage; the next set-up builds them again.
        HeroActionCollections.RemoveAll(blackboard);

        ClearQueueJob<FortressSpawnData>.FromCollectionComponent<FortressSpawnQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<HeroSpawnData>.FromCollectionComponent<HeroSpawnQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<EnemySpawnData>.FromCollectionComponent<EnemySpawnQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<BulletSpawnData>.FromCollectionComponent<HeroBulletSpawnQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<BulletSpawnData>.FromCollectionComponent<EnemyBulletSpawnQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<SkillSpawnData>.FromCollectionComponent<SkillSpawnQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<EffectDamagingSpawnData>.FromCollectionComponent<EffectDamagingSpawnQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<EffectModifyingSpawnData>.FromCollectionComponent<EffectModifyingSpawnQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<FloatingTextSpawnData>.FromCollectionComponent<FloatingTextSpawnQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<ParticleSpawnData>.FromCollectionComponent<ParticleSpawnQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<FortressHealData>.FromCollectionComponent<FortressHealQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<half>.FromCollectionComponent<SkillCooldownReductionQueue>(blackboard).ScheduleIfCreated(ref state);
        // The pair collections hold a map and a set each, so they are cleared together here.
        if (blackboard.TryGet<BuffSkillVsHeroPairCollection>(out var buffPairs) && buffPairs.map.IsCreated)
        {
            // Runs at once rather than as a scheduled job; the IsCreated test on the map stands
            // for the set as well.
            buffPairs.map.Clear();
            buffPairs.set.Clear();
        }
        if (blackboard.TryGet<NonDotSkillVsEnemyPairCollection>(out var hitPairs) && hitPairs.map.IsCreated)
        {
            hitPairs.map.Clear();
            hitPairs.set.Clear();
        }
        // Shares the per-frame system's lists, so a report queue or skill map added there is
        // emptied here too.
        ClearPlayingStageCollectionOnUpdateSystem.ClearDamageReports(blackboard, ref state);
        ClearPlayingStageCollectionOnUpdateSystem.ClearSkillMaps(blackboard, ref state);
        if (blackboard.TryGet<Transforms.TransformDataCollection>(out var transforms)) transforms.queue.Clear();
        ClearHashSetJob<Entity>.FromCollectionComponent<KilledEnemySet>(blackboard).ScheduleIfCreated(ref state);
        // Kill records of a stage left before its result would otherwise be counted in the next stage's result.
        ClearQueueJob<KilledEnemyData>.FromCollectionComponent<KilledEnemyQueue>(blackboard).ScheduleIfCreated(ref state);
        ClearQueueJob<KilledEnemyResultData>.FromCollectionComponent<KilledEnemyResultQueue>(blackboard).ScheduleIfCreated(ref state);

        // The tags are recorded now and added only when the sync point plays the buffer back, so
        // the entities still exist untagged when this method returns.
        var buffer = world.SyncPoint.CreateCommandBuffer().AsParallelWriter();
        // Entities still waiting for initialisation are left out, and so are those already marked
        // for destruction.
        using var entities = new EntityQueryBuilder().WithAll<EntityResourceId>().WithNone<NeedsInitTag, NeedsDestroyTag>()
            .Build(world.EntityManager).ToEntityArray(Engine.Entities.Collections.Allocator.Temp);
        foreach (var entity in entities) buffer.AddComponent<NeedsDestroyTag>(0, entity);

        // Keeps OnStopRunning from tearing down a second time; the mark lasts until that system
        // next starts running.
        world.GetExistingSystemManaged<ClearPlayingStageCollectionOnStopSystem>()?.MarkTornDown();
        // Without this, a stage replayed from the same first wave could go unpublished: cached
        // wave index 4 and state Playing would equal the new stage's 4 and Playing.
        world.GetExistingSystemManaged<PublishPlayingStageInfoSystem>()?.ResetCache();
    }
}

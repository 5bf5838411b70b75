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

namespace Bulwark.Battle.Stage;

/// <summary>Leaving a stage: empties what the stage filled and marks every battle entity for destruction.</summary>
public static class PlayingStageTeardown
{
    public static void Run(World world)
    {
        var blackboard = world.Blackboard;
        // The hero ability tables belong to the stage; the next set-up builds them again.
        HeroActionCollections.RemoveAll(blackboard);

        if (blackboard.TryGet<FortressSpawnQueue>(out var fortressSpawns)) fortressSpawns.queue.Clear();
        if (blackboard.TryGet<HeroSpawnQueue>(out var heroSpawns)) heroSpawns.queue.Clear();
        if (blackboard.TryGet<EnemySpawnQueue>(out var enemySpawns)) enemySpawns.queue.Clear();
        if (blackboard.TryGet<HeroBulletSpawnQueue>(out var heroBullets)) heroBullets.queue.Clear();
        if (blackboard.TryGet<EnemyBulletSpawnQueue>(out var enemyBullets)) enemyBullets.queue.Clear();
        if (blackboard.TryGet<SkillSpawnQueue>(out var skills) && skills.queue.IsCreated) skills.queue.Clear();
        if (blackboard.TryGet<EffectDamagingSpawnQueue>(out var damagingEffects)) damagingEffects.queue.Clear();
        if (blackboard.TryGet<EffectModifyingSpawnQueue>(out var modifyingEffects)) modifyingEffects.queue.Clear();
        if (blackboard.TryGet<FloatingTextSpawnQueue>(out var texts)) texts.queue.Clear();
        if (blackboard.TryGet<ParticleSpawnQueue>(out var particles)) particles.queue.Clear();
        if (blackboard.TryGet<FortressHealQueue>(out var heals)) heals.queue.Clear();
        if (blackboard.TryGet<SkillCooldownReductionQueue>(out var reductions)) reductions.queue.Clear();
        if (blackboard.TryGet<BuffSkillVsHeroPairCollection>(out var buffPairs) && buffPairs.map.IsCreated)
        {
            buffPairs.map.Clear();
            buffPairs.set.Clear();
        }
        if (blackboard.TryGet<NonDotSkillVsEnemyPairCollection>(out var hitPairs) && hitPairs.map.IsCreated)
        {
            hitPairs.map.Clear();
            hitPairs.set.Clear();
        }
        ClearPlayingStageCollectionOnUpdateSystem.ClearDamageReports(blackboard);
        ClearPlayingStageCollectionOnUpdateSystem.ClearSkillMaps(blackboard);
        if (blackboard.TryGet<Transforms.TransformDataCollection>(out var transforms)) transforms.queue.Clear();
        if (blackboard.TryGet<KilledEnemySet>(out var killed)) killed.set.Clear();
        // Kill records of a stage left before its result would otherwise be counted in the next stage's result.
        if (blackboard.TryGet<KilledEnemyQueue>(out var kills)) kills.queue.Clear();
        if (blackboard.TryGet<KilledEnemyResultQueue>(out var resultKills)) resultKills.queue.Clear();

        var buffer = world.SyncPoint.CreateCommandBuffer().AsParallelWriter();
        using var entities = new EntityQueryBuilder().WithAll<EntityResourceId>().WithNone<NeedsInitTag, NeedsDestroyTag>()
            .Build(world.EntityManager).ToEntityArray(Engine.Entities.Collections.Allocator.Temp);
        foreach (var entity in entities) buffer.AddComponent<NeedsDestroyTag>(0, entity);

        world.GetExistingSystemManaged<ClearPlayingStageCollectionOnStopSystem>()?.MarkTornDown();
        world.GetExistingSystemManaged<PublishPlayingStageInfoSystem>()?.ResetCache();
        world.GetExistingSystemManaged<SpawnEnemySystem>()?.ForgetLoggedDrops();
    }
}

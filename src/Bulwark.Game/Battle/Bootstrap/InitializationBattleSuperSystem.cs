using Bulwark.Battle.Bullets;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Lifecycle;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Transforms;

namespace Bulwark.Battle.Bootstrap;

/// <summary>Stage timing and set-up, spawning from the queues, presenters, transforms, one-frame tags and destruction.</summary>
public sealed class InitializationBattleSuperSystem : BattleSuperSystem
{
    protected override void OnCreate()
    {
        GetOrCreateAndAddSystem<TimePlayingStageSystem>();
        GetOrCreateAndAddSystem<InitializePlayingStageSystem>();
        GetOrCreateAndAddSystem<RunPlayingStageSystem>();
        GetOrCreateAndAddSystem<StartPlayingStageSystem>();
        GetOrCreateAndAddSystem<RegisterSpawnSkillSystem>();
        GetOrCreateAndAddSystem<RegisterParticlePresenterPoolMapSystem>();
        GetOrCreateAndAddSystem<SpawnFortressSystem>();
        GetOrCreateAndAddSystem<SpawnHeroSystem>();
        GetOrCreateAndAddSystem<SpawnEnemySystem>();
        GetOrCreateAndAddSystem<FindPositionSpawnSkillSystem>();
        GetOrCreateAndAddSystem<SpawnSkillSystem>();
        GetOrCreateAndAddSystem<SpawnEffectDamagingSystem>();
        GetOrCreateAndAddSystem<SpawnEffectModifyingSystem>();
        GetOrCreateAndAddSystem<SpawnHeroBulletSystem>();
        GetOrCreateAndAddSystem<SpawnEnemyBulletSystem>();
        GetOrCreateAndAddSystem<SpawnFloatingTextSystem>();
        GetOrCreateAndAddSystem<SpawnParticleSystem>();
        GetOrCreateAndAddSystem<SpawnSkillPresenterSystem>();
        GetOrCreateAndAddSystem<SpawnSpritePresenterSystem>();
        GetOrCreateAndAddSystem<SpawnHpBarPresenterSystem>();
        GetOrCreateAndAddSystem<SpawnFloatingTextPresenterSystem>();
        GetOrCreateAndAddSystem<SpawnParticlePresenterSystem>();
        GetOrCreateAndAddSystem<ManageTransformSystem>();
        GetOrCreateAndAddSystem<ClearPlayingStageCollectionOnUpdateSystem>();
        GetOrCreateAndAddSystem<ConsumeJustAttackedSystem>();
        GetOrCreateAndAddSystem<ConsumeJustHitEnemySystem>();
        GetOrCreateAndAddSystem<ConsumeJustKilledEnemySystem>();
        GetOrCreateAndAddSystem<ConsumeNeedsInitTagSystem>();
        GetOrCreateAndAddSystem<DespawnSkillPresenterSystem>();
        GetOrCreateAndAddSystem<DespawnHpBarPresenterSystem>();
        GetOrCreateAndAddSystem<DespawnSpritePresenterSystem>();
        GetOrCreateAndAddSystem<DespawnFloatingTextPresenterSystem>();
        GetOrCreateAndAddSystem<DespawnParticlePresenterSystem>();
        GetOrCreateAndAddUnmanagedSystem<DestroyProcessedStatCommandSystem>();
        GetOrCreateAndAddSystem<DestroyEntitySystem>();
    }
}

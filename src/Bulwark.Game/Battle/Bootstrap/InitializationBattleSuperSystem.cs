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
        // Stage: the start timer runs, the stage is set up (or torn down), its waves release and it starts.
        GetOrCreateAndAddSystem<TimePlayingStageSystem>();
        GetOrCreateAndAddSystem<InitializePlayingStageSystem>();
        GetOrCreateAndAddSystem<RunPlayingStageSystem>();
        GetOrCreateAndAddSystem<StartPlayingStageSystem>();

        // Registration: the screen's skill casts become spawn requests; the particle presenter pools fill.
        GetOrCreateAndAddSystem<RegisterSpawnSkillSystem>();
        GetOrCreateAndAddSystem<RegisterParticlePresenterPoolMapSystem>();

        // Spawning from the queues: fortress, heroes, enemies, skills (placed on their target), effects, bullets, floating text and particles.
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

        // Presenters: pooled views for the new skills, sprites, hp bars, floating text and particles.
        GetOrCreateAndAddSystem<SpawnSkillPresenterSystem>();
        GetOrCreateAndAddSystem<SpawnSpritePresenterSystem>();
        GetOrCreateAndAddSystem<SpawnHpBarPresenterSystem>();
        GetOrCreateAndAddSystem<SpawnFloatingTextPresenterSystem>();
        GetOrCreateAndAddSystem<SpawnParticlePresenterSystem>();

        // Transforms: new presenter transforms are registered.
        GetOrCreateAndAddSystem<ManageTransformSystem>();

        // One-frame state: the stage's per-frame collections clear and last frame's tags are consumed.
        GetOrCreateAndAddSystem<ClearPlayingStageCollectionOnUpdateSystem>();
        GetOrCreateAndAddSystem<ConsumeJustAttackedSystem>();
        GetOrCreateAndAddSystem<ConsumeJustHitEnemySystem>();
        GetOrCreateAndAddSystem<ConsumeJustKilledEnemySystem>();
        GetOrCreateAndAddSystem<ConsumeNeedsInitTagSystem>();

        // Despawning: views of gone entities return to their pools.
        GetOrCreateAndAddSystem<DespawnSkillPresenterSystem>();
        GetOrCreateAndAddSystem<DespawnHpBarPresenterSystem>();
        GetOrCreateAndAddSystem<DespawnSpritePresenterSystem>();
        GetOrCreateAndAddSystem<DespawnFloatingTextPresenterSystem>();
        GetOrCreateAndAddSystem<DespawnParticlePresenterSystem>();

        // Destruction: processed stat commands and entities marked for destruction go.
        GetOrCreateAndAddUnmanagedSystem<DestroyProcessedStatCommandSystem>();
        GetOrCreateAndAddSystem<DestroyEntitySystem>();
    }
}

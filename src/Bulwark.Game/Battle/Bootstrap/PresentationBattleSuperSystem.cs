using Bulwark.Battle.Areas;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Transforms;

namespace Bulwark.Battle.Bootstrap;

/// <summary>Pre-presentation battle systems: publishing to the screens, presenter and transform sync, sounds, area tags and the teardown clearing.</summary>
public sealed class PresentationBattleSuperSystem : BattleSuperSystem
{
    protected override void OnCreate()
    {
        // Publishing: stage info and sounds, enemies in range, fortress info, skill cooldown cuts, kills and the stage result go to the screens.
        GetOrCreateAndAddSystem<PublishPlayingStageInfoSystem>();
        GetOrCreateAndAddSystem<PublishPlayingStageSoundSystem>();
        GetOrCreateAndAddSystem<PublishEnemyWithinAttackRangeInfoSystem>();
        GetOrCreateAndAddSystem<PublishFortressInfoSystem>();
        GetOrCreateAndAddSystem<PublishSkillCooldownReductionSystem>();
        GetOrCreateAndAddSystem<PublishKilledEnemySystem>();
        GetOrCreateAndAddSystem<PublishPlayingStageResultSystem>();

        // Presenters: sprites, hp bars (hidden while the display is off), skills, floating text and particles follow their entities.
        GetOrCreateAndAddSystem<SyncSpritePresenterSystem>();
        GetOrCreateAndAddSystem<SyncHpBarPresenterSystem>();
        GetOrCreateAndAddSystem<HideHpBarPresenterSystem>();
        GetOrCreateAndAddSystem<SyncSkillPresenterSystem>();
        GetOrCreateAndAddSystem<SyncFloatingTextPresenterSystem>();
        GetOrCreateAndAddSystem<SyncParticlePresenterSystem>();

        // Transforms: scene objects follow their entities.
        GetOrCreateAndAddSystem<SyncTransformSystem>();

        // Sounds: damage taken by enemies and heroes.
        GetOrCreateAndAddSystem<EnemyDamageToSoundSystem>();
        GetOrCreateAndAddSystem<HeroDamageToSoundSystem>();

        // Area tags: within view, within the boundary and within attack range, each removed then added afresh.
        GetOrCreateAndAddSystem<RemoveWithinViewTagSystem>();
        GetOrCreateAndAddSystem<AddWithinViewTagSystem>();
        GetOrCreateAndAddSystem<RemoveWithinBoundaryTagSystem>();
        GetOrCreateAndAddSystem<AddWithinBoundaryTagSystem>();
        GetOrCreateAndAddSystem<RemoveEnemyWithinAttackRangeSystem>();
        GetOrCreateAndAddSystem<AddEnemyWithinAttackRangeSystem>();

        // Teardown: a stage that is gone has its collections cleared.
        GetOrCreateAndAddSystem<ClearPlayingStageCollectionOnStopSystem>();
    }
}

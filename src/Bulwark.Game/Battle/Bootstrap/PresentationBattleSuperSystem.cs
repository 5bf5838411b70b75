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
        GetOrCreateAndAddSystem<PublishPlayingStageInfoSystem>();
        GetOrCreateAndAddSystem<PublishPlayingStageSoundSystem>();
        GetOrCreateAndAddSystem<PublishEnemyWithinAttackRangeInfoSystem>();
        GetOrCreateAndAddSystem<PublishFortressInfoSystem>();
        GetOrCreateAndAddSystem<PublishSkillCooldownReductionSystem>();
        GetOrCreateAndAddSystem<PublishKilledEnemySystem>();
        GetOrCreateAndAddSystem<PublishPlayingStageResultSystem>();
        GetOrCreateAndAddSystem<SyncSpritePresenterSystem>();
        GetOrCreateAndAddSystem<SyncHpBarPresenterSystem>();
        GetOrCreateAndAddSystem<HideHpBarPresenterSystem>();
        GetOrCreateAndAddSystem<SyncSkillPresenterSystem>();
        GetOrCreateAndAddSystem<SyncFloatingTextPresenterSystem>();
        GetOrCreateAndAddSystem<SyncParticlePresenterSystem>();
        GetOrCreateAndAddSystem<SyncTransformSystem>();
        GetOrCreateAndAddSystem<EnemyDamageToSoundSystem>();
        GetOrCreateAndAddSystem<HeroDamageToSoundSystem>();
        GetOrCreateAndAddSystem<RemoveWithinViewTagSystem>();
        GetOrCreateAndAddSystem<AddWithinViewTagSystem>();
        GetOrCreateAndAddSystem<RemoveWithinBoundaryTagSystem>();
        GetOrCreateAndAddSystem<AddWithinBoundaryTagSystem>();
        GetOrCreateAndAddSystem<RemoveEnemyWithinAttackRangeSystem>();
        GetOrCreateAndAddSystem<AddEnemyWithinAttackRangeSystem>();
        GetOrCreateAndAddSystem<ClearPlayingStageCollectionOnStopSystem>();
    }
}

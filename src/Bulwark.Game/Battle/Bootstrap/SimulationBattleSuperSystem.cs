using Bulwark.Battle.Attack;
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Lifecycle;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;

namespace Bulwark.Battle.Bootstrap;

/// <summary>The battle simulation in its fixed order: effects, movement, states, attacks, bullets, skills, damage, destruction, stat commands, tweens and the stage stop.</summary>
public sealed class SimulationBattleSuperSystem : BattleSuperSystem
{
    protected override void OnCreate()
    {
        GetOrCreateAndAddSystem<RemoveInvalidEffectReferenceSystem>();
        GetOrCreateAndAddSystem<UpdateEffectActivationSystem>();
        GetOrCreateAndAddSystem<UpdateEffectModifyingStatSystem>();
        GetOrCreateAndAddSystem<UpdateDurationSystem>();
        GetOrCreateAndAddSystem<TriggerByIntervalSystem>();
        GetOrCreateAndAddSystem<RegisterEffectSpawnedByHeroActionSystem>();
        GetOrCreateAndAddSystem<MoveEnemySystem>();
        GetOrCreateAndAddSystem<MoveEnemyWithAvoidanceSystem>();
        GetOrCreateAndAddSystem<MoveEnemyIntoBoundarySystem>();
        GetOrCreateAndAddSystem<MoveDyingEnemyByForceSystem>();
        GetOrCreateAndAddSystem<MoveBulletSystem>();
        GetOrCreateAndAddSystem<MoveSkillSystem>();
        GetOrCreateAndAddSystem<SetHeroStateSystem>();
        GetOrCreateAndAddSystem<SetEnemyStateSystem>();
        GetOrCreateAndAddSystem<StartAttackCooldownSystem>();
        GetOrCreateAndAddSystem<UpdateAttackCooldownTimerSystem>();
        GetOrCreateAndAddSystem<UpdateAttackAnimComponentSystem>();
        GetOrCreateAndAddSystem<ChangeSpriteAnimationSystem>();
        GetOrCreateAndAddSystem<PlayNonSpriteAnimationSystem>();
        GetOrCreateAndAddSystem<PlaySpriteAnimationSystem>();
        GetOrCreateAndAddSystem<InvokeHeroAttackSystem>();
        GetOrCreateAndAddSystem<TriggerByAttackSystem>();
        GetOrCreateAndAddSystem<ApplyPenerationToHeroBulletSystem>();
        GetOrCreateAndAddSystem<ApplyHpToDamageConversionToHeroBulletSystem>();
        GetOrCreateAndAddSystem<ApplySpawnEffectToHeroBulletSystem>();
        GetOrCreateAndAddSystem<ApplySpawnSkillToHeroBulletSystem>();
        GetOrCreateAndAddSystem<RegisterSkillSpawnedByHeroActionSystem>();
        GetOrCreateAndAddSystem<RegisterSkillCooldownReducedByHeroActionSystem>();
        GetOrCreateAndAddSystem<SpawnEffectAtHeroBulletHitSystem>();
        GetOrCreateAndAddSystem<SpawnSkillAtHeroBulletHitSystem>();
        GetOrCreateAndAddSystem<AttackEnemyByHeroBulletSystem>();
        GetOrCreateAndAddSystem<RecordHeroAttackSystem>();
        GetOrCreateAndAddSystem<TriggerByHitEnemySystem>();
        GetOrCreateAndAddSystem<BeginSkillDamagingSystem>();
        GetOrCreateAndAddSystem<UpdateSkillBuffOrDamageMapSystem>();
        GetOrCreateAndAddSystem<BuffHeroBySkillSystem>();
        GetOrCreateAndAddSystem<AttackEnemyBySkillSystem>();
        GetOrCreateAndAddSystem<DisableSkillAttackingSystem>();
        GetOrCreateAndAddSystem<AttackEnemyByEffectDamagingSystem>();
        GetOrCreateAndAddSystem<AttackEnemyByDamageChainSystem>();
        GetOrCreateAndAddSystem<InvokeEnemyAttackSystem>();
        GetOrCreateAndAddSystem<RegisterFortressHealedByHeroBulletSystem>();
        GetOrCreateAndAddSystem<AttackFortressByEnemyBulletSystem>();
        GetOrCreateAndAddSystem<SpawnParticleOnHeroActionSystem>();
        GetOrCreateAndAddSystem<HeroActionToSoundSystem>();
        GetOrCreateAndAddSystem<ConsumeWasActionTriggerTagSystem>();
        GetOrCreateAndAddSystem<HealFortressSystem>();
        GetOrCreateAndAddSystem<SpawnEffectAtEndOfSkillAnimationSystem>();
        GetOrCreateAndAddSystem<DestroySkillAtAnimationEndSystem>();
        GetOrCreateAndAddSystem<DestroySkillOutOfViewSystem>();
        GetOrCreateAndAddSystem<DestroyDeadEnemySystem>();
        GetOrCreateAndAddSystem<DestroyBulletOutOfHpSystem>();
        GetOrCreateAndAddSystem<DestroyFortressOutOfHpSystem>();
        GetOrCreateAndAddSystem<DestroyBulletOutOfBattleBoundarySystem>();
        GetOrCreateAndAddSystem<DestroyEffectEndOfDurationSystem>();
        GetOrCreateAndAddSystem<DestroyEffectWithoutTargetSystem>();
        GetOrCreateAndAddSystem<ProcessHeroDamageReportSystem>();
        GetOrCreateAndAddSystem<ProcessEnemyDamageReportSystem>();
        GetOrCreateAndAddSystem<ProcessSkillDamageReportSystem>();
        GetOrCreateAndAddSystem<ProcessEffectDamageReportSystem>();
        GetOrCreateAndAddSystem<ProcessChainedDamageReportSystem>();
        GetOrCreateAndAddUnmanagedSystem<ProcessStatCommandSystem>();
        GetOrCreateAndAddSystem<TweenLocalScaleSystem>();
        GetOrCreateAndAddSystem<TweenLocalPositionSystem>();
        GetOrCreateAndAddSystem<TweenAlphaSystem>();
        GetOrCreateAndAddSystem<CheckToStopPlayingStageSystem>();
        GetOrCreateAndAddSystem<StopPlayingStageSystem>();
    }
}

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
        // Effects: drop references to gone targets, switch effects on and off, apply their stat modifiers.
        GetOrCreateAndAddSystem<RemoveInvalidEffectReferenceSystem>();
        GetOrCreateAndAddSystem<UpdateEffectActivationSystem>();
        GetOrCreateAndAddSystem<UpdateEffectModifyingStatSystem>();

        // Durations tick; heroes fire their interval triggers and register the effects their actions spawn.
        GetOrCreateAndAddSystem<UpdateDurationSystem>();
        GetOrCreateAndAddSystem<TriggerByIntervalSystem>();
        GetOrCreateAndAddSystem<RegisterEffectSpawnedByHeroActionSystem>();

        // Movement: enemies walk, avoid each other and stay in the boundary, dying enemies finish their forced moves; bullets and skills fly.
        GetOrCreateAndAddSystem<MoveEnemySystem>();
        GetOrCreateAndAddSystem<MoveEnemyWithAvoidanceSystem>();
        GetOrCreateAndAddSystem<MoveEnemyIntoBoundarySystem>();
        GetOrCreateAndAddSystem<MoveDyingEnemyByForceSystem>();
        GetOrCreateAndAddSystem<MoveBulletSystem>();
        GetOrCreateAndAddSystem<MoveSkillSystem>();

        // States: heroes switch between idle and attack; enemies walk, stand, attack or die.
        GetOrCreateAndAddSystem<SetHeroStateSystem>();
        GetOrCreateAndAddSystem<SetEnemyStateSystem>();

        // Attack: cooldowns start and count down; cooldown and playback speed follow the attack speed.
        GetOrCreateAndAddSystem<StartAttackCooldownSystem>();
        GetOrCreateAndAddSystem<UpdateAttackCooldownTimerSystem>();
        GetOrCreateAndAddSystem<UpdateAttackAnimComponentSystem>();

        // Animation: requested clips switch in, then self-playing and sprite animations advance.
        GetOrCreateAndAddSystem<ChangeSpriteAnimationSystem>();
        GetOrCreateAndAddSystem<PlayNonSpriteAnimationSystem>();
        GetOrCreateAndAddSystem<PlaySpriteAnimationSystem>();

        // Hero attacks: heroes fire, attack triggers run, and their actions shape the bullets and register skills and cooldown cuts.
        GetOrCreateAndAddSystem<InvokeHeroAttackSystem>();
        GetOrCreateAndAddSystem<TriggerByAttackSystem>();
        GetOrCreateAndAddSystem<ApplyPenerationToHeroBulletSystem>();
        GetOrCreateAndAddSystem<ApplyHpToDamageConversionToHeroBulletSystem>();
        GetOrCreateAndAddSystem<ApplySpawnEffectToHeroBulletSystem>();
        GetOrCreateAndAddSystem<ApplySpawnSkillToHeroBulletSystem>();
        GetOrCreateAndAddSystem<RegisterSkillSpawnedByHeroActionSystem>();
        GetOrCreateAndAddSystem<RegisterSkillCooldownReducedByHeroActionSystem>();

        // Hero bullets hit: on-hit effects and skills spawn, enemies take the hit, hero hits are recorded and hit triggers run.
        GetOrCreateAndAddSystem<SpawnEffectAtHeroBulletHitSystem>();
        GetOrCreateAndAddSystem<SpawnSkillAtHeroBulletHitSystem>();
        GetOrCreateAndAddSystem<AttackEnemyByHeroBulletSystem>();
        GetOrCreateAndAddSystem<RecordHeroAttackSystem>();
        GetOrCreateAndAddSystem<TriggerByHitEnemySystem>();

        // Skills: damage windows open, buff and damage maps update, heroes are buffed, enemies take skill damage, windows close.
        GetOrCreateAndAddSystem<BeginSkillDamagingSystem>();
        GetOrCreateAndAddSystem<UpdateSkillBuffOrDamageMapSystem>();
        GetOrCreateAndAddSystem<BuffHeroBySkillSystem>();
        GetOrCreateAndAddSystem<AttackEnemyBySkillSystem>();
        GetOrCreateAndAddSystem<DisableSkillAttackingSystem>();

        // Effects and damage chains hurt enemies.
        GetOrCreateAndAddSystem<AttackEnemyByEffectDamagingSystem>();
        GetOrCreateAndAddSystem<AttackEnemyByDamageChainSystem>();

        // Enemy attacks: enemies fire; the heal action turns hero hits into fortress heals; enemy bullets hit the fortress.
        GetOrCreateAndAddSystem<InvokeEnemyAttackSystem>();
        GetOrCreateAndAddSystem<RegisterFortressHealedByHeroBulletSystem>();
        GetOrCreateAndAddSystem<AttackFortressByEnemyBulletSystem>();

        // Hero action feedback: particles and sounds, then the action trigger tags are consumed.
        GetOrCreateAndAddSystem<SpawnParticleOnHeroActionSystem>();
        GetOrCreateAndAddSystem<HeroActionToSoundSystem>();
        GetOrCreateAndAddSystem<ConsumeWasActionTriggerTagSystem>();

        // Fortress: queued heals land.
        GetOrCreateAndAddSystem<HealFortressSystem>();

        // Destruction: ended skills (spawning their end effects), dead enemies, spent or escaped bullets, the fallen fortress, ended or orphaned effects.
        GetOrCreateAndAddSystem<SpawnEffectAtEndOfSkillAnimationSystem>();
        GetOrCreateAndAddSystem<DestroySkillAtAnimationEndSystem>();
        GetOrCreateAndAddSystem<DestroySkillOutOfViewSystem>();
        GetOrCreateAndAddSystem<DestroyDeadEnemySystem>();
        GetOrCreateAndAddSystem<DestroyBulletOutOfHpSystem>();
        GetOrCreateAndAddSystem<DestroyFortressOutOfHpSystem>();
        GetOrCreateAndAddSystem<DestroyBulletOutOfBattleBoundarySystem>();
        GetOrCreateAndAddSystem<DestroyEffectEndOfDurationSystem>();
        GetOrCreateAndAddSystem<DestroyEffectWithoutTargetSystem>();

        // Damage reports: the frame's hits become damage numbers, particles, heals and kill records.
        GetOrCreateAndAddSystem<ProcessHeroDamageReportSystem>();
        GetOrCreateAndAddSystem<ProcessEnemyDamageReportSystem>();
        GetOrCreateAndAddSystem<ProcessSkillDamageReportSystem>();
        GetOrCreateAndAddSystem<ProcessEffectDamageReportSystem>();
        GetOrCreateAndAddSystem<ProcessChainedDamageReportSystem>();

        // Stats: stat commands are applied.
        GetOrCreateAndAddUnmanagedSystem<ProcessStatCommandSystem>();

        // Tweens: scale, position and alpha.
        GetOrCreateAndAddSystem<TweenLocalScaleSystem>();
        GetOrCreateAndAddSystem<TweenLocalPositionSystem>();
        GetOrCreateAndAddSystem<TweenAlphaSystem>();

        // Stage: check whether the stage is over and stop it.
        GetOrCreateAndAddSystem<CheckToStopPlayingStageSystem>();
        GetOrCreateAndAddSystem<StopPlayingStageSystem>();
    }
}

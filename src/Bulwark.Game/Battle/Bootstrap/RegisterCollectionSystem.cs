/*
 * Creates the containers through which battle systems hand each other spawn requests, damage
 * reports, kills and sounds. The work happens at creation rather than in an update, and the only
 * update switches the system off. InitializationRootSystem adds this system ahead of the battle
 * group, so the containers exist before the first spawning system runs.
 */
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Bootstrap;

/// <summary>Puts the battle's persistent queues and sets on the blackboard when the world is made; a stage only
/// empties them, the world disposes them.</summary>
public sealed class RegisterCollectionSystem : SystemBase
{
    /// <summary>
    /// Registering here rather than in the first update lets systems created later find the
    /// containers already in their own creation step.
    /// </summary>
    protected override void OnCreate() => Register(World.Blackboard);

    /// <summary>Adds every queue empty, in creation order, replacing (and disposing) any earlier one.</summary>
    public static void Register(Blackboard blackboard)
    {
        // Calling this again on a live world disposes the earlier containers, so a queue fetched
        // from the blackboard before the call must be fetched again afterwards.
        blackboard.AddOrSetAndDisposeOld(FortressSpawnQueue.Create());
        blackboard.AddOrSetAndDisposeOld(FortressHealQueue.Create());
        blackboard.AddOrSetAndDisposeOld(SkillCooldownReductionQueue.Create());
        blackboard.AddOrSetAndDisposeOld(HeroSpawnQueue.Create());
        blackboard.AddOrSetAndDisposeOld(EnemySpawnQueue.Create());
        blackboard.AddOrSetAndDisposeOld(FloatingTextSpawnQueue.Create());
        blackboard.AddOrSetAndDisposeOld(ParticleSpawnQueue.Create());
        blackboard.AddOrSetAndDisposeOld(HeroBulletSpawnQueue.Create());
        blackboard.AddOrSetAndDisposeOld(EnemyBulletSpawnQueue.Create());
        blackboard.AddOrSetAndDisposeOld(HeroDamageReportQueue.Create());
        blackboard.AddOrSetAndDisposeOld(EnemyDamageReportQueue.Create());
        blackboard.AddOrSetAndDisposeOld(KilledEnemyQueue.Create());
        blackboard.AddOrSetAndDisposeOld(KilledEnemyResultQueue.Create());
        blackboard.AddOrSetAndDisposeOld(KilledEnemySet.Create());
        blackboard.AddOrSetAndDisposeOld(SkillDamageReportQueue.Create());
        blackboard.AddOrSetAndDisposeOld(EffectDamageReportQueue.Create());
        blackboard.AddOrSetAndDisposeOld(ChainedDamageReportQueue.Create());
        blackboard.AddOrSetAndDisposeOld(EffectDamagingSpawnQueue.Create());
        blackboard.AddOrSetAndDisposeOld(EffectModifyingSpawnQueue.Create());
        blackboard.AddOrSetAndDisposeOld(SoundQueue.Create());
    }

    /// <summary>
    /// Nothing is left to do per frame, so the first update disables the system.
    /// </summary>
    protected override void OnUpdate() => Enabled = false;
}

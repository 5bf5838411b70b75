/*
 * Pins the full update order of the battle world. Each array lists the direct children of one
 * system group, in order, as plain class names. The first test boots a world through
 * RootBootstrap, walks from the four engine groups down to the battle groups and compares each
 * child list with its array. The second looks at the flat list of systems instead, to show that
 * none was created twice and that the listed names are present. Adding, removing, renaming or
 * moving a system in a listed group means changing its array too.
 */
using Bulwark.Battle.Bootstrap;
using Bulwark.Engine.Entities;

namespace Bulwark.Game.Tests.Battle.Runtime;

[Collection(BattleWorldCollection.Name)]
public sealed class SystemOrderTests
{
    /// <summary>
    /// Names are strings, so renaming a system class still compiles and fails only when the test
    /// runs. InitializationBattleSuperSystem and TransformSystemGroup each take one slot here; the
    /// children of the first have their own array below, those of the second are not compared. The
    /// Register systems all stand ahead of the battle group, so they have had their turn in a pass
    /// before any battle system of this phase updates.
    /// </summary>
    private static readonly string[] InitializationRoot =
    [
        "InitializeLoggerSystem",
        "RegisterGameConfigSystem",
        "RegisterDebugConfigSystem",
        "RegisterSkillPresenterPoolMapSystem",
        "RegisterSkillStatCollectionSystem",
        "RegisterEnemyStatCollectionSystem",
        "RegisterSpawnModuleCollectionSystem",
        "RegisterStageWaveCollectionSystem",
        "RegisterSpritePresenterPoolMapSystem",
        "RegisterHpBarPoolMapSystem",
        "RegisterFloatingTextPoolMapSystem",
        "RegisterEffectStatCollectionSystem",
        "ApplyDisplaySettingSystem",
        "RegisterStageCollisionLayerSystem",
        "RegisterSpriteResourceMapSystem",
        "RegisterSkillColliderMapSystem",
        "RegisterPrefabMapSystem",
        "RegisterCollectionSystem",
        "RegisterSkillCollectionSystem",
        "UpdateRandomizerSystem",
        "InitializationBattleSuperSystem",
        "TransformSystemGroup",
    ];
    /// <summary>
    /// RunPlayingStageSystem, which queues the requests of a released wave, stands ahead of
    /// SpawnEnemySystem, so a spawner there can take them in the same pass. ManageTransformSystem
    /// follows the presenter spawners, since transforms registered in a frame become usable only
    /// once it has updated. The Consume, Despawn and Destroy systems close the list, after the
    /// spawners.
    /// </summary>
    private static readonly string[] InitializationBattle =
    [
        "TimePlayingStageSystem",
        "InitializePlayingStageSystem",
        "RunPlayingStageSystem",
        "StartPlayingStageSystem",
        "RegisterSpawnSkillSystem",
        "RegisterParticlePresenterPoolMapSystem",
        "SpawnFortressSystem",
        "SpawnHeroSystem",
        "SpawnEnemySystem",
        "FindPositionSpawnSkillSystem",
        "SpawnSkillSystem",
        "SpawnEffectDamagingSystem",
        "SpawnEffectModifyingSystem",
        "SpawnHeroBulletSystem",
        "SpawnEnemyBulletSystem",
        "SpawnFloatingTextSystem",
        "SpawnParticleSystem",
        "SpawnSkillPresenterSystem",
        "SpawnSpritePresenterSystem",
        "SpawnHpBarPresenterSystem",
        "SpawnFloatingTextPresenterSystem",
        "SpawnParticlePresenterSystem",
        "ManageTransformSystem",
        "ClearPlayingStageCollectionOnUpdateSystem",
        "ConsumeJustAttackedSystem",
        "ConsumeJustHitEnemySystem",
        "ConsumeJustKilledEnemySystem",
        "ConsumeNeedsInitTagSystem",
        "DespawnSkillPresenterSystem",
        "DespawnHpBarPresenterSystem",
        "DespawnSpritePresenterSystem",
        "DespawnFloatingTextPresenterSystem",
        "DespawnParticlePresenterSystem",
        "DestroyProcessedStatCommandSystem",
        "DestroyEntitySystem",
    ];
    /// <summary>
    /// The battle group is the only child, so a system hung directly under the simulation root
    /// fails the comparison.
    /// </summary>
    private static readonly string[] SimulationRoot = ["SimulationBattleSuperSystem"];
    /// <summary>
    /// The Move systems come before the Attack systems, and those before the Destroy systems.
    /// CheckToStopPlayingStageSystem stands after all of them, so it judges the hit points of
    /// fortress and enemies as this pass left them, and StopPlayingStageSystem follows directly.
    /// Moving a system across one of these borders makes it work on the state of another moment of
    /// the frame.
    /// </summary>
    private static readonly string[] SimulationBattle =
    [
        "RemoveInvalidEffectReferenceSystem",
        "UpdateEffectActivationSystem",
        "UpdateEffectModifyingStatSystem",
        "UpdateDurationSystem",
        "TriggerByIntervalSystem",
        "RegisterEffectSpawnedByHeroActionSystem",
        "MoveEnemySystem",
        "MoveEnemyWithAvoidanceSystem",
        "MoveEnemyIntoBoundarySystem",
        "MoveDyingEnemyByForceSystem",
        "MoveBulletSystem",
        "MoveSkillSystem",
        "SetHeroStateSystem",
        "SetEnemyStateSystem",
        "StartAttackCooldownSystem",
        "UpdateAttackCooldownTimerSystem",
        "UpdateAttackAnimComponentSystem",
        "ChangeSpriteAnimationSystem",
        "PlayNonSpriteAnimationSystem",
        "PlaySpriteAnimationSystem",
        "InvokeHeroAttackSystem",
        "TriggerByAttackSystem",
        "ApplyPenerationToHeroBulletSystem",
        "ApplyHpToDamageConversionToHeroBulletSystem",
        "ApplySpawnEffectToHeroBulletSystem",
        "ApplySpawnSkillToHeroBulletSystem",
        "RegisterSkillSpawnedByHeroActionSystem",
        "RegisterSkillCooldownReducedByHeroActionSystem",
        "SpawnEffectAtHeroBulletHitSystem",
        "SpawnSkillAtHeroBulletHitSystem",
        "AttackEnemyByHeroBulletSystem",
        "RecordHeroAttackSystem",
        "TriggerByHitEnemySystem",
        "BeginSkillDamagingSystem",
        "UpdateSkillBuffOrDamageMapSystem",
        "BuffHeroBySkillSystem",
        "AttackEnemyBySkillSystem",
        "DisableSkillAttackingSystem",
        "AttackEnemyByEffectDamagingSystem",
        "AttackEnemyByDamageChainSystem",
        "InvokeEnemyAttackSystem",
        "RegisterFortressHealedByHeroBulletSystem",
        "AttackFortressByEnemyBulletSystem",
        "SpawnParticleOnHeroActionSystem",
        "HeroActionToSoundSystem",
        "ConsumeWasActionTriggerTagSystem",
        "HealFortressSystem",
        "SpawnEffectAtEndOfSkillAnimationSystem",
        "DestroySkillAtAnimationEndSystem",
        "DestroySkillOutOfViewSystem",
        "DestroyDeadEnemySystem",
        "DestroyBulletOutOfHpSystem",
        "DestroyFortressOutOfHpSystem",
        "DestroyBulletOutOfBattleBoundarySystem",
        "DestroyEffectEndOfDurationSystem",
        "DestroyEffectWithoutTargetSystem",
        "ProcessHeroDamageReportSystem",
        "ProcessEnemyDamageReportSystem",
        "ProcessSkillDamageReportSystem",
        "ProcessEffectDamageReportSystem",
        "ProcessChainedDamageReportSystem",
        "ProcessStatCommandSystem",
        "TweenLocalScaleSystem",
        "TweenLocalPositionSystem",
        "TweenAlphaSystem",
        "CheckToStopPlayingStageSystem",
        "StopPlayingStageSystem",
    ];
    /// <summary>
    /// The order of these two matters: the debug group updates after the whole presentation group.
    /// </summary>
    private static readonly string[] PrePresentationRoot = ["PresentationBattleSuperSystem", "PreDebugSuperSystem"];
    /// <summary>
    /// For view, boundary and attack range the Remove system stands directly before its Add system,
    /// and the comparison fails if a pair is swapped. ClearPlayingStageCollectionOnStopSystem is
    /// last, so the Publish and Sync systems have run before it clears anything.
    /// </summary>
    private static readonly string[] PresentationBattle =
    [
        "PublishPlayingStageInfoSystem",
        "PublishPlayingStageSoundSystem",
        "PublishEnemyWithinAttackRangeInfoSystem",
        "PublishFortressInfoSystem",
        "PublishSkillCooldownReductionSystem",
        "PublishKilledEnemySystem",
        "PublishPlayingStageResultSystem",
        "SyncSpritePresenterSystem",
        "SyncHpBarPresenterSystem",
        "HideHpBarPresenterSystem",
        "SyncSkillPresenterSystem",
        "SyncFloatingTextPresenterSystem",
        "SyncParticlePresenterSystem",
        "SyncTransformSystem",
        "EnemyDamageToSoundSystem",
        "HeroDamageToSoundSystem",
        "RemoveWithinViewTagSystem",
        "AddWithinViewTagSystem",
        "RemoveWithinBoundaryTagSystem",
        "AddWithinBoundaryTagSystem",
        "RemoveEnemyWithinAttackRangeSystem",
        "AddEnemyWithinAttackRangeSystem",
        "ClearPlayingStageCollectionOnStopSystem",
    ];
    /// <summary>
    /// SyncDebugHpOnHpBarPresenterSystem thereby runs after SyncHpBarPresenterSystem of the group
    /// before.
    /// </summary>
    private static readonly string[] PreDebug =
    [
        "RegisterCastEffectDebugSystem",
        "SyncDebugHpOnHpBarPresenterSystem",
        "ChangeFortressHpDebugSystem",
    ];
    /// <summary>
    /// The flush comes last, so the debug systems have updated before it.
    /// </summary>
    private static readonly string[] PresentationRoot = ["DebugSuperSystem", "FlushLogSystem"];
    private static readonly string[] Debug =
    [
        "CastEffectDebugSystem",
        "DrawEnemyColliderSystem",
        "DrawEnemyHitBoxColliderSystem",
        "DrawBulletColliderSystem",
        "DrawSkillColliderSystem",
        "DrawFortressHitBoxColliderSystem",
        "DrawDirectionSystem",
        "DrawTargetDirectionSystem",
        "DrawBattleAreaGridSystem",
        "DrawStageBoundarySystem",
        "DrawBattleBoundarySystem",
        "DrawAutoAttackBoundarySystem",
        "DrawDefaultTargetLocationSystem",
    ];

    /// <summary>
    /// The type name of a generic wrapper is the same for each struct it hosts, which would break
    /// both the order lists and the check for duplicates. Only the first type argument is used.
    /// </summary>
    private static string NameOf(SystemBase system)
    {
        var type = system.GetType();
        // Struct systems are hosted by a generic wrapper; the struct is the system.
        return type.IsGenericType ? type.GetGenericArguments()[0].Name : type.Name;
    }

    /// <summary>
    /// Goes one level deep: a nested group appears as a single name.
    /// </summary>
    private static string[] Children(ComponentSystemGroup group) => group.Systems.Select(NameOf).ToArray();

    /// <summary>
    /// Single throws when the group holds no such child or more than one, so a misplaced group
    /// fails here, before its list is compared.
    /// </summary>
    private static T Child<T>(ComponentSystemGroup group) where T : SystemBase => group.Systems.OfType<T>().Single();

    [Fact]
    public void Every_group_runs_its_children_in_the_battle_order()
    {
        var bootstrap = new RootBootstrap();
        Assert.True(bootstrap.Initialize("Test World", null));
        using var world = bootstrap.World!;

        // Each engine group must hold exactly its one root; the lookups below start from these
        // roots.
        Assert.Equal(["InitializationRootSystem"], Children(world.InitializationSystemGroup));
        Assert.Equal(["SimulationRootSystem"], Children(world.SimulationSystemGroup));
        Assert.Equal(["PrePresentationRootSystem"], Children(world.PrePresentationSystemGroup));
        Assert.Equal(["PresentationRootSystem"], Children(world.PresentationSystemGroup));

        var initRoot = Child<InitializationRootSystem>(world.InitializationSystemGroup);
        var simRoot = Child<SimulationRootSystem>(world.SimulationSystemGroup);
        var prePresRoot = Child<PrePresentationRootSystem>(world.PrePresentationSystemGroup);
        var presRoot = Child<PresentationRootSystem>(world.PresentationSystemGroup);
        Assert.Equal(InitializationRoot, Children(initRoot));
        Assert.Equal(InitializationBattle, Children(Child<InitializationBattleSuperSystem>(initRoot)));
        Assert.Equal(SimulationRoot, Children(simRoot));
        Assert.Equal(SimulationBattle, Children(Child<SimulationBattleSuperSystem>(simRoot)));
        Assert.Equal(PrePresentationRoot, Children(prePresRoot));
        Assert.Equal(PresentationBattle, Children(Child<PresentationBattleSuperSystem>(prePresRoot)));
        Assert.Equal(PreDebug, Children(Child<PreDebugSuperSystem>(prePresRoot)));
        Assert.Equal(PresentationRoot, Children(presRoot));
        Assert.Equal(Debug, Children(Child<DebugSuperSystem>(presRoot)));
    }

    [Fact]
    public void Every_system_of_the_battle_exists_once_in_the_world()
    {
        var bootstrap = new RootBootstrap();
        bootstrap.Initialize("Test World", null);
        using var world = bootstrap.World!;
        var names = world.Systems.Select(NameOf).ToList();
        // Equal counts mean that no name occurs twice across all groups, which the comparison of
        // single lists would not reveal.
        Assert.Equal(names.Count, names.Distinct().Count());
        string[] all = [.. InitializationRoot, .. InitializationBattle, .. SimulationBattle, .. PresentationBattle, .. PreDebug, .. Debug];
        // Checks one direction only: the world may hold systems that are not listed, such as the
        // root systems themselves.
        Assert.All(all, n => Assert.Contains(n, names));
    }
}

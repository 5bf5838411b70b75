using Bulwark.Battle.Effects;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Logging;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;

namespace Bulwark.Battle.Bootstrap;

/// <summary>Root of the initialization phase: the one-time registrations, the randomizer, the initialization battle group, then the transform hierarchy. Only the battle group waits for readiness and pauses.</summary>
public sealed class InitializationRootSystem : ComponentSystemGroup
{
    protected override void OnCreate()
    {
        // Logging and configuration: the battle log, game and debug config.
        GetOrCreateAndAddSystem<InitializeLoggerSystem>();
        GetOrCreateAndAddSystem<RegisterGameConfigSystem>();
        GetOrCreateAndAddSystem<RegisterDebugConfigSystem>();

        // Tables and pools, once: skill and enemy stats, spawn modules and waves, presenter pools, effect stats, the display, collision layers, sprites, skill colliders, prefabs, collections and skills.
        GetOrCreateAndAddSystem<RegisterSkillPresenterPoolMapSystem>();
        GetOrCreateAndAddSystem<RegisterSkillStatCollectionSystem>();
        GetOrCreateAndAddSystem<RegisterEnemyStatCollectionSystem>();
        GetOrCreateAndAddSystem<RegisterSpawnModuleCollectionSystem>();
        GetOrCreateAndAddSystem<RegisterStageWaveCollectionSystem>();
        GetOrCreateAndAddSystem<RegisterSpritePresenterPoolMapSystem>();
        GetOrCreateAndAddSystem<RegisterHpBarPoolMapSystem>();
        GetOrCreateAndAddSystem<RegisterFloatingTextPoolMapSystem>();
        GetOrCreateAndAddSystem<RegisterEffectStatCollectionSystem>();
        GetOrCreateAndAddSystem<ApplyDisplaySettingSystem>();
        GetOrCreateAndAddSystem<RegisterStageCollisionLayerSystem>();
        GetOrCreateAndAddSystem<RegisterSpriteResourceMapSystem>();
        GetOrCreateAndAddSystem<RegisterSkillColliderMapSystem>();
        GetOrCreateAndAddSystem<RegisterPrefabMapSystem>();
        GetOrCreateAndAddSystem<RegisterCollectionSystem>();
        GetOrCreateAndAddSystem<RegisterSkillCollectionSystem>();

        // Randomizer: advanced once per frame before any battle system runs.
        GetOrCreateAndAddSystem<UpdateRandomizerSystem>();

        // The battle's initialization group, then the transform hierarchy.
        GetOrCreateAndAddSystem<InitializationBattleSuperSystem>();
        GetOrCreateAndAddSystem<TransformSystemGroup>();
    }
}

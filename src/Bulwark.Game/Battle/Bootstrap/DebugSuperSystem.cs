using Bulwark.Battle.Debug;

namespace Bulwark.Battle.Bootstrap;

/// <summary>Debug casting and drawing.</summary>
public sealed class DebugSuperSystem : BattleDebugSuperSystem
{
    protected override void OnCreateSystems()
    {
        GetOrCreateAndAddSystem<CastEffectDebugSystem>();
        GetOrCreateAndAddSystem<DrawEnemyColliderSystem>();
        GetOrCreateAndAddSystem<DrawEnemyHitBoxColliderSystem>();
        GetOrCreateAndAddSystem<DrawBulletColliderSystem>();
        GetOrCreateAndAddSystem<DrawSkillColliderSystem>();
        GetOrCreateAndAddSystem<DrawFortressHitBoxColliderSystem>();
        GetOrCreateAndAddSystem<DrawDirectionSystem>();
        GetOrCreateAndAddSystem<DrawTargetDirectionSystem>();
        GetOrCreateAndAddSystem<DrawBattleAreaGridSystem>();
        GetOrCreateAndAddSystem<DrawStageBoundarySystem>();
        GetOrCreateAndAddSystem<DrawBattleBoundarySystem>();
        GetOrCreateAndAddSystem<DrawAutoAttackBoundarySystem>();
        GetOrCreateAndAddSystem<DrawDefaultTargetLocationSystem>();
    }
}

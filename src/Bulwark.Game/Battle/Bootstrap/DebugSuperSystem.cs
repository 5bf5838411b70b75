using Bulwark.Battle.Debug;

namespace Bulwark.Battle.Bootstrap;

/// <summary>Debug casting and drawing.</summary>
public sealed class DebugSuperSystem : BattleDebugSuperSystem
{
    protected override void OnCreateSystems()
    {
        // Cheats: cast a chosen effect.
        GetOrCreateAndAddSystem<CastEffectDebugSystem>();

        // Colliders: enemies, hit boxes, bullets, skills and the fortress.
        GetOrCreateAndAddSystem<DrawEnemyColliderSystem>();
        GetOrCreateAndAddSystem<DrawEnemyHitBoxColliderSystem>();
        GetOrCreateAndAddSystem<DrawBulletColliderSystem>();
        GetOrCreateAndAddSystem<DrawSkillColliderSystem>();
        GetOrCreateAndAddSystem<DrawFortressHitBoxColliderSystem>();

        // Directions: bullet flight and target directions.
        GetOrCreateAndAddSystem<DrawDirectionSystem>();
        GetOrCreateAndAddSystem<DrawTargetDirectionSystem>();

        // The field: area grid, stage and battle boundaries, auto-attack boundary and the default target.
        GetOrCreateAndAddSystem<DrawBattleAreaGridSystem>();
        GetOrCreateAndAddSystem<DrawStageBoundarySystem>();
        GetOrCreateAndAddSystem<DrawBattleBoundarySystem>();
        GetOrCreateAndAddSystem<DrawAutoAttackBoundarySystem>();
        GetOrCreateAndAddSystem<DrawDefaultTargetLocationSystem>();
    }
}

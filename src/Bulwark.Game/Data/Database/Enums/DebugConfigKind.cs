/*
 * Numbers the battle debug drawings from 0 to 11 without gaps; an unset field reads as None.
 */
namespace Bulwark.Data.Database.Enums;

/// <summary>A kind of battle debug drawing.</summary>
public enum DebugConfigKind : int
{
    None = 0,
    BattleAreaGrid = 1,
    BattleBoundary = 2,
    DefaultTargetLocation = 3,
    FortressHitBoxCollider = 4,
    EnemyCollider = 5,
    EnemyHitBoxCollider = 6,
    BulletCollider = 7,
    SkillCollider = 8,
    Direction = 9,
    TargetDirection = 10,
    AutoAttackBoundary = 11,
}

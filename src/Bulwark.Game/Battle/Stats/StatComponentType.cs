namespace Bulwark.Battle.Stats;

/// <summary>The stat type ids with which stat references, modifiers and the getter-setter name the battle's stats.</summary>
public enum StatComponentType : byte
{
    Undefined = 0,
    AttackCooldownMultiplier = 1,
    AttackMultiplier = 2,
    AttackSpeed = 3,
    DamageFlags = 4,
    DamageSubId = 5,
    DirectionFlags = 6,
    ExtraDamageMultiplier = 7,
    FinalDamageMultiplier = 8,
    MotionFlags = 9,
    MoveSpeedMultiplier = 10,
    PresenterId = 11,
    PresenterIdFlags = 12,
    SurrenderToFire = 13,
    TargetLocation = 14,
}

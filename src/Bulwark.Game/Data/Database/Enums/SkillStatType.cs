namespace Bulwark.Data.Database.Enums;

/// <summary>A stat of a skill that an ability may change.</summary>
public enum SkillStatType : byte
{
    None = 0,
    Cooldown = 1,
    AttackMultiplier = 2,
    MoveSpeed = 3,
    DamageDuration = 4,
    DamageInterval = 5,
    EffectDuration = 6,
}

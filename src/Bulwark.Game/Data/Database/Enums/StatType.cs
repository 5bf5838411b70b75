namespace Bulwark.Data.Database.Enums;

/// <summary>A stat that a contribution, an equipment stat or an ability buff changes.</summary>
public enum StatType : byte
{
    None = 0,
    Attack = 1,
    Defense = 2,
    AttackSpeed = 3,
    CritDamage = 4,
    DefensePenetration = 5,
    CritRate = 6,
    FixedDamage = 7,
    AttackCooldown = 8,
    BulletSpeed = 9,
    FinalAttack = 10,
    GoldAcquisition = 11,
    DamageReduction = 12,
    DamageToHp = 13,
    SkillAttackMultiplier = 14,
    ItemAcquisition = 15,
}

namespace Bulwark.Data.Database.Enums;

/// <summary>The battle action of an ability level, naming its action table.</summary>
public enum AbilityActionType : byte
{
    None = 0,
    SpawnSkill = 1,
    SpawnEffect = 2,
    BulletPenetrate = 3,
    HealFortress = 4,
    ReduceSkillCooldown = 5,
    ConvertHpToDamage = 6,
}

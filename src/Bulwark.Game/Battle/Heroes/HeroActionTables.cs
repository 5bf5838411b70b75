using Bulwark.Data.Database.Tables;

namespace Bulwark.Battle.Heroes;

/// <summary>The six hero ability action tables; any may be missing.</summary>
public sealed record HeroActionTables(
    HeroAbilityActionSpawnSkillDataTableAsset? SpawnSkill,
    HeroAbilityActionSpawnEffectDataTableAsset? SpawnEffect,
    HeroAbilityActionBulletPenetrateDataTableAsset? BulletPenetrate,
    HeroAbilityActionHealFortressDataTableAsset? HealFortress,
    HeroAbilityActionReduceSkillCooldownDataTableAsset? ReduceSkillCooldown,
    HeroAbilityActionConvertHpToDamageDataTableAsset? ConvertHpToDamage);

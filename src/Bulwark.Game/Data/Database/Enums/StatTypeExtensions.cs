/*
 * Tells percentage stats from the rest by an explicit list, so a new StatType member counts as no
 * percentage until added.
 */
namespace Bulwark.Data.Database.Enums;

public static class StatTypeExtensions
{
    /// <summary>Stats shown as percentages.</summary>
    public static bool IsPercentageStat(this StatType type) => type is StatType.CritDamage or StatType.CritRate
        or StatType.FinalAttack or StatType.GoldAcquisition or StatType.DamageReduction or StatType.DamageToHp
        or StatType.SkillAttackMultiplier or StatType.ItemAcquisition;
}

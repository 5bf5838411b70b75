/*
 * Rejects None and numbers above EffectDuration, the highest SkillStatType member.
 */
namespace Bulwark.Data.Database.Enums;

public static class SkillStatTypeExtensions
{
    public static bool IsNoneOrUndefined(this SkillStatType type) => type == SkillStatType.None || type > SkillStatType.EffectDuration;
}

using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;

namespace Bulwark.UI.Skills;

/// <summary>
/// The level steps of a skill: its rows give levels 1 to n, but a level never passes 8, so the red dot and the
/// skill information agree that a skill at min(n, 8) has no step left.
/// </summary>
public static class SkillLevels
{
    public static int MaxLevel(SkillData skill) => Math.Min(skill.Stats.Count, PlayerSkillOperation.MAX_SKILL_LEVEL);
}

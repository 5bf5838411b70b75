/*
 * Skill 621 uses the unchanged ISkillTask defaults and does not move.
 */
namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(621)]
public readonly record struct SkillTask621 : ISkillTask;

/*
 * Skill 511 relies on the ISkillTask defaults, including the default Config.
 */
namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(511)]
public readonly record struct SkillTask511 : ISkillTask;

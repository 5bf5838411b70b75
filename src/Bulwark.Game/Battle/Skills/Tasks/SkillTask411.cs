/*
 * Skill 411 defines no operation, so the ISkillTask defaults apply.
 */
namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(411)]
public readonly record struct SkillTask411 : ISkillTask;

/*
 * Skill 313 stays in place and records through the ISkillTask defaults.
 */
namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(313)]
public readonly record struct SkillTask313 : ISkillTask;

/*
 * Skill 213 overrides nothing and takes each ISkillTask default.
 */
namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(213)]
public readonly record struct SkillTask213 : ISkillTask;

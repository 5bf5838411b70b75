/*
 * Skill 212 runs entirely on the defaults of ISkillTask, without movement.
 */
namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(212)]
public readonly record struct SkillTask212 : ISkillTask;

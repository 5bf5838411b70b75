/*
 * Skill 9901 behaves just as the ISkillTask defaults prescribe, without movement.
 */
namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(9901)]
public readonly record struct SkillTask9901 : ISkillTask;

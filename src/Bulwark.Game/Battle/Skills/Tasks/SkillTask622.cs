/*
 * Skill 622 has no overrides; ISkillTask supplies its whole behaviour.
 */
namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(622)]
public readonly record struct SkillTask622 : ISkillTask;

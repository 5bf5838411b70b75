/*
 * Skill 514 adds nothing to the defaults it takes from ISkillTask.
 */
namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(514)]
public readonly record struct SkillTask514 : ISkillTask;

/*
 * Skill 512 leaves Config, movement and records to the ISkillTask defaults.
 */
namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(512)]
public readonly record struct SkillTask512 : ISkillTask;

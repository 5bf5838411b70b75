/*
 * Skill 211 changes only its Config, turning the damaging effect on.
 */
namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(211)]
public readonly record struct SkillTask211 : ISkillTask
{
    public static SkillTask.Configuration Config => new(usesDamagingEffect: true, targetHeroes: false);
}

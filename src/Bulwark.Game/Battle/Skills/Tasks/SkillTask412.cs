/*
 * Skill 412 turns the damaging effect on and otherwise keeps the defaults.
 */
namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(412)]
public readonly record struct SkillTask412 : ISkillTask
{
    public static SkillTask.Configuration Config => new(usesDamagingEffect: true, targetHeroes: false);
}

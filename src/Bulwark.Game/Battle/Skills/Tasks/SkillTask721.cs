/*
 * Skill 721 differs from the defaults only by its damaging effect.
 */
namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(721)]
public readonly record struct SkillTask721 : ISkillTask
{
    public static SkillTask.Configuration Config => new(usesDamagingEffect: true, targetHeroes: false);
}

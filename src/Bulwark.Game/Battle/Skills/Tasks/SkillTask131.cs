/*
 * Behaviour of skill 131: it keeps the default GenerateBuff and overrides GenerateDamage with an
 * empty body, so no damage record is written.
 */
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Skills.Tasks;

[SkillTaskId(131)]
public readonly record struct SkillTask131 : ISkillTask
{
    public static SkillTask.Configuration Config => new(usesDamagingEffect: false, targetHeroes: true);

    // It buffs heroes and never hurts enemies.
    public static void GenerateDamage(NativeHashMap<EntityResourceId, SkillDamage>.ParallelWriter map, in GenerateDamageArgs args) { }
}

using Bulwark.Battle.Ids;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Skills.Tasks;

/// <summary>
/// One skill behaviour. The operations are static so that the dispatch of <see cref="SkillTask"/> calls them without
/// an instance or a box; a variant defines the ones it changes and takes these defaults for the rest.
/// </summary>
public interface ISkillTask
{
    static virtual SkillTask.Configuration Config => default;

    static virtual void Move(in MoveArgs args, ref WorldTransform transform) { }

    /// <summary>One buff record under the skill's id; an id already in the map keeps its earlier record.</summary>
    static virtual void GenerateBuff(NativeHashMap<EntityResourceId, SkillBuff>.ParallelWriter map, in GenerateBuffArgs args) =>
        map.TryAdd(args.id, new SkillBuff
        {
            entity = args.entity,
            statIndex = args.statIndex.value,
            modifierIndex = args.modifierIndex.value,
            transform = args.transform,
            collider = args.collider,
            duration = args.duration,
            unitScale = args.unitScale,
        });

    /// <summary>One damage record under the skill's id; an id already in the map keeps its earlier record.</summary>
    static virtual void GenerateDamage(NativeHashMap<EntityResourceId, SkillDamage>.ParallelWriter map, in GenerateDamageArgs args) =>
        map.TryAdd(args.id, new SkillDamage
        {
            entity = args.entity,
            statIndex = args.statIndex.value,
            modifierIndex = args.modifierIndex.value,
            transform = args.transform,
            collider = args.collider,
            damaging = args.damaging,
            usesDamagingEffect = args.usesDamagingEffect,
        });
}

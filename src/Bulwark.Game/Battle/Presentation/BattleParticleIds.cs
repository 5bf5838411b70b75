/*
 * Gathers the resource ids of the particles a battle may need into one set, so an id reached by
 * several routes is held once. Collect starts from Generic, then adds the looks of skills, heroes
 * and ability spawns, and last those of stack evolutions and the debug option. Along the way it
 * notes the effect types it met in a second set, which the evolution pass reads, so that pass has
 * to follow the skill and ability steps.
 */
using Bulwark.Battle.Ids;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;

namespace Bulwark.Battle.Presentation;

/// <summary>The particle ids a battle can show: the generic effects, the impact and lasting looks of the effects of
/// the battle's skills and of the skills and effects the team's abilities spawn (and of their stack evolutions, one
/// level), and the impact and action looks of the team's heroes.</summary>
public static class BattleParticleIds
{
    /// <summary>
    /// Id 0 is the key ParticleResourceId.TryFindPool falls back to when the exact id has no pool,
    /// so these entries back up hero and effect ids without a look of their own.
    /// </summary>
    public static readonly IReadOnlyList<EntityResourceId> Generic =
    [
        Id(EntityKind.ParticleHeroImpact, 0, 0),
        Id(EntityKind.ParticleHeroImpact, 0, 1),
        Id(EntityKind.ParticleHeroAction, 0, 0),
        Id(EntityKind.ParticleEffectImpact, 0, 0),
        Id(EntityKind.ParticleEffectLasting, 0, 0),
    ];

    /// <param name="abilities">The active ability actions of the team's heroes: a spawned skill or effect brings the
    /// looks of its effects.</param>
    public static HashSet<EntityResourceId> Collect(RegisterParticlesMessage request, bool debugEnabled, IEnumerable<SkillId> selectedSkills,
        IEnumerable<HeroType> team, IEnumerable<HeroAbilityActionData>? abilities = null)
    {
        var ids = new HashSet<EntityResourceId>(Generic);
        // Kept apart from ids because the evolution pass below needs the effect types themselves,
        // not their particle ids.
        var effects = new HashSet<EffectType>();
        // The result is not checked here: each later use of skills tests for null, so without the
        // table the heroes and spawned effects are still collected.
        WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var skills);
        if (request.FromAllSkills)
        {
            foreach (var row in skills?.AllSkills ?? [])
            {
                // Hidden skills need both request flags; FromAllSkillsIncludeHidden alone changes
                // nothing, as this loop only runs under FromAllSkills.
                if (row.SkillId.Type != SkillType.Hidden || request.FromAllSkillsIncludeHidden) AddEffects(row, ids, effects);
            }
        }
        else if (skills is not null)
        {
            foreach (var skill in selectedSkills)
            {
                if (skills.TryGetRow(skill.ToSingleId(), out var row)) AddEffects(row, ids, effects);
            }
        }
        foreach (var hero in team)
        {
            ids.Add(Id(EntityKind.ParticleHeroImpact, (ushort)hero, 0));
            ids.Add(Id(EntityKind.ParticleHeroImpact, (ushort)hero, 1));
            ids.Add(Id(EntityKind.ParticleHeroAction, (ushort)hero, 0));
        }
        foreach (var action in abilities ?? [])
        {
            switch (action.Type)
            {
                // The guard looks up the spawn table, its row and then the skill row; if one is
                // missing, no case matches and the action adds nothing.
                case AbilityActionType.SpawnSkill
                    when WorldDatabase.TryGetDataTableAsset<HeroAbilityActionSpawnSkillDataTableAsset>(out var spawnSkills)
                         && spawnSkills.TryGetData(action.Value, out var spawnSkill) && skills is not null
                         && skills.TryGetRow(SkillId.Convert(spawnSkill.SkillId), out var skillRow):
                    AddEffects(skillRow.Effects, ids, effects);
                    break;
                case AbilityActionType.SpawnEffect
                    when WorldDatabase.TryGetDataTableAsset<HeroAbilityActionSpawnEffectDataTableAsset>(out var spawnEffects)
                         && spawnEffects.TryGetData(action.Value, out var spawnEffect):
                    AddEffects(spawnEffect.Effects, ids, effects);
                    break;
            }
        }
        if (WorldDatabase.TryGetDataTableAsset<EffectDataTableAsset>(out var effectTable))
        {
            foreach (var row in effectTable.Rows)
            {
                // An evolution goes into ids but not into effects, which keeps this to one level
                // whatever the row order: if A evolves to B and B to C, a battle using only A gets
                // the looks of A and B, not C.
                if (!effects.Contains(row.Id) || row.StackEvolution is not { Type: not EffectType.None } evolution) continue;
                AddEffect(evolution.Type, ids);
            }
        }
        if (debugEnabled && request.DebugCastAnyEffect)
        {
            foreach (var type in Enum.GetValues<EffectType>()) AddEffect(type, ids);
        }
        return ids;
    }

    private static void AddEffects(SkillData row, HashSet<EntityResourceId> ids, HashSet<EffectType> effects) => AddEffects(row.Effects, ids, effects);

    private static void AddEffects(IReadOnlyList<EffectOverrideData> list, HashSet<EntityResourceId> ids, HashSet<EffectType> effects)
    {
        foreach (var effect in list)
        {
            effects.Add(effect.Type);
            AddEffect(effect.Type, ids);
        }
    }

    private static void AddEffect(EffectType type, HashSet<EntityResourceId> ids)
    {
        ids.Add(Id(EntityKind.ParticleEffectImpact, (ushort)type, 0));
        ids.Add(Id(EntityKind.ParticleEffectLasting, (ushort)type, 0));
    }

    /// <summary>
    /// Fixes the animation to Idle and the last part to 0, as the ParticleResourceId constructor
    /// does; ids built otherwise would not equal the ones looked up.
    /// </summary>
    private static EntityResourceId Id(EntityKind kind, ushort id, byte subId) => new(kind, id, AnimationKind.Idle, subId, 0);
}

/*
 * Holds ability modifiers to skill stats as parallel columns behind one key map. Build adds one
 * row per skill level and then copies each stat into its own array, so one row number fits all
 * five columns. A reader calls GetIndex with a skill and level, then At for each column it needs;
 * a key without a row passes through both calls as (0, 0), which changes nothing. TryDispose
 * releases the map and the columns together.
 */
using Bulwark.Battle.Collections;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Skills;

/// <summary>The changes the selected heroes' abilities make to skill stats, one row per (skill, level) like the stat table.</summary>
public struct SkillStatModifierCollection : ICollectionComponent
{
    public NativeHashMap<SkillStatId, SkillStatModifierIndex> indexMap;
    public NativeArray<SkillStatModifierValue> attackMultipliers;
    public NativeArray<SkillStatModifierValue> moveSpeeds;
    public NativeArray<SkillStatModifierValue> damageDurations;
    public NativeArray<SkillStatModifierValue> damageIntervals;
    public NativeArray<SkillStatModifierValue> effectDurations;

    /// <summary>The pairs depend on skill and type only, so every level of a skill gets the same pairs; cooldowns are not kept here.</summary>
    public static SkillStatModifierCollection Build(IReadOnlyList<SkillData> skills,
        IReadOnlyDictionary<(int skillId, SkillStatType type), (float add, float multiply)> modifiers, Allocator allocator = Allocator.Persistent)
    {
        var rows = new List<(SkillStatModifierValue a, SkillStatModifierValue m, SkillStatModifierValue dd, SkillStatModifierValue di, SkillStatModifierValue ed)>();
        var c = new SkillStatModifierCollection { indexMap = new NativeHashMap<SkillStatId, SkillStatModifierIndex>(skills.Count, allocator) };
        foreach (var skill in skills)
        {
            // A skill without a positive id adds no rows.
            if (skill.Id <= 0) continue;
            var id = skill.SkillId.ToSingleId();
            // A stat that no ability touches gets the default pair, (0, 0).
            SkillStatModifierValue Pair(SkillStatType t) => modifiers.TryGetValue((id, t), out var p) ? new SkillStatModifierValue(p.add, p.multiply) : default;
            var row = (Pair(SkillStatType.AttackMultiplier), Pair(SkillStatType.MoveSpeed), Pair(SkillStatType.DamageDuration),
                Pair(SkillStatType.DamageInterval), Pair(SkillStatType.EffectDuration));
            foreach (var level in skill.Stats)
            {
                // rows.Count is read before the row is added, so it is the new row's number: the
                // third row stored gets 2. For a repeated key TryAdd keeps the first number, and
                // the later row is still added, so the numbering stays in step.
                c.indexMap.TryAdd(new SkillStatId((ushort)id, (ushort)level.Level), rows.Count);
                rows.Add(row);
            }
        }
        // Select keeps the list's order, so element i of each column is row i.
        c.attackMultipliers = new(rows.Select(r => r.a).ToArray(), allocator);
        c.moveSpeeds = new(rows.Select(r => r.m).ToArray(), allocator);
        c.damageDurations = new(rows.Select(r => r.dd).ToArray(), allocator);
        c.damageIntervals = new(rows.Select(r => r.di).ToArray(), allocator);
        c.effectDurations = new(rows.Select(r => r.ed).ToArray(), allocator);
        return c;
    }

    /// <summary>The modifier row of a key, or -1.</summary>
    public readonly SkillStatModifierIndex GetIndex(SkillStatId id) =>
        indexMap.IsCreated && indexMap.TryGetValue(id, out var index) ? index : new SkillStatModifierIndex(-1);

    /// <summary>A column's pair at a row; a missing row (-1) reads as (0, 0).</summary>
    public static SkillStatModifierValue At(NativeArray<SkillStatModifierValue> column, SkillStatModifierIndex index) =>
        column.IsCreated && (uint)index.value < (uint)column.Length ? column[index.value] : default;

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        // Build creates the map and the columns together, so the map alone tells whether there is
        // anything to free; a default collection hands the dependency straight back.
        if (!indexMap.IsCreated) return dependency;
        return CollectionDisposal.Combine(indexMap.Dispose(dependency), attackMultipliers.Dispose(dependency), moveSpeeds.Dispose(dependency),
            damageDurations.Dispose(dependency), damageIntervals.Dispose(dependency), effectDurations.Dispose(dependency));
    }
}

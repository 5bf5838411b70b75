/*
 * Flattens the skill table into parallel native columns, one row per skill level. Build fills
 * managed lists in step, then copies them into native arrays; a reader turns a SkillStatId into a
 * row through the index map and uses that row in each level column. Effects lie in two separate
 * tables, reached through the ranges stored in the level row. The struct owns all these
 * allocations until TryDispose releases them together.
 */
using Bulwark.Battle.Collections;
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Effects;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Skills;

/// <summary>
/// Every skill at every level as columns. The two effect groups have their own row space with a placeholder row 0;
/// each level row has its own copy of the skill's effects.
/// </summary>
public struct SkillStatCollection : ICollectionComponent
{
    /// <summary>
    /// Maps skill and level to a row of the level columns, not of the effect columns, which have
    /// their own numbering and length.
    /// </summary>
    public NativeHashMap<SkillStatId, SkillStatIndex> indexMap;
    public NativeArray<ElementType> elements;
    public NativeArray<TargetType> targetTypes;
    public NativeArray<ByteBool> isDots;
    public NativeArray<ByteBool> lockXs;
    public NativeArray<ByteBool> lockYs;
    public NativeArray<half> damageDurations;
    public NativeArray<half> damageIntervals;
    public NativeArray<half> attackMultipliers;
    /// <summary>
    /// Cells per second; SkillSpawnValues.MoveSpeed multiplies by the unit size.
    /// </summary>
    public NativeArray<half> moveSpeeds;
    public NativeArray<Shape> shapes;
    /// <summary>
    /// Points into the four effect columns that follow, which share one row number among
    /// themselves.
    /// </summary>
    public NativeArray<SkillEffectRange> effectRanges;
    public NativeArray<EffectId> effectIds;
    public NativeArray<half> effectDurations;
    public NativeArray<half> effectIntervals;
    public NativeArray<float> effectParam1s;
    /// <summary>
    /// Points into the end-animation columns below; its row numbers mean nothing in the other
    /// effect table.
    /// </summary>
    public NativeArray<SkillEffectRange> endAnimEffectRanges;
    public NativeArray<EffectId> endAnimEffectIds;
    public NativeArray<half> endAnimEffectDurations;
    public NativeArray<half> endAnimEffectIntervals;
    public NativeArray<float> endAnimEffectParam1s;

    /// <summary>Rows in table order; skill rows whose id is 0 or below add nothing.</summary>
    public static SkillStatCollection Build(IReadOnlyList<SkillData> skills, Allocator allocator = Allocator.Persistent)
    {
        var c = new SkillStatCollection { indexMap = new NativeHashMap<SkillStatId, SkillStatIndex>(skills.Count, allocator) };
        var elements = new List<ElementType>();
        var targets = new List<TargetType>();
        var dots = new List<ByteBool>();
        var lockX = new List<ByteBool>();
        var lockY = new List<ByteBool>();
        var durations = new List<half>();
        var intervals = new List<half>();
        var multipliers = new List<half>();
        var speeds = new List<half>();
        var shapes = new List<Shape>();
        var ranges = new List<SkillEffectRange>();
        var endRanges = new List<SkillEffectRange>();
        var effects = new EffectRows();
        var endEffects = new EffectRows();
        foreach (var skill in skills)
        {
            if (skill.Id <= 0) continue;
            var singleId = (ushort)skill.SkillId.ToSingleId();
            // A skill without a shape gets type None and size 0 by 0. The shape belongs to the
            // skill, so its levels all repeat it.
            var shape = new Shape(skill.Shape?.Type ?? ShapeType.None, new float2(skill.Shape?.Width ?? 0, skill.Shape?.Height ?? 0));
            foreach (var level in skill.Stats)
            {
                // The count is read before this level's element is added, so it is the row about
                // to be filled: a first skill with three levels takes rows 0, 1 and 2, and the
                // next skill starts at 3. A repeated id keeps its first row in the map, yet its
                // values are still appended, which keeps the columns aligned.
                c.indexMap.TryAdd(new SkillStatId(singleId, (ushort)level.Level), elements.Count);
                elements.Add(skill.Element);
                targets.Add(skill.TargetType);
                // Each list must get exactly one value per level, even where the optional data is
                // absent; a skipped add would shift later rows of that column against the others.
                dots.Add(skill.Damaging?.IsDot ?? false);
                lockX.Add(skill.Drag?.LockX ?? false);
                lockY.Add(skill.Drag?.LockY ?? false);
                durations.Add(new half(skill.Damaging?.Duration ?? 0));
                intervals.Add(new half(skill.Damaging?.Interval ?? 0));
                multipliers.Add(new half(level.AttackMultiplier));
                speeds.Add(new half(level.MoveSpeed));
                shapes.Add(shape);
                // Baked inside the level loop, so a first skill with two effects gets rows (1, 2)
                // at level one and (3, 4) at level two.
                ranges.Add(effects.Bake(skill.Effects));
                endRanges.Add(endEffects.Bake(skill.EndAnimEffects));
            }
        }
        c.elements = new(elements.ToArray(), allocator);
        c.targetTypes = new(targets.ToArray(), allocator);
        c.isDots = new(dots.ToArray(), allocator);
        c.lockXs = new(lockX.ToArray(), allocator);
        c.lockYs = new(lockY.ToArray(), allocator);
        c.damageDurations = new(durations.ToArray(), allocator);
        c.damageIntervals = new(intervals.ToArray(), allocator);
        c.attackMultipliers = new(multipliers.ToArray(), allocator);
        c.moveSpeeds = new(speeds.ToArray(), allocator);
        c.shapes = new(shapes.ToArray(), allocator);
        c.effectRanges = new(ranges.ToArray(), allocator);
        c.endAnimEffectRanges = new(endRanges.ToArray(), allocator);
        // Writes straight into the struct's fields. These columns are as long as the baked effect
        // rows, not as the level rows.
        effects.CopyTo(out c.effectIds, out c.effectDurations, out c.effectIntervals, out c.effectParam1s, allocator);
        endEffects.CopyTo(out c.endAnimEffectIds, out c.endAnimEffectDurations, out c.endAnimEffectIntervals, out c.endAnimEffectParam1s, allocator);
        return c;
    }

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        // The index map stands for all columns, since Build creates them together; a default
        // struct has none and returns the dependency as it came.
        if (!indexMap.IsCreated) return dependency;
        // Each release waits on the same incoming dependency, not on the one before it, and the
        // combined handle completes when all have. A new column has to be added here as well as in
        // Build, or its memory is never released.
        return CollectionDisposal.Combine(indexMap.Dispose(dependency), elements.Dispose(dependency), targetTypes.Dispose(dependency),
            isDots.Dispose(dependency), lockXs.Dispose(dependency), lockYs.Dispose(dependency), damageDurations.Dispose(dependency),
            damageIntervals.Dispose(dependency), attackMultipliers.Dispose(dependency), moveSpeeds.Dispose(dependency),
            shapes.Dispose(dependency), effectRanges.Dispose(dependency), effectIds.Dispose(dependency), effectDurations.Dispose(dependency),
            effectIntervals.Dispose(dependency), effectParam1s.Dispose(dependency), endAnimEffectRanges.Dispose(dependency),
            endAnimEffectIds.Dispose(dependency), endAnimEffectDurations.Dispose(dependency), endAnimEffectIntervals.Dispose(dependency),
            endAnimEffectParam1s.Dispose(dependency));
    }
}

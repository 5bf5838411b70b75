/*
 * Turns the effect table into parallel columns that the stacking rules can query by effect type.
 * Build fills row i of each column from the same source row and records the id-to-row link in
 * indexMap. TryGet follows that link and gathers the columns back into one EffectStat. The
 * override map is filled in the same pass and handed to the merge step by EffectSpawnPreparation.
 * The struct owns its containers, so TryDispose has to run once when the table is no longer
 * needed.
 */
using Bulwark.Battle.Collections;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Effects;

/// <summary>
/// The effect table as columns, built once from the game database. <see cref="overrideMap"/> lists under key K the
/// effect types that an effect of type K removes from its target.
/// </summary>
public struct EffectStatCollection : ICollectionComponent
{
    public NativeHashMap<EffectId, EffectStatIndex> indexMap;
    /// <summary>
    /// A multi map, because several effect types may evolve into the same one.
    /// </summary>
    public NativeMultiHashMap<EffectId, EffectId> overrideMap;
    public NativeArray<StackType> stackTypes;
    public NativeArray<ByteBool> noParents;
    public NativeArray<ByteBool> targetIsHitboxes;
    public NativeArray<AnchorType> targetAnchors;
    public NativeArray<ByteBool> isDots;
    public NativeArray<ByteBool> noPresenters;
    public NativeArray<ByteBool> inactiveOnInits;
    public NativeArray<ushort> stackCounts;
    public NativeArray<EffectStackEvolution> stackEvolutions;

    /// <summary>Row n is the n-th effect row in table order; every row adds (its evolution type, its id) to the override map.</summary>
    public static EffectStatCollection Build(IReadOnlyList<EffectData> rows, Allocator allocator = Allocator.Persistent)
    {
        var n = rows.Count;
        // Each row adds at most one entry to each map, so a capacity of n is enough for both.
        var c = new EffectStatCollection
        {
            indexMap = new NativeHashMap<EffectId, EffectStatIndex>(n, allocator),
            overrideMap = new NativeMultiHashMap<EffectId, EffectId>(n, allocator),
            stackTypes = new NativeArray<StackType>(n, allocator),
            noParents = new NativeArray<ByteBool>(n, allocator),
            targetIsHitboxes = new NativeArray<ByteBool>(n, allocator),
            targetAnchors = new NativeArray<AnchorType>(n, allocator),
            isDots = new NativeArray<ByteBool>(n, allocator),
            noPresenters = new NativeArray<ByteBool>(n, allocator),
            inactiveOnInits = new NativeArray<ByteBool>(n, allocator),
            stackCounts = new NativeArray<ushort>(n, allocator),
            stackEvolutions = new NativeArray<EffectStackEvolution>(n, allocator),
        };
        for (var i = 0; i < n; i++)
        {
            var row = rows[i];
            // A repeated id keeps its first row: with ids 5, 7, 5, type 5 stays at row 0, and
            // TryGet does not reach row 2.
            c.indexMap.TryAdd(row.Id, i);
            c.stackTypes[i] = row.StackType;
            c.noParents[i] = row.NoParent;
            c.targetIsHitboxes[i] = row.TargetIsHitbox;
            c.targetAnchors[i] = row.TargetAnchor;
            c.isDots[i] = row.IsDot;
            c.noPresenters[i] = row.NoPresenter;
            c.inactiveOnInits[i] = row.InactiveOnInit;
            // Counts must lie within 0 to 65535; 0 means no limit to EffectStacking.Decide.
            c.stackCounts[i] = (ushort)row.StackCount;
            var evolution = row.StackEvolution;
            var evolutionType = evolution?.Type ?? EffectType.None;
            // The default evolution has id 0, which Decide takes as none, so a request on a full
            // stack is dropped.
            c.stackEvolutions[i] = evolution is null
                ? default
                : new EffectStackEvolution(evolutionType, new half(evolution.Duration), new half(evolution.Interval), new half(evolution.Param1));
            // The key is the evolved type: if type 5 evolves into 9, this adds (9, 5), and a new 9
            // removes the target's 5. Rows without an evolution are listed under EffectType.None.
            c.overrideMap.Add(evolutionType, row.Id);
        }
        return c;
    }

    /// <summary>The row of an effect type, or false with an all-zero row.</summary>
    public readonly bool TryGet(EffectId id, out EffectStat stat)
    {
        // A default collection has no map and answers false as an unknown id does; Prepare then
        // skips the request.
        if (!indexMap.IsCreated || !indexMap.TryGetValue(id, out var index))
        {
            stat = default;
            return false;
        }
        int i = index;
        stat = new EffectStat
        {
            Index = index,
            StackType = stackTypes[i],
            NoParent = noParents[i],
            TargetIsHitbox = targetIsHitboxes[i],
            TargetAnchor = targetAnchors[i],
            IsDot = isDots[i],
            NoPresenter = noPresenters[i],
            InactiveOnInit = inactiveOnInits[i],
            StackCount = stackCounts[i],
            StackEvolution = stackEvolutions[i],
        };
        return true;
    }

    public readonly JobHandle TryDispose(JobHandle dependency)
    {
        // Build creates the containers together, so indexMap answers for them all. Their disposals
        // each wait on the same dependency and are combined into one handle.
        if (!indexMap.IsCreated) return dependency;
        return CollectionDisposal.Combine(indexMap.Dispose(dependency), overrideMap.Dispose(dependency), stackTypes.Dispose(dependency),
            noParents.Dispose(dependency), targetIsHitboxes.Dispose(dependency), targetAnchors.Dispose(dependency), isDots.Dispose(dependency),
            noPresenters.Dispose(dependency), inactiveOnInits.Dispose(dependency), stackCounts.Dispose(dependency),
            stackEvolutions.Dispose(dependency));
    }
}

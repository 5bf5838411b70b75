/*
 * Keeps stats in step with their modifiers by means of two buffers per entity: the modifiers that
 * change its stats, and the observer entries naming the stats that read its stats. Adding a
 * modifier registers the affected stat with every stat it reads; removing one takes those entries
 * back. A recalculation folds the modifiers, writes the result, then follows the observer entries
 * and repeats for the readers. Update must come first in every update, since it refreshes the
 * lookups. One scratch list is shared by the adding and removing paths.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Foundation.Stats;

/// <summary>
/// Changes stats: base values, modifiers, and the recalculation of every stat that reads a changed one,
/// depth-first down the dependency chain. A modifier that would make a stat depend on itself is refused, so
/// the graph stays acyclic. Takes no locks: one instance serves one thread at a time. Failures are false
/// results, never logged.
/// </summary>
public struct StatChanger<TStatModifier, TStatModifierAggregator, TStatGetterSetter>
    where TStatModifier : unmanaged, IBufferElementData, IStatModifier<TStatModifierAggregator, TStatGetterSetter>
    where TStatModifierAggregator : struct, IStatModifierAggregator
    where TStatGetterSetter : struct, IStatGetterSetter
{
    private TStatGetterSetter statGetterSetter;
    private ComponentLookup<StatOwner> statsOwnerLookup;
    private BufferLookup<StatObserver> statObserverLookup;
    private BufferLookup<TStatModifier> statModifierLookup;
    /// <summary>
    /// Scratch list for what a modifier reads. Users clear and refill it, and a nested removal or
    /// recalculation may overwrite it, so its content does not survive a call to RemoveModifier.
    /// </summary>
    private StatReferenceFixedList statsOnbservedByModifier;

    public StatChanger(ref SystemState state)
    {
        statGetterSetter = default;
        statGetterSetter.Create(ref state);
        // False asks for write access, which all three lookups need: ids are counted up and both
        // buffers are edited.
        statsOwnerLookup = state.GetComponentLookup<StatOwner>(false);
        statObserverLookup = state.GetBufferLookup<StatObserver>(false);
        statModifierLookup = state.GetBufferLookup<TStatModifier>(false);
        statsOnbservedByModifier = default;
    }

    /// <summary>Once per update, before any other operation.</summary>
    public void Update(ref SystemState state)
    {
        statGetterSetter.Update(ref state);
        statsOwnerLookup.Update(ref state);
        statObserverLookup.Update(ref state);
        statModifierLookup.Update(ref state);
    }

    /// <summary>
    /// Replaces the base and drops the old current value. Without autoRecalculate the pair stays as
    /// built from the base alone until a later recalculation applies the modifiers. False means the
    /// write was refused and nothing else ran.
    /// </summary>
    public bool SetBaseValue(StatReference stat, StatValue newBaseValue, bool autoRecalculate)
    {
        var pair = new StatValuePair(newBaseValue);
        if (!statGetterSetter.TrySet(stat, pair)) return false;
        if (autoRecalculate && TryGetBuffers(stat.entity, out var modifiers, out var observers))
        {
            RecalculateStatAndAllObservers(stat, pair, ref modifiers, ref observers);
        }
        return true;
    }

    public bool AddBaseValue(StatReference stat, StatValue addValue, bool autoRecalculate)
    {
        if (!statGetterSetter.TryGet(stat, out var old)) return false;
        var newBase = old.BaseValue + addValue;
        // The old current value stays beside the new base until a recalculation replaces it. With
        // base 10, current 15 and 3 added, the pair is 13 and 15; a modifier adding 5 then makes
        // the current value 18.
        var pair = new StatValuePair(newBase, old.Value);
        if (autoRecalculate && TryGetBuffers(stat.entity, out var modifiers, out var observers))
        {
            RecalculateStatAndAllObservers(stat, pair, ref modifiers, ref observers);
        }
        else
        {
            statGetterSetter.TrySet(stat, pair);
        }
        return true;
    }

    public bool RecalculateStatAndAllObservers(StatReference stat)
    {
        if (!statGetterSetter.TryGet(stat, out var pair) || !TryGetBuffers(stat.entity, out var modifiers, out var observers)) return false;
        return RecalculateStatAndAllObservers(stat, pair, ref modifiers, ref observers);
    }

    /// <summary>Recomputes the stat from its base value and modifiers (last to first), writes it, then its observers.</summary>
    public bool RecalculateStatAndAllObservers(StatReference stat, StatValuePair statValuePair,
        ref DynamicBuffer<TStatModifier> modifiers, ref DynamicBuffer<StatObserver> observers)
    {
        var aggregator = default(TStatModifierAggregator);
        aggregator.Initialize(statValuePair.Type);
        var count = 0;
        // Running from the end lets a modifier be dropped inside the loop: the last element,
        // already handled, fills the gap at i, so none is skipped or applied twice.
        for (var i = modifiers.Length - 1; i >= 0; i--)
        {
            var modifier = modifiers[i];
            // The buffer holds modifiers for all stats of the entity, so those for other stats are
            // passed over and not counted.
            if (modifier.AffectedStatType != stat.statType) continue;
            modifier.ApplyModifier(ref aggregator, in statGetterSetter, out var shouldRemoveModifier);
            if (shouldRemoveModifier)
            {
                modifiers.RemoveAtSwapBack(i);
                // Left registered, the stale entries would later refuse sound modifiers as cycles.
                RemoveStatAsObserverOfAllStatsObservedByModifier(stat, modifier);
            }
            else
            {
                count++;
            }
        }
        var final = aggregator.ProduceFinalValue(statValuePair.BaseValue, count);
        var pair = new StatValuePair(statValuePair.BaseValue, final);
        // The value must be stored before the observers run, because their modifiers read it
        // through statGetterSetter. If the write fails, the observers are left as they were.
        if (!statGetterSetter.TrySet(stat, pair)) return false;
        RecalculateAllObservers(stat, ref observers);
        return true;
    }

    public bool RecalculateAllObservers(StatReference stat)
    {
        if (!statObserverLookup.TryGetBuffer(stat.entity, out var observers)) return false;
        RecalculateAllObservers(stat, ref observers);
        return true;
    }

    /// <summary>Recalculates every stat observing this one, last entry first; observers that can no longer be read are dropped.</summary>
    public void RecalculateAllObservers(StatReference stat, ref DynamicBuffer<StatObserver> observers)
    {
        for (var i = observers.Length - 1; i >= 0; i--)
        {
            // A deeper recalculation may have shortened this buffer.
            if (i >= observers.Length) continue;
            var entry = observers[i];
            if (entry.observedStatType != stat.statType) continue;
            var observer = entry.observerStat;
            if (statGetterSetter.TryGet(observer, out var pair) && TryGetBuffers(observer.entity, out var modifiers, out var observerObservers))
            {
                // A reader reached by two paths is recalculated once per path. If B and C read A,
                // and D reads both, D runs after B and again after C, and its last run sees both
                // new values.
                RecalculateStatAndAllObservers(observer, pair, ref modifiers, ref observerObservers);
            }
            else
            {
                // The observer cannot be read or lacks a buffer, so its entry is dropped. The
                // element moved into i comes from the end, which the loop has already passed.
                observers.RemoveAtSwapBack(i);
            }
        }
    }

    public bool AddModifier(StatReference stat, TStatModifier modifier, out StatModifierReference modifierReference, bool autoRecalculate)
    {
        if (!statGetterSetter.TryGet(stat, out var pair) || !TryGetBuffers(stat.entity, out var modifiers, out var observers))
        {
            modifierReference = default;
            return false;
        }
        return AddModifier(stat, modifier, pair, ref modifiers, ref observers, out modifierReference, autoRecalculate);
    }

    /// <summary>
    /// Pair and buffers must belong to the stat and its entity, as this is not checked. The
    /// modifier is a copy, so the caller learns the id from modifierReference.
    /// </summary>
    public bool AddModifier(StatReference stat, TStatModifier modifier, StatValuePair statValuePair,
        ref DynamicBuffer<TStatModifier> modifiers, ref DynamicBuffer<StatObserver> observers,
        out StatModifierReference modifierReference, bool autoRecalculate)
    {
        modifierReference = default;
        if (!StatAPI<TStatModifier, TStatModifierAggregator, TStatGetterSetter>.TryGetNewModifierId(stat.entity, ref statsOwnerLookup, out var id))
        {
            return false;
        }
        modifier.Id = id;
        // A refused modifier still uses up its id.
        if (!AddStatAsObserverOfAllStatsObservedByModifier(stat, modifier)) return false;
        modifier.AffectedStatType = stat.statType;
        modifiers.Add(modifier);
        modifierReference = new StatModifierReference(stat, id);
        if (autoRecalculate) RecalculateStatAndAllObservers(stat, statValuePair, ref modifiers, ref observers);
        return true;
    }

    /// <summary>
    /// Finds the modifier by its id, which is unique on the entity, so the first match ends the
    /// search. False when the modifier is already gone.
    /// </summary>
    public bool RemoveModifier(StatModifierReference modifierReference, bool autoRecalculate)
    {
        var onEntity = modifierReference.affectedStat.entity;
        if (!TryGetBuffers(onEntity, out var modifiers, out var observers)) return false;
        for (var i = modifiers.Length - 1; i >= 0; i--)
        {
            if (modifiers[i].Id == modifierReference.id) return RemoveModifier(onEntity, i, ref modifiers, ref observers, autoRecalculate);
        }
        return false;
    }

    public bool RemoveModifier(Entity onEntity, int modifierIndexInBuffer,
        ref DynamicBuffer<TStatModifier> modifiers, ref DynamicBuffer<StatObserver> observers, bool autoRecalculate)
    {
        if (modifierIndexInBuffer < 0 || modifierIndexInBuffer >= modifiers.Length) return false;
        // Copied before the removal, because afterwards the index holds another modifier or lies
        // past the end. Removing index 0 from m1, m2, m3 leaves m3, m2, so indexes kept by callers
        // go stale.
        var modifier = modifiers[modifierIndexInBuffer];
        var affected = new StatReference(onEntity, modifier.AffectedStatType);
        modifiers.RemoveAtSwapBack(modifierIndexInBuffer);
        RemoveStatAsObserverOfAllStatsObservedByModifier(affected, modifier);
        if (autoRecalculate && statGetterSetter.TryGet(affected, out var pair))
        {
            RecalculateStatAndAllObservers(affected, pair, ref modifiers, ref observers);
        }
        return true;
    }

    /// <summary>
    /// With autoRecalculate, a removal recalculates its stat at once; without it, the affected
    /// stats keep their current values until the caller recalculates them.
    /// </summary>
    public bool RemoveAllModifiers(Entity onEntity, bool autoRecalculate)
    {
        if (!TryGetBuffers(onEntity, out var modifiers, out var observers)) return false;
        for (var i = modifiers.Length - 1; i >= 0; i--)
        {
            // The recalculation in the previous round may have dropped further modifiers that
            // asked to be removed, leaving i past the end.
            if (i >= modifiers.Length) continue;
            RemoveModifier(onEntity, i, ref modifiers, ref observers, autoRecalculate);
        }
        return true;
    }

    public bool RemoveAllModifiersAffectingStat(StatReference affectedStat, bool autoRecalculate)
    {
        if (!TryGetBuffers(affectedStat.entity, out var modifiers, out var observers)) return false;
        for (var i = modifiers.Length - 1; i >= 0; i--)
        {
            if (i >= modifiers.Length) continue;
            if (modifiers[i].AffectedStatType == affectedStat.statType)
            {
                RemoveModifier(affectedStat.entity, i, ref modifiers, ref observers, autoRecalculate);
            }
        }
        return true;
    }

    /// <summary>
    /// Matches on the entity alone, so a modifier reading any stat of observedEntity is removed
    /// from onEntity, whichever stat it affects.
    /// </summary>
    public bool RemoveAllModifiersObservingEntityOnEntity(Entity observedEntity, Entity onEntity, bool autoRecalculate)
    {
        if (!TryGetBuffers(onEntity, out var modifiers, out var observers)) return false;
        for (var i = modifiers.Length - 1; i >= 0; i--)
        {
            // Positions past a shortened end are passed over one by one, so none below is skipped.
            if (i >= modifiers.Length) continue;
            statsOnbservedByModifier.Clear();
            modifiers[i].AddObservedStatsToList(ref statsOnbservedByModifier);
            for (var k = 0; k < statsOnbservedByModifier.Length; k++)
            {
                if (statsOnbservedByModifier[k].entity != observedEntity) continue;
                RemoveModifier(onEntity, i, ref modifiers, ref observers, autoRecalculate);
                // The break is needed: i may now hold another modifier, and the removal has
                // refilled the scratch list. It also keeps a modifier that reads two stats of the
                // entity from causing two removals.
                break;
            }
        }
        return true;
    }

    /// <summary>
    /// Goes from the observed stat's observer entries to the entities that hold the reading
    /// modifiers. False when the observed entity has no observer buffer; a buffer without entries
    /// still gives true.
    /// </summary>
    public bool RemoveAllModifiersObservingStat(StatReference observedStat, bool autoRecalculate)
    {
        if (!statObserverLookup.TryGetBuffer(observedStat.entity, out var observed)) return false;
        for (var i = observed.Length - 1; i >= 0; i--)
        {
            // One call below can remove several modifiers and so take several entries out of this
            // buffer, for example when two stats of one entity read the observed stat.
            if (i >= observed.Length) continue;
            var entry = observed[i];
            if (entry.observedStatType != observedStat.statType) continue;
            var onEntity = entry.observerStat.entity;
            if (TryGetBuffers(onEntity, out var modifiers, out var observers))
            {
                RemoveAllModifiersObservingStatOnEntity(onEntity, observedStat, ref modifiers, ref observers, autoRecalculate);
            }
        }
        return true;
    }

    public bool RemoveAllModifiersObservingStatOnEntity(Entity onEntity, StatReference observedStat, bool autoRecalculate)
    {
        if (!TryGetBuffers(onEntity, out var modifiers, out var observers)) return false;
        RemoveAllModifiersObservingStatOnEntity(onEntity, observedStat, ref modifiers, ref observers, autoRecalculate);
        return true;
    }

    private void RemoveAllModifiersObservingStatOnEntity(Entity onEntity, StatReference observedStat,
        ref DynamicBuffer<TStatModifier> modifiers, ref DynamicBuffer<StatObserver> observers, bool autoRecalculate)
    {
        for (var i = modifiers.Length - 1; i >= 0; i--)
        {
            if (i >= modifiers.Length) continue;
            statsOnbservedByModifier.Clear();
            modifiers[i].AddObservedStatsToList(ref statsOnbservedByModifier);
            for (var k = 0; k < statsOnbservedByModifier.Length; k++)
            {
                if (statsOnbservedByModifier[k] != observedStat) continue;
                RemoveModifier(onEntity, i, ref modifiers, ref observers, autoRecalculate);
                break;
            }
        }
    }

    /// <summary>Registers the stat as observer of what the modifier reads; refuses self-reads and cycles, undoing what it did.</summary>
    private bool AddStatAsObserverOfAllStatsObservedByModifier(StatReference stat, in TStatModifier modifier)
    {
        statsOnbservedByModifier.Clear();
        modifier.AddObservedStatsToList(ref statsOnbservedByModifier);
        for (var k = 0; k < statsOnbservedByModifier.Length; k++)
        {
            var observed = statsOnbservedByModifier[k];
            // Besides a self-read, this refuses a stat that already depends on the affected one
            // and a stat without an observer buffer. If B reads A, a modifier on A that reads B is
            // refused, because B is found among A's observers.
            if (observed == stat
                || IsStatAAnObserverOfStatBOrAnyObserverOfStatB(observed, stat)
                || !statObserverLookup.TryGetBuffer(observed.entity, out var buffer))
            {
                // Undo the entries made for the earlier listed stats, since the modifier is not added.
                for (var j = 0; j < k; j++)
                {
                    var done = statsOnbservedByModifier[j];
                    if (statObserverLookup.TryGetBuffer(done.entity, out var doneBuffer))
                    {
                        RemoveOrDecrementObserver(stat, done.statType, ref doneBuffer);
                    }
                }
                return false;
            }
            AddOrIncrementObserver(stat, observed.statType, ref buffer);
        }
        return true;
    }

    /// <summary>
    /// Mirrors the registration, so a modifier must list the same stats at removal as when it was
    /// added, or the counts no longer match. An entity without an observer buffer has no entry to
    /// take back and is passed over.
    /// </summary>
    private void RemoveStatAsObserverOfAllStatsObservedByModifier(StatReference stat, in TStatModifier modifier)
    {
        statsOnbservedByModifier.Clear();
        modifier.AddObservedStatsToList(ref statsOnbservedByModifier);
        for (var k = 0; k < statsOnbservedByModifier.Length; k++)
        {
            var observed = statsOnbservedByModifier[k];
            if (statObserverLookup.TryGetBuffer(observed.entity, out var buffer))
            {
                RemoveOrDecrementObserver(stat, observed.statType, ref buffer);
            }
        }
    }

    /// <summary>
    /// Keeps one entry per observer and observed type, with a count of the reads behind it. Two
    /// modifiers on A that read B give one entry with count 2, so a change of B reaches A through
    /// one entry, not two.
    /// </summary>
    private static void AddOrIncrementObserver(StatReference observer, StatComponentTypeId observedStatType, ref DynamicBuffer<StatObserver> buffer)
    {
        for (var i = buffer.Length - 1; i >= 0; i--)
        {
            ref var entry = ref buffer.ElementAt(i);
            if (!entry.IsSame(observer, observedStatType)) continue;
            entry.count++;
            return;
        }
        buffer.Add(new StatObserver { observerStat = observer, observedStatType = observedStatType, count = 1 });
    }

    /// <summary>
    /// Gives back one read: count 2 becomes 1 and the entry stays, count 1 removes it. Without an
    /// entry nothing happens.
    /// </summary>
    private static void RemoveOrDecrementObserver(StatReference observer, StatComponentTypeId observedStatType, ref DynamicBuffer<StatObserver> buffer)
    {
        for (var i = buffer.Length - 1; i >= 0; i--)
        {
            ref var entry = ref buffer.ElementAt(i);
            if (!entry.IsSame(observer, observedStatType)) continue;
            if (entry.count <= 1) buffer.RemoveAtSwapBack(i);
            else entry.count--;
            return;
        }
    }

    /// <summary>Depth-first over B's observers, without a visited set; the acyclic invariant bounds it.</summary>
    private readonly bool IsStatAAnObserverOfStatBOrAnyObserverOfStatB(StatReference a, StatReference b)
    {
        if (!statObserverLookup.TryGetBuffer(b.entity, out var observers)) return false;
        for (var i = 0; i < observers.Length; i++)
        {
            var entry = observers[i];
            if (entry.observedStatType != b.statType) continue;
            // A direct observer ends the search; otherwise the same question is asked about that
            // observer, so longer chains, such as A reading C and C reading B, are found.
            if (entry.observerStat == a || IsStatAAnObserverOfStatBOrAnyObserverOfStatB(a, entry.observerStat)) return true;
        }
        return false;
    }

    private readonly bool TryGetBuffers(Entity entity, out DynamicBuffer<TStatModifier> modifiers, out DynamicBuffer<StatObserver> observers)
    {
        // Set first because && skips the second lookup when the first fails, and an out parameter
        // must have a value. True needs both buffers.
        observers = default;
        return statModifierLookup.TryGetBuffer(entity, out modifiers) && statObserverLookup.TryGetBuffer(entity, out observers);
    }
}

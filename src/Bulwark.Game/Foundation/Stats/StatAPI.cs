/*
 * Holds stat helpers that need no StatChanger: handing out modifier ids from an entity's
 * StatOwner, and telling other entities that a stat owner is going away. The notifications
 * recalculate nothing themselves; they record commands, either in a buffer or in a parallel queue.
 * The generic parameters match those of StatChanger, which takes its ids from here.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Foundation.Stats;

public static class StatAPI<TStatModifier, TStatModifierAggregator, TStatGetterSetter>
    where TStatModifier : unmanaged, IBufferElementData, IStatModifier<TStatModifierAggregator, TStatGetterSetter>
    where TStatModifierAggregator : struct, IStatModifierAggregator
    where TStatGetterSetter : struct, IStatGetterSetter
{
    /// <summary>The next modifier id of the entity (the first is 1); false and 0 without a <see cref="StatOwner"/>.</summary>
    public static bool TryGetNewModifierId(Entity ownerEntity, ref ComponentLookup<StatOwner> statsOwnerLookup, out uint newId)
    {
        if (!statsOwnerLookup.TryGetComponent(ownerEntity, out var owner))
        {
            newId = 0;
            return false;
        }
        // The owner is a local copy, so the raised counter has to be written back or the next call
        // would give the same id. A counter at 4 gives 5 and stores 5.
        owner.modifierIdCounter++;
        statsOwnerLookup[ownerEntity] = owner;
        newId = owner.modifierIdCounter;
        return true;
    }

    /// <summary>One recalculation command per observer entry on another entity, first to last.</summary>
    public static void NotifyStatOwnerDestruction(Entity destroyedEntity, ref DynamicBuffer<StatObserver> destroyedStatsEntityObservers,
        ref DynamicBuffer<StatCommand<TStatModifier, TStatModifierAggregator, TStatGetterSetter>> statCommands)
    {
        for (var i = 0; i < destroyedStatsEntityObservers.Length; i++)
        {
            var observer = destroyedStatsEntityObservers[i].observerStat;
            // Observers on the destroyed entity itself go away with it and need no recalculation.
            if (observer.entity == destroyedEntity) continue;
            // An observer with entries for two observed stats gets two commands; nothing is
            // merged.
            statCommands.Add(StatCommand<TStatModifier, TStatModifierAggregator, TStatGetterSetter>.Factory.RecalculateStatAndAllObservers(observer));
        }
    }

    /// <summary>The same into a queue that several jobs write at once.</summary>
    public static void NotifyStatOwnerDestruction(Entity destroyedEntity, ref DynamicBuffer<StatObserver> destroyedStatsEntityObservers,
        NativeQueue<StatCommand<TStatModifier, TStatModifierAggregator, TStatGetterSetter>>.ParallelWriter statCommands)
    {
        for (var i = 0; i < destroyedStatsEntityObservers.Length; i++)
        {
            var observer = destroyedStatsEntityObservers[i].observerStat;
            if (observer.entity == destroyedEntity) continue;
            statCommands.Enqueue(StatCommand<TStatModifier, TStatModifierAggregator, TStatGetterSetter>.Factory.RecalculateStatAndAllObservers(observer));
        }
    }
}

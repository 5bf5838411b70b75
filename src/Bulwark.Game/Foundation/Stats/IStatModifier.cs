namespace Bulwark.Foundation.Stats;

/// <summary>A modifier of the stat engine, stored in a per-entity buffer.</summary>
public interface IStatModifier<TStatModifierAggregator, TStatGetterSetter>
    where TStatModifierAggregator : struct, IStatModifierAggregator
    where TStatGetterSetter : struct, IStatGetterSetter
{
    /// <summary>Set by the engine when the modifier is added; unique per entity.</summary>
    uint Id { get; set; }

    /// <summary>Which stat of its entity it changes; set by the engine when the modifier is added.</summary>
    StatComponentTypeId AffectedStatType { get; set; }

    /// <summary>Appends every stat the modifier reads; the engine clears the list first.</summary>
    void AddObservedStatsToList(ref StatReferenceFixedList observedStats);

    void ApplyModifier(ref TStatModifierAggregator modifierAggregator, in TStatGetterSetter statGetter, out bool shouldRemoveModifier);
}

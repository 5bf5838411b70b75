/*
 * Describes one change to a stat and knows how to fold it into the running totals of a recompute.
 * AddObservedStatsToList names the stats that the modifier reads, and ApplyModifier gets the
 * operand, from its own fields or through the getter, and passes it to the aggregator. The final
 * value comes later from StatModifierAggregator.ProduceFinalValue. A modifier whose source stat
 * cannot be read folds nothing and asks to be removed.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Stats;

namespace Bulwark.Battle.Stats;

/// <summary>
/// One modifier in the buffer of the entity whose stat it changes. It never writes the stat: every recompute starts
/// again from the base value and folds the entity's modifiers into a <see cref="StatModifierAggregator"/>.
/// </summary>
public partial struct StatModifier : IBufferElementData, IStatModifier<StatModifierAggregator, StatGetterSetter>
{
    public uint id;
    /// <summary>
    /// Decides which operands count: valueA for plain types, valueA and valueB for Clamp, statA for
    /// the FromStat types, statA and statB for ClampFromStat.
    /// </summary>
    public StatModifierType type;
    public StatComponentTypeId affectedStatType;
    public StatValue valueA;
    public StatValue valueB;
    public StatReference statA;
    public StatReference statB;

    public uint Id
    {
        readonly get => id;
        set => id = value;
    }

    public StatComponentTypeId AffectedStatType
    {
        readonly get => affectedStatType;
        set => affectedStatType = value;
    }

    /// <summary>
    /// Must list exactly the stats that ApplyModifier reads for the same type. Types that carry
    /// their values add nothing, so they have no case here.
    /// </summary>
    public readonly void AddObservedStatsToList(ref StatReferenceFixedList observedStats)
    {
        switch (type)
        {
            case StatModifierType.SetFromStat:
            case StatModifierType.AddFromStat:
            case StatModifierType.AverageAddFromStat:
            case StatModifierType.SetMultiplierFromStat:
            case StatModifierType.AddMultiplierFromStat:
            case StatModifierType.MultiplyMultiplierFromStat:
            case StatModifierType.AndFromStat:
            case StatModifierType.OrFromStat:
                observedStats.Add(statA);
                break;
            case StatModifierType.ClampFromStat:
                observedStats.Add(statA);
                observedStats.Add(statB);
                break;
        }
    }

    /// <summary>
    /// Works in two steps: the first switch finds the operand, the second folds it, so a plain type
    /// and its FromStat twin share one fold. The clamp types have two operands and return from the
    /// first switch.
    /// </summary>
    public readonly void ApplyModifier(ref StatModifierAggregator modifierAggregator, in StatGetterSetter statGetter, out bool shouldRemoveModifier)
    {
        shouldRemoveModifier = false;
        StatValue value;
        switch (type)
        {
            case StatModifierType.Set:
            case StatModifierType.Add:
            case StatModifierType.AverageAdd:
            case StatModifierType.SetMultiplier:
            case StatModifierType.AddMultiplier:
            case StatModifierType.MultiplyMultiplier:
            case StatModifierType.And:
            case StatModifierType.Or:
                value = valueA;
                break;
            case StatModifierType.Clamp:
                modifierAggregator.FoldClamp(valueA, valueB);
                return;
            case StatModifierType.ClampFromStat:
                // Both bounds are needed. If either cannot be read the clamp is dropped whole, and
                // the aggregator keeps the bounds it had.
                if (!statGetter.TryGet(statA, out var min) || !statGetter.TryGet(statB, out var max))
                {
                    shouldRemoveModifier = true;
                    return;
                }
                // Replaces earlier bounds, where a plain Clamp widens them, so order matters: 0 to
                // 10 followed by stat bounds 2 to 5 leaves 2 to 5.
                modifierAggregator.ReplaceClamp(min.Value, max.Value);
                return;
            case StatModifierType.SetFromStat:
            case StatModifierType.AddFromStat:
            case StatModifierType.AverageAddFromStat:
            case StatModifierType.SetMultiplierFromStat:
            case StatModifierType.AddMultiplierFromStat:
            case StatModifierType.MultiplyMultiplierFromStat:
            case StatModifierType.AndFromStat:
            case StatModifierType.OrFromStat:
                // Fails when the source entity has lost the component or the reference names no
                // known stat; removal then keeps the modifier from failing again at every
                // recompute.
                if (!statGetter.TryGet(statA, out var source))
                {
                    shouldRemoveModifier = true;
                    return;
                }
                // Takes the source's current value, not its base, so modifiers already applied to
                // the source count too.
                value = source.Value;
                break;
            default:
                // A type without a case cannot be folded, so the modifier asks to be removed.
                shouldRemoveModifier = true;
                return;
        }

        switch (type)
        {
            case StatModifierType.Set:
            case StatModifierType.SetFromStat:
                modifierAggregator.FoldSet(value);
                break;
            case StatModifierType.Add:
            case StatModifierType.AddFromStat:
                modifierAggregator.FoldAdd(value);
                break;
            case StatModifierType.AverageAdd:
            case StatModifierType.AverageAddFromStat:
                modifierAggregator.FoldAverageAdd(value);
                break;
            case StatModifierType.SetMultiplier:
            case StatModifierType.SetMultiplierFromStat:
                // Discards what earlier modifiers did to the multiplier; later ones build on this
                // value.
                modifierAggregator.multiplierValue = value;
                break;
            case StatModifierType.AddMultiplier:
            case StatModifierType.AddMultiplierFromStat:
                // Multiplier changes depend on buffer order. From 1, adding 0.5 and then
                // multiplying by 2 gives 3; multiplying first gives 2.5.
                modifierAggregator.multiplierValue = modifierAggregator.multiplierValue + value;
                break;
            case StatModifierType.MultiplyMultiplier:
            case StatModifierType.MultiplyMultiplierFromStat:
                modifierAggregator.multiplierValue = modifierAggregator.multiplierValue * value;
                break;
            case StatModifierType.And:
            case StatModifierType.AndFromStat:
                modifierAggregator.FoldAnd(value);
                break;
            case StatModifierType.Or:
            case StatModifierType.OrFromStat:
                modifierAggregator.FoldOr(value);
                break;
        }
    }
}

namespace Bulwark.Foundation.Stats;

/// <summary>Folds the modifiers of one stat during a recalculation.</summary>
public interface IStatModifierAggregator
{
    void Initialize(StatValueType type);

    /// <summary>The new current value; <paramref name="count"/> modifiers were applied and kept.</summary>
    StatValue ProduceFinalValue(StatValue baseValue, int count);
}

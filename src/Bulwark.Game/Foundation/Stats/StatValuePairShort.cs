/*
 * Keeps a short stat's base and current value together, stored exactly as the caller supplies
 * them.
 */
namespace Bulwark.Foundation.Stats;

/// <summary>A stat's base value (before modifiers) and current value (after them).</summary>
public struct StatValuePairShort
{
    private StatValueShort _baseValue;
    private StatValueShort _value;

    public StatValuePairShort(StatValueShort baseValue, StatValueShort value)
    {
        _baseValue = baseValue;
        _value = value;
    }

    internal readonly short BaseValue => _baseValue.value;

    public readonly short Value => _value.value;

    internal readonly StatValueShort BaseWrapper => _baseValue;

    /// <summary>
    /// Used by StatValuePair.Value, where the wrapper type selects the conversion to StatValue.
    /// </summary>
    internal readonly StatValueShort ValueWrapper => _value;
}

/*
 * Keeps a half2 stat's base and current value together, readable either as plain half2 or as the
 * wrappers StatValuePair needs.
 */
using Bulwark.Engine.Mathematics;

namespace Bulwark.Foundation.Stats;

/// <summary>A stat's base value (before modifiers) and current value (after them).</summary>
public struct StatValuePairHalf2
{
    private StatValueHalf2 _baseValue;
    private StatValueHalf2 _value;

    public StatValuePairHalf2(StatValueHalf2 baseValue, StatValueHalf2 value)
    {
        _baseValue = baseValue;
        _value = value;
    }

    /// <summary>
    /// Wraps both raw values and defers to the main constructor; no float step is involved, so
    /// nothing is rounded.
    /// </summary>
    public StatValuePairHalf2(half2 baseValue, half2 value) : this(new StatValueHalf2(baseValue), new StatValueHalf2(value))
    {
    }

    public readonly half2 BaseValue => _baseValue.value;

    public readonly half2 Value => _value.value;

    internal readonly StatValueHalf2 BaseWrapper => _baseValue;

    internal readonly StatValueHalf2 ValueWrapper => _value;
}

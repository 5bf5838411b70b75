/*
 * Keeps an sbyte stat's base and current value together; construction sets both, with no check
 * that they are related.
 */
namespace Bulwark.Foundation.Stats;

/// <summary>A stat's base value (before modifiers) and current value (after them).</summary>
public struct StatValuePairSByte
{
    /// <summary>
    /// Declared first, so the base occupies the lower address when StatValuePair overlays this
    /// struct.
    /// </summary>
    private StatValueSByte _baseValue;
    private StatValueSByte _value;

    public StatValuePairSByte(StatValueSByte baseValue, StatValueSByte value)
    {
        _baseValue = baseValue;
        _value = value;
    }

    internal readonly sbyte BaseValue => _baseValue.value;

    public readonly sbyte Value => _value.value;

    internal readonly StatValueSByte BaseWrapper => _baseValue;

    internal readonly StatValueSByte ValueWrapper => _value;
}

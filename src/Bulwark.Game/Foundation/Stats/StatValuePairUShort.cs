/*
 * Keeps a ushort stat's base and current value together, and converts implicitly to a tagged
 * StatValuePair.
 */
namespace Bulwark.Foundation.Stats;

/// <summary>A stat's base value (before modifiers) and current value (after them).</summary>
public struct StatValuePairUShort
{
    private StatValueUShort _baseValue;
    private StatValueUShort _value;

    /// <summary>
    /// Takes wrappers, but plain ushort arguments work too through the implicit conversion in
    /// StatValueUShort.
    /// </summary>
    public StatValuePairUShort(StatValueUShort baseValue, StatValueUShort value)
    {
        _baseValue = baseValue;
        _value = value;
    }

    internal readonly ushort BaseValue => _baseValue.value;

    public readonly ushort Value => _value.value;

    internal readonly StatValueUShort BaseWrapper => _baseValue;

    internal readonly StatValueUShort ValueWrapper => _value;
}

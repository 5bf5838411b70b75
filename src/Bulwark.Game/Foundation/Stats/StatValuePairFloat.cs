/*
 * Keeps a float stat's base and current value together, fixed at construction; this type does not
 * compute one from the other.
 */
namespace Bulwark.Foundation.Stats;

/// <summary>A stat's base value (before modifiers) and current value (after them).</summary>
public struct StatValuePairFloat
{
    private StatValueFloat _baseValue;
    private StatValueFloat _value;

    public StatValuePairFloat(StatValueFloat baseValue, StatValueFloat value)
    {
        _baseValue = baseValue;
        _value = value;
    }

    internal readonly float BaseValue => _baseValue.value;

    public readonly float Value => _value.value;

    /// <summary>
    /// Keeps the stat type that BaseValue strips, as StatValuePair.BaseValue needs.
    /// </summary>
    internal readonly StatValueFloat BaseWrapper => _baseValue;

    internal readonly StatValueFloat ValueWrapper => _value;
}

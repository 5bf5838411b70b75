/*
 * Keeps a flag's base and current state side by side; both are set together at construction and
 * neither is derived or checked here.
 */
namespace Bulwark.Foundation.Stats;

/// <summary>A stat's base value (before modifiers) and current value (after them).</summary>
public struct StatValuePairBool
{
    private StatValueBool _baseValue;
    private StatValueBool _value;

    public StatValuePairBool(StatValueBool baseValue, StatValueBool value)
    {
        _baseValue = baseValue;
        _value = value;
    }

    internal readonly ByteBool BaseValue => _baseValue.value;

    public readonly ByteBool Value => _value.value;

    /// <summary>
    /// Returns the wrapper, so StatValuePair can convert it to StatValue.
    /// </summary>
    internal readonly StatValueBool BaseWrapper => _baseValue;

    internal readonly StatValueBool ValueWrapper => _value;
}

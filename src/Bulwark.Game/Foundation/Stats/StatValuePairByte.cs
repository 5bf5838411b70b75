namespace Bulwark.Foundation.Stats;

/// <summary>A stat's base value (before modifiers) and current value (after them).</summary>
public struct StatValuePairByte
{
    private StatValueByte _baseValue;
    private StatValueByte _value;

    public StatValuePairByte(StatValueByte baseValue, StatValueByte value)
    {
        _baseValue = baseValue;
        _value = value;
    }

    public StatValuePairByte(byte baseValue, byte value) : this(new StatValueByte(baseValue), new StatValueByte(value))
    {
    }

    public readonly byte BaseValue => _baseValue.value;

    public readonly byte Value => _value.value;

    internal readonly StatValueByte BaseWrapper => _baseValue;

    internal readonly StatValueByte ValueWrapper => _value;
}

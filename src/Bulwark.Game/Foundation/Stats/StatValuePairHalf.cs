using Bulwark.Engine.Mathematics;

namespace Bulwark.Foundation.Stats;

/// <summary>A stat's base value (before modifiers) and current value (after them).</summary>
public struct StatValuePairHalf
{
    private StatValueHalf _baseValue;
    private StatValueHalf _value;

    public StatValuePairHalf(StatValueHalf baseValue, StatValueHalf value)
    {
        _baseValue = baseValue;
        _value = value;
    }

    /// <summary>Both values get the base.</summary>
    public StatValuePairHalf(float baseValue) : this(new StatValueHalf(baseValue), new StatValueHalf(baseValue))
    {
    }

    public StatValuePairHalf(float baseValue, float value) : this(new StatValueHalf(baseValue), new StatValueHalf(value))
    {
    }

    /// <summary>Both values get the base.</summary>
    public StatValuePairHalf(half baseValue) : this(new StatValueHalf(baseValue), new StatValueHalf(baseValue))
    {
    }

    public readonly half BaseValue => _baseValue.value;

    public readonly half Value => _value.value;

    internal readonly StatValueHalf BaseWrapper => _baseValue;

    internal readonly StatValueHalf ValueWrapper => _value;
}

namespace Bulwark.Foundation.Stats;

/// <summary>A stat's base value (before modifiers) and current value (after them).</summary>
public struct StatValuePairInt
{
    private StatValueInt _baseValue;
    private StatValueInt _value;

    public StatValuePairInt(StatValueInt baseValue, StatValueInt value)
    {
        _baseValue = baseValue;
        _value = value;
    }

    internal readonly int BaseValue => _baseValue.value;

    public readonly int Value => _value.value;

    internal readonly StatValueInt BaseWrapper => _baseValue;

    internal readonly StatValueInt ValueWrapper => _value;
}

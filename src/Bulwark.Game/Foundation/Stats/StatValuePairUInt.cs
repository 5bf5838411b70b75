/*
 * Keeps a uint stat's base and current value together; applying modifiers is left to whoever
 * builds the pair.
 */
namespace Bulwark.Foundation.Stats;

/// <summary>A stat's base value (before modifiers) and current value (after them).</summary>
public struct StatValuePairUInt
{
    private StatValueUInt _baseValue;
    private StatValueUInt _value;

    public StatValuePairUInt(StatValueUInt baseValue, StatValueUInt value)
    {
        _baseValue = baseValue;
        _value = value;
    }

    /// <summary>
    /// Plain number for use inside the assembly; outside callers get the base through
    /// StatValuePair.BaseValue.
    /// </summary>
    internal readonly uint BaseValue => _baseValue.value;

    public readonly uint Value => _value.value;

    internal readonly StatValueUInt BaseWrapper => _baseValue;

    internal readonly StatValueUInt ValueWrapper => _value;
}

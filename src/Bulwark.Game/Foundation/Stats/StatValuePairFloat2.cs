/*
 * Keeps a two-component stat's base and current value together; both come from the caller, and a
 * change means building a new pair.
 */
using Bulwark.Engine.Mathematics;

namespace Bulwark.Foundation.Stats;

/// <summary>A stat's base value (before modifiers) and current value (after them).</summary>
public struct StatValuePairFloat2
{
    private StatValueFloat2 _baseValue;
    private StatValueFloat2 _value;

    public StatValuePairFloat2(StatValueFloat2 baseValue, StatValueFloat2 value)
    {
        _baseValue = baseValue;
        _value = value;
    }

    internal readonly float2 BaseValue => _baseValue.value;

    public readonly float2 Value => _value.value;

    internal readonly StatValueFloat2 BaseWrapper => _baseValue;

    /// <summary>
    /// Hands out a copy, so editing its public field leaves this pair unchanged.
    /// </summary>
    internal readonly StatValueFloat2 ValueWrapper => _value;
}

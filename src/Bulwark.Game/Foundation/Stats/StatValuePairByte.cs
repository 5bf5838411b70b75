using System.Runtime.CompilerServices;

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

    /// <summary>Whether a pair read as one 16-bit word holds its current value in the high byte: the layout a walk
    /// that tests sixteen flag pairs at a time relies on (it falls back to one pair at a time otherwise).</summary>
    public static readonly bool ValueInHighByte = IsValueInHighByte();

    private static bool IsValueInHighByte()
    {
        var pair = new StatValuePairByte((byte)0x5A, (byte)0xA5);
        return Unsafe.SizeOf<StatValuePairByte>() == sizeof(ushort) && Unsafe.As<StatValuePairByte, ushort>(ref pair) == 0xA55A
            && pair.Value == 0xA5;
    }
}

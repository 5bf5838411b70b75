/*
 * Gives an sbyte its own stat type, converting implicitly both ways. Overflow wraps between two
 * wrappers and throws when the left operand is a plain sbyte.
 */
using System.Globalization;

namespace Bulwark.Foundation.Stats;

/// <summary>A stat value stored as <c>sbyte</c>.</summary>
public struct StatValueSByte : IEquatable<StatValueSByte>
{
    public sbyte value;

    public StatValueSByte(sbyte value) => this.value = value;

    public static implicit operator StatValueSByte(sbyte value) => new(value);

    public static implicit operator sbyte(StatValueSByte value) => value.value;

    public readonly sbyte AsPrimitive() => value;

    /// <summary>
    /// Wrapping can flip the sign: 100 + 100 = 200 becomes -56. A plain sbyte on the right converts
    /// and wraps here as well.
    /// </summary>
    public static StatValueSByte operator +(StatValueSByte lhs, StatValueSByte rhs) => new(unchecked((sbyte)(lhs.value + rhs.value)));

    /// <summary>
    /// Keeps the low eight bits: 16 * 16 = 256 becomes 0, and -128 * -1 stays -128.
    /// </summary>
    public static StatValueSByte operator *(StatValueSByte lhs, StatValueSByte rhs) => new(unchecked((sbyte)(lhs.value * rhs.value)));

    /// <summary>Fails with an overflow error instead of wrapping.</summary>
    public static StatValueSByte operator +(sbyte lhs, StatValueSByte rhs) => new(checked((sbyte)((int)lhs + rhs.value)));

    /// <summary>Fails with an overflow error instead of wrapping.</summary>
    public static StatValueSByte operator *(sbyte lhs, StatValueSByte rhs) => new(checked((sbyte)((int)lhs * rhs.value)));

    /// <summary>
    /// Both operands are sign-extended to int first, so the cast back is exact: -1 &amp; 5 gives 5.
    /// </summary>
    public static StatValueSByte operator &(StatValueSByte lhs, StatValueSByte rhs) => new((sbyte)(lhs.value & rhs.value));

    public static StatValueSByte operator |(StatValueSByte lhs, StatValueSByte rhs) => new((sbyte)(lhs.value | rhs.value));

    public readonly bool Equals(StatValueSByte other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is StatValueSByte other && Equals(other);

    public override readonly int GetHashCode() => value.GetHashCode();

    public override readonly string ToString() => value.ToString(CultureInfo.InvariantCulture);
}

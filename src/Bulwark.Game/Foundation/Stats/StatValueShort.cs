/*
 * Gives a short its own stat type, converting implicitly both ways. The left operand decides how
 * overflow ends: a wrapper wraps, a plain short throws.
 */
using System.Globalization;

namespace Bulwark.Foundation.Stats;

/// <summary>A stat value stored as <c>short</c>.</summary>
public struct StatValueShort : IEquatable<StatValueShort>
{
    public short value;

    public StatValueShort(short value) => this.value = value;

    public static implicit operator StatValueShort(short value) => new(value);

    public static implicit operator short(StatValueShort value) => value.value;

    public readonly short AsPrimitive() => value;

    /// <summary>
    /// Keeps the low sixteen bits: 30000 + 10000 = 40000 becomes -25536. Short on the right takes
    /// this path too, after conversion.
    /// </summary>
    public static StatValueShort operator +(StatValueShort lhs, StatValueShort rhs) => new(unchecked((short)(lhs.value + rhs.value)));

    /// <summary>
    /// A wrapped product can look plausible: 300 * 300 = 90000 becomes 24464.
    /// </summary>
    public static StatValueShort operator *(StatValueShort lhs, StatValueShort rhs) => new(unchecked((short)(lhs.value * rhs.value)));

    /// <summary>Fails with an overflow error instead of wrapping.</summary>
    public static StatValueShort operator +(short lhs, StatValueShort rhs) => new(checked((short)((int)lhs + rhs.value)));

    /// <summary>Fails with an overflow error instead of wrapping.</summary>
    public static StatValueShort operator *(short lhs, StatValueShort rhs) => new(checked((short)((int)lhs * rhs.value)));

    public static StatValueShort operator &(StatValueShort lhs, StatValueShort rhs) => new((short)(lhs.value & rhs.value));

    /// <summary>
    /// Sign extension to int keeps the result within short, so the cast is exact: -32768 | 1 gives
    /// -32767.
    /// </summary>
    public static StatValueShort operator |(StatValueShort lhs, StatValueShort rhs) => new((short)(lhs.value | rhs.value));

    public readonly bool Equals(StatValueShort other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is StatValueShort other && Equals(other);

    public override readonly int GetHashCode() => value.GetHashCode();

    public override readonly string ToString() => value.ToString(CultureInfo.InvariantCulture);
}

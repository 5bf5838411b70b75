/*
 * Gives a uint its own stat type, with implicit conversions both ways. The operand types pick the
 * overflow rule: two wrapped values wrap around, while a bare uint on the left is widened to long
 * and throws when the result does not fit.
 */
using System.Globalization;

namespace Bulwark.Foundation.Stats;

/// <summary>A stat value stored as <c>uint</c>.</summary>
public struct StatValueUInt : IEquatable<StatValueUInt>
{
    public uint value;

    public StatValueUInt(uint value) => this.value = value;

    public static implicit operator StatValueUInt(uint value) => new(value);

    public static implicit operator uint(StatValueUInt value) => value.value;

    public readonly uint AsPrimitive() => value;

    /// <summary>
    /// Keeps the low 32 bits, so 4294967295 + 1 gives 0. With a bare uint on the right, that
    /// operand is converted and this overload runs.
    /// </summary>
    public static StatValueUInt operator +(StatValueUInt lhs, StatValueUInt rhs) => new(unchecked((lhs.value + rhs.value)));

    public static StatValueUInt operator *(StatValueUInt lhs, StatValueUInt rhs) => new(unchecked((lhs.value * rhs.value)));

    /// <summary>Fails with an overflow error instead of wrapping.</summary>
    public static StatValueUInt operator +(uint lhs, StatValueUInt rhs) => new(checked((uint)((long)lhs + rhs.value)));

    /// <summary>Fails with an overflow error instead of wrapping.</summary>
    public static StatValueUInt operator *(uint lhs, StatValueUInt rhs) => new(checked((uint)((long)lhs * rhs.value)));

    /// <summary>
    /// Bitwise results cannot exceed 32 bits, so no overflow rule applies.
    /// </summary>
    public static StatValueUInt operator &(StatValueUInt lhs, StatValueUInt rhs) => new((lhs.value & rhs.value));

    public static StatValueUInt operator |(StatValueUInt lhs, StatValueUInt rhs) => new((lhs.value | rhs.value));

    public readonly bool Equals(StatValueUInt other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is StatValueUInt other && Equals(other);

    public override readonly int GetHashCode() => value.GetHashCode();

    public override readonly string ToString() => value.ToString(CultureInfo.InvariantCulture);
}

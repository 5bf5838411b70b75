/*
 * Gives an int its own stat type, converting implicitly both ways. Two wrappers wrap on overflow,
 * whereas a plain int on the left is computed in long and throws if the result does not fit.
 */
using System.Globalization;

namespace Bulwark.Foundation.Stats;

/// <summary>A stat value stored as <c>int</c>.</summary>
public struct StatValueInt : IEquatable<StatValueInt>
{
    public int value;

    public StatValueInt(int value) => this.value = value;

    public static implicit operator StatValueInt(int value) => new(value);

    public static implicit operator int(StatValueInt value) => value.value;

    public readonly int AsPrimitive() => value;

    /// <summary>
    /// Wraps even in a checked build: int.MaxValue + 1 becomes int.MinValue. Stat + int also
    /// resolves here, since the right operand converts; int + stat throws instead.
    /// </summary>
    public static StatValueInt operator +(StatValueInt lhs, StatValueInt rhs) => new(unchecked((lhs.value + rhs.value)));

    /// <summary>
    /// Keeps the low 32 bits, so 65536 * 65536 becomes 0.
    /// </summary>
    public static StatValueInt operator *(StatValueInt lhs, StatValueInt rhs) => new(unchecked((lhs.value * rhs.value)));

    /// <summary>Fails with an overflow error instead of wrapping.</summary>
    public static StatValueInt operator +(int lhs, StatValueInt rhs) => new(checked((int)((long)lhs + rhs.value)));

    /// <summary>Fails with an overflow error instead of wrapping.</summary>
    public static StatValueInt operator *(int lhs, StatValueInt rhs) => new(checked((int)((long)lhs * rhs.value)));

    public static StatValueInt operator &(StatValueInt lhs, StatValueInt rhs) => new((lhs.value & rhs.value));

    public static StatValueInt operator |(StatValueInt lhs, StatValueInt rhs) => new((lhs.value | rhs.value));

    public readonly bool Equals(StatValueInt other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is StatValueInt other && Equals(other);

    public override readonly int GetHashCode() => value.GetHashCode();

    public override readonly string ToString() => value.ToString(CultureInfo.InvariantCulture);
}

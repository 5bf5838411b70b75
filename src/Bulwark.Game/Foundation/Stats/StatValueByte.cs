/*
 * Gives a byte its own stat type, converting implicitly to and from the plain number. Arithmetic
 * comes in two forms: two wrappers wrap around on overflow, while a plain byte on the left throws.
 */
using System.Globalization;

namespace Bulwark.Foundation.Stats;

/// <summary>A stat value stored as <c>byte</c>.</summary>
public struct StatValueByte : IEquatable<StatValueByte>
{
    public byte value;

    public StatValueByte(byte value) => this.value = value;

    public static implicit operator StatValueByte(byte value) => new(value);

    public static implicit operator byte(StatValueByte value) => value.value;

    public readonly byte AsPrimitive() => value;

    /// <summary>
    /// Keeps the low eight bits: 200 + 100 = 300 becomes 44. A plain byte on the right also lands
    /// here through the implicit conversion, so operand order decides between wrapping and
    /// throwing.
    /// </summary>
    public static StatValueByte operator +(StatValueByte lhs, StatValueByte rhs) => new(unchecked((byte)(lhs.value + rhs.value)));

    /// <summary>
    /// Wraps like the sum: 20 * 20 = 400 becomes 144.
    /// </summary>
    public static StatValueByte operator *(StatValueByte lhs, StatValueByte rhs) => new(unchecked((byte)(lhs.value * rhs.value)));

    /// <summary>Fails with an overflow error instead of wrapping.</summary>
    public static StatValueByte operator +(byte lhs, StatValueByte rhs) => new(checked((byte)((int)lhs + rhs.value)));

    /// <summary>Fails with an overflow error instead of wrapping.</summary>
    public static StatValueByte operator *(byte lhs, StatValueByte rhs) => new(checked((byte)((int)lhs * rhs.value)));

    /// <summary>
    /// The cast undoes C#'s promotion to int and loses nothing.
    /// </summary>
    public static StatValueByte operator &(StatValueByte lhs, StatValueByte rhs) => new((byte)(lhs.value & rhs.value));

    public static StatValueByte operator |(StatValueByte lhs, StatValueByte rhs) => new((byte)(lhs.value | rhs.value));

    public readonly bool Equals(StatValueByte other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is StatValueByte other && Equals(other);

    public override readonly int GetHashCode() => value.GetHashCode();

    public override readonly string ToString() => value.ToString(CultureInfo.InvariantCulture);
}

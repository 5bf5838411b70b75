/*
 * Gives a ushort its own stat type, with implicit conversions both ways. Sums and products are
 * computed in int and cast back: two wrapped values wrap around at 16 bits, while a bare ushort on
 * the left throws when the result exceeds 65535.
 */
using System.Globalization;

namespace Bulwark.Foundation.Stats;

/// <summary>A stat value stored as <c>ushort</c>.</summary>
public struct StatValueUShort : IEquatable<StatValueUShort>
{
    public ushort value;

    public StatValueUShort(ushort value) => this.value = value;

    public static implicit operator StatValueUShort(ushort value) => new(value);

    public static implicit operator ushort(StatValueUShort value) => value.value;

    public readonly ushort AsPrimitive() => value;

    public static StatValueUShort operator +(StatValueUShort lhs, StatValueUShort rhs) => new(unchecked((ushort)(lhs.value + rhs.value)));

    /// <summary>
    /// The int product may itself overflow, but the low 16 bits stay right: 65535 * 65535 gives 1.
    /// </summary>
    public static StatValueUShort operator *(StatValueUShort lhs, StatValueUShort rhs) => new(unchecked((ushort)(lhs.value * rhs.value)));

    /// <summary>Fails with an overflow error instead of wrapping.</summary>
    public static StatValueUShort operator +(ushort lhs, StatValueUShort rhs) => new(checked((ushort)((int)lhs + rhs.value)));

    /// <summary>Fails with an overflow error instead of wrapping.</summary>
    public static StatValueUShort operator *(ushort lhs, StatValueUShort rhs) => new(checked((ushort)((int)lhs * rhs.value)));

    /// <summary>
    /// C# evaluates &amp; on two ushorts as int, so the cast is needed to compile; it drops no set
    /// bits.
    /// </summary>
    public static StatValueUShort operator &(StatValueUShort lhs, StatValueUShort rhs) => new((ushort)(lhs.value & rhs.value));

    public static StatValueUShort operator |(StatValueUShort lhs, StatValueUShort rhs) => new((ushort)(lhs.value | rhs.value));

    public readonly bool Equals(StatValueUShort other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is StatValueUShort other && Equals(other);

    public override readonly int GetHashCode() => value.GetHashCode();

    public override readonly string ToString() => value.ToString(CultureInfo.InvariantCulture);
}

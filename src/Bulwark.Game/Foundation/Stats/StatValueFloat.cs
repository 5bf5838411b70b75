/*
 * Gives a float its own stat type, converting implicitly both ways. Arithmetic follows ordinary
 * float rules, so overflow yields infinity rather than an exception.
 */
using System.Globalization;

namespace Bulwark.Foundation.Stats;

/// <summary>A stat value stored as a 32-bit float.</summary>
public struct StatValueFloat : IEquatable<StatValueFloat>
{
    public float value;

    public StatValueFloat(float value) => this.value = value;

    public static implicit operator StatValueFloat(float value) => new(value);

    public static implicit operator float(StatValueFloat value) => value.value;

    public readonly float AsPrimitive() => value;

    public static StatValueFloat operator +(StatValueFloat lhs, StatValueFloat rhs) => new(lhs.value + rhs.value);

    public static StatValueFloat operator *(StatValueFloat lhs, StatValueFloat rhs) => new(lhs.value * rhs.value);

    /// <summary>
    /// Unlike in the integer wrappers, a plain left operand changes nothing about overflow here;
    /// the result matches adding two wrappers.
    /// </summary>
    public static StatValueFloat operator +(float lhs, StatValueFloat rhs) => new(lhs + rhs.value);

    public static StatValueFloat operator *(float lhs, StatValueFloat rhs) => new(lhs * rhs.value);

    /// <summary>
    /// Equals, unlike ==, treats NaN as equal to NaN; +0 and -0 are equal too.
    /// </summary>
    public readonly bool Equals(StatValueFloat other) => value.Equals(other.value);

    public override readonly bool Equals(object? obj) => obj is StatValueFloat other && Equals(other);

    public override readonly int GetHashCode() => value.GetHashCode();

    public override readonly string ToString() => value.ToString(CultureInfo.InvariantCulture);
}

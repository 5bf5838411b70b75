/*
 * Gives a float2 its own stat type, converting implicitly both ways and leaving arithmetic to
 * float2's own operators.
 */
using System.Globalization;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Foundation.Stats;

/// <summary>A stat value stored as a pair of 32-bit floats.</summary>
public struct StatValueFloat2 : IEquatable<StatValueFloat2>
{
    public float2 value;

    public StatValueFloat2(float2 value) => this.value = value;

    public static implicit operator StatValueFloat2(float2 value) => new(value);

    public static implicit operator float2(StatValueFloat2 value) => value.value;

    public readonly float2 AsPrimitive() => value;

    public static StatValueFloat2 operator +(StatValueFloat2 lhs, StatValueFloat2 rhs) => new(lhs.value + rhs.value);

    public static StatValueFloat2 operator *(StatValueFloat2 lhs, StatValueFloat2 rhs) => new(lhs.value * rhs.value);

    /// <summary>
    /// Compares component by component with float.Equals, so a NaN matches a NaN in the same
    /// position, which == on floats would deny.
    /// </summary>
    public readonly bool Equals(StatValueFloat2 other) => value.x.Equals(other.value.x) && value.y.Equals(other.value.y);

    public override readonly bool Equals(object? obj) => obj is StatValueFloat2 other && Equals(other);

    public override readonly int GetHashCode() => value.GetHashCode();

    /// <summary>
    /// Invariant culture keeps the decimal point a dot, so (1.5, 2) prints as float2(1.5f, 2f)
    /// under any locale.
    /// </summary>
    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "float2({0}f, {1}f)", value.x, value.y);
}

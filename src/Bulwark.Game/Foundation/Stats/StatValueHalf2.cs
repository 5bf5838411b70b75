/*
 * Gives a half2 its own stat type, with implicit conversions to and from both half2 and float2.
 * Arithmetic works per component in float, then narrows.
 */
using System.Globalization;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Foundation.Stats;

/// <summary>A stat value stored as a pair of half-precision floats; arithmetic is done in 32-bit floats.</summary>
public struct StatValueHalf2 : IEquatable<StatValueHalf2>
{
    public half2 value;

    public StatValueHalf2(half2 value) => this.value = value;

    public static implicit operator StatValueHalf2(half2 value) => new(value);

    public static implicit operator half2(StatValueHalf2 value) => value.value;

    /// <summary>
    /// Precision can be lost here without a cast at the call site.
    /// </summary>
    public static implicit operator StatValueHalf2(float2 value) => new(new half2(value));

    public static implicit operator float2(StatValueHalf2 value) => new(value.value);

    public readonly half2 AsPrimitive() => value;

    /// <summary>
    /// Each component is widened before adding, so rounding to half happens just once, when the
    /// half2 is built.
    /// </summary>
    public static StatValueHalf2 operator +(StatValueHalf2 lhs, StatValueHalf2 rhs)
        => new(new half2((float)lhs.value.x + rhs.value.x, (float)lhs.value.y + rhs.value.y));

    public static StatValueHalf2 operator *(StatValueHalf2 lhs, StatValueHalf2 rhs)
        => new(new half2((float)lhs.value.x * rhs.value.x, (float)lhs.value.y * rhs.value.y));

    /// <summary>
    /// Compares raw bits, so +0 and -0 differ while identical NaN patterns match.
    /// </summary>
    public readonly bool Equals(StatValueHalf2 other) => value.x.value == other.value.x.value && value.y.value == other.value.y.value;

    public override readonly bool Equals(object? obj) => obj is StatValueHalf2 other && Equals(other);

    /// <summary>
    /// HashCode.Combine is seeded per process, so do not store or send this hash.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(value.x.value, value.y.value);

    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "half2({0}, {1})", (float)value.x, (float)value.y);
}

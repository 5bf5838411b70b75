/*
 * Gives a half its own stat type that also converts implicitly to and from float. Operators widen
 * to float, compute, and narrow the result once through the float constructor, while equality and
 * hashing use the raw bits.
 */
using System.Globalization;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Foundation.Stats;

/// <summary>A stat value stored as a half-precision float; arithmetic is done in 32-bit floats.</summary>
public struct StatValueHalf : IEquatable<StatValueHalf>
{
    public half value;

    public StatValueHalf(half value) => this.value = value;

    public StatValueHalf(float value) => this.value = new half(value);

    public static implicit operator StatValueHalf(half value) => new(value);

    public static implicit operator half(StatValueHalf value) => value.value;

    /// <summary>
    /// Narrows silently, although implicit: half precision cannot hold every whole number above
    /// 2048, so 2049 does not survive the trip.
    /// </summary>
    public static implicit operator StatValueHalf(float value) => new(value);

    public static implicit operator float(StatValueHalf value) => value.value;

    public readonly half AsPrimitive() => value;

    /// <summary>
    /// The cast on the left operand makes this a float addition, and the float result selects the
    /// narrowing constructor.
    /// </summary>
    public static StatValueHalf operator +(StatValueHalf lhs, StatValueHalf rhs) => new((float)lhs.value + rhs.value);

    public static StatValueHalf operator +(StatValueHalf lhs, half rhs) => new((float)lhs.value + rhs);

    public static StatValueHalf operator *(StatValueHalf lhs, StatValueHalf rhs) => new((float)lhs.value * rhs.value);

    public static StatValueHalf operator *(half lhs, StatValueHalf rhs) => new((float)lhs * rhs.value);

    public static StatValueHalf operator -(StatValueHalf lhs, StatValueHalf rhs) => new((float)lhs.value - rhs.value);

    public static StatValueHalf operator -(StatValueHalf lhs, half rhs) => new((float)lhs.value - rhs);

    /// <summary>
    /// Float division does not throw on zero: 1 / 0 gives infinity and 0 / 0 gives NaN before
    /// narrowing.
    /// </summary>
    public static StatValueHalf operator /(StatValueHalf lhs, StatValueHalf rhs) => new((float)lhs.value / rhs.value);

    public static StatValueHalf operator /(half lhs, StatValueHalf rhs) => new((float)lhs / rhs.value);

    /// <summary>Bit patterns: +0 and -0 differ, equal NaN patterns are equal.</summary>
    public readonly bool Equals(StatValueHalf other) => value.value == other.value.value;

    public override readonly bool Equals(object? obj) => obj is StatValueHalf other && Equals(other);

    /// <summary>
    /// Hashes the same bits that Equals compares, so equal values share a hash.
    /// </summary>
    public override readonly int GetHashCode() => value.value;

    public override readonly string ToString() => ((float)value).ToString(CultureInfo.InvariantCulture);
}

/*
 * Stores three floats in six bytes as half patterns, for compact storage rather than long
 * calculations. Operators widen to float, work on each component and round back to half, so a
 * chain of them rounds at every step; converting to float3 first avoids that.
 */
#pragma warning disable CS8981 // the math library's lower-case type names
using System.Globalization;

namespace Bulwark.Engine.Mathematics;

/// <summary>Three half-precision components; equality by bit patterns; text form "half3({0}, {1}, {2})".</summary>
public struct half3 : IEquatable<half3>, IFormattable
{
    public half x;
    public half y;
    public half z;

    public static readonly half3 zero = default;

    public half3(half x, half y, half z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public half3(float x, float y, float z) : this(new half(x), new half(y), new half(z)) { }

    public half3(float3 v) : this(v.x, v.y, v.z) { }

    public half3(half v) : this(v, v, v) { }

    public static explicit operator half3(float3 v) => new(v);

    public static half3 operator +(half3 a, half3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static half3 operator -(half3 a, half3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    /// <summary>
    /// A product of two halves is exact in float, so only the return to half rounds. 256 * 256 =
    /// 65536 is past the half range and becomes infinity.
    /// </summary>
    public static half3 operator *(half3 a, half3 b) => new((float)a.x * b.x, (float)a.y * b.y, (float)a.z * b.z);

    public readonly bool Equals(half3 rhs) => x.Equals(rhs.x) && y.Equals(rhs.y) && z.Equals(rhs.z);
    public override readonly bool Equals(object? o) => o is half3 v && Equals(v);
    /// <summary>
    /// Three 16-bit patterns do not fit in an int, so they are mixed. HashCode is seeded per
    /// process, so the result must not be saved or compared between runs.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x.value, y.value, z.value);

    public override readonly string ToString() => ToString(null, CultureInfo.InvariantCulture);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return string.Format(formatProvider, "half3({0}, {1}, {2})",
            x.ToString(format, formatProvider), y.ToString(format, formatProvider), z.ToString(format, formatProvider));
    }
}

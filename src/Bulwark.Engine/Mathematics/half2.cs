/*
 * Stores two floats in four bytes as half patterns. Arithmetic widens the components to float,
 * computes there and rounds the results back through the half constructor, so each operation can
 * lose precision or overflow to infinity.
 */
#pragma warning disable CS8981 // the math library's lower-case type names
using System.Globalization;

namespace Bulwark.Engine.Mathematics;

/// <summary>Two half-precision components; equality by bit patterns; text form "half2({0}, {1})".</summary>
public struct half2 : IEquatable<half2>, IFormattable
{
    public half x;
    public half y;

    public static readonly half2 zero = default;

    public half2(half x, half y)
    {
        this.x = x;
        this.y = y;
    }

    public half2(float x, float y) : this(new half(x), new half(y)) { }

    public half2(float2 v) : this(v.x, v.y) { }

    public half2(half v) : this(v, v) { }

    /// <summary>
    /// Explicit because it rounds: 2049 becomes 2050, and magnitudes from 65520 up become infinity.
    /// </summary>
    public static explicit operator half2(float2 v) => new(v);

    /// <summary>
    /// The sums are floats, so this picks the float constructor, which rounds: 2048 + 1 is stored
    /// as 2050.
    /// </summary>
    public static half2 operator +(half2 a, half2 b) => new(a.x + b.x, a.y + b.y);
    public static half2 operator -(half2 a, half2 b) => new(a.x - b.x, a.y - b.y);
    public static half2 operator *(half2 a, half2 b) => new((float)a.x * b.x, (float)a.y * b.y);

    public readonly bool Equals(half2 rhs) => x.Equals(rhs.x) && y.Equals(rhs.y);
    public override readonly bool Equals(object? o) => o is half2 v && Equals(v);
    /// <summary>
    /// Both patterns fit in 32 bits without overlap, so different values get different hashes: (1,
    /// 2) gives 0x40003C00.
    /// </summary>
    public override readonly int GetHashCode() => x.value | (y.value << 16);

    public override readonly string ToString() => ToString(null, CultureInfo.InvariantCulture);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return string.Format(formatProvider, "half2({0}, {1})", x.ToString(format, formatProvider), y.ToString(format, formatProvider));
    }
}

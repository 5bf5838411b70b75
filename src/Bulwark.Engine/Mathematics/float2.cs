/*
 * Gives the engine a mutable pair of floats with component-wise arithmetic. Vector2, half2 and a
 * single float convert to it implicitly, so mixed expressions are computed in single precision;
 * going back to half2 loses precision and needs a cast. Operators return new values and leave
 * their operands alone. Equality comes in two forms that disagree on NaN.
 */
#pragma warning disable CS8981 // the math library's lower-case type names
using System.Globalization;
using System.Numerics;

namespace Bulwark.Engine.Mathematics;

/// <summary>Two single-precision components; text form "float2({0}f, {1}f)".</summary>
public struct float2 : IEquatable<float2>, IFormattable
{
    public float x;
    public float y;

    public static readonly float2 zero = default;

    public float2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public float2(float v) : this(v, v) { }

    public float2(half2 v) : this(v.x, v.y) { }

    public static implicit operator float2(Vector2 v) => new(v.X, v.Y);

    public static implicit operator Vector2(float2 v) => new(v.x, v.y);

    /// <summary>
    /// Spreads one number over both components, which lets v + 1f compile and add 1 to x and to y.
    /// </summary>
    public static implicit operator float2(float v) => new(v, v);

    public static implicit operator float2(half2 v) => new(v);

    public static float2 operator +(float2 a, float2 b) => new(a.x + b.x, a.y + b.y);
    public static float2 operator -(float2 a, float2 b) => new(a.x - b.x, a.y - b.y);
    /// <summary>
    /// Multiplies component by component, not as a dot product: (2, 3) * (4, 5) gives (8, 15).
    /// </summary>
    public static float2 operator *(float2 a, float2 b) => new(a.x * b.x, a.y * b.y);
    public static float2 operator /(float2 a, float2 b) => new(a.x / b.x, a.y / b.y);
    public static float2 operator *(float2 a, float b) => new(a.x * b, a.y * b);
    public static float2 operator *(float a, float2 b) => new(a * b.x, a * b.y);
    public static float2 operator /(float2 a, float b) => new(a.x / b, a.y / b);
    public static float2 operator -(float2 a) => new(-a.x, -a.y);

    /// <summary>Component-wise float comparison (so +0 equals -0 and NaN is never equal).</summary>
    public static bool operator ==(float2 a, float2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(float2 a, float2 b) => !(a == b);

    /// <summary>
    /// Unlike ==, float.Equals treats NaN as equal to NaN, so a value holding NaN can still be
    /// found as a dictionary key.
    /// </summary>
    public readonly bool Equals(float2 rhs) => x.Equals(rhs.x) && y.Equals(rhs.y);
    public override readonly bool Equals(object? o) => o is float2 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => ToString(null, CultureInfo.InvariantCulture);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // A null provider means invariant culture, not the thread's, so 1.5 keeps its point on
        // every machine.
        formatProvider ??= CultureInfo.InvariantCulture;
        return string.Format(formatProvider, "float2({0}f, {1}f)", x.ToString(format, formatProvider), y.ToString(format, formatProvider));
    }
}

/*
 * Gives the engine a mutable triple of floats, built from three numbers, one repeated number, a
 * float2 plus z, or a half3. Arithmetic works on each component separately and returns a new
 * value. Vector3 converts both ways implicitly, which gives access to System.Numerics routines,
 * while half3 widens implicitly and is narrowed only by a cast.
 */
#pragma warning disable CS8981 // the math library's lower-case type names
using System.Globalization;
using System.Numerics;

namespace Bulwark.Engine.Mathematics;

/// <summary>Three single-precision components; text form "float3({0}f, {1}f, {2}f)".</summary>
public struct float3 : IEquatable<float3>, IFormattable
{
    public float x;
    public float y;
    public float z;

    public static readonly float3 zero = default;

    public float3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public float3(float v) : this(v, v, v) { }

    public float3(float2 xy, float z) : this(xy.x, xy.y, z) { }

    /// <summary>
    /// Each half widens to float exactly, so nothing is rounded here.
    /// </summary>
    public float3(half3 v) : this(v.x, v.y, v.z) { }

    public float2 xy
    {
        readonly get => new(x, y);
        // Writes x and y only and keeps z: setting xy to (7, 8) on (1, 2, 3) leaves (7, 8, 3). The
        // getter returns a copy, so changing that copy does not reach this value.
        set
        {
            x = value.x;
            y = value.y;
        }
    }

    public static implicit operator float3(Vector3 v) => new(v.X, v.Y, v.Z);

    public static implicit operator Vector3(float3 v) => new(v.x, v.y, v.z);

    public static implicit operator float3(float v) => new(v);

    public static implicit operator float3(half3 v) => new(v);

    public static float3 operator +(float3 a, float3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static float3 operator -(float3 a, float3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static float3 operator *(float3 a, float3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static float3 operator /(float3 a, float3 b) => new(a.x / b.x, a.y / b.y, a.z / b.z);
    public static float3 operator *(float3 a, float b) => new(a.x * b, a.y * b, a.z * b);
    public static float3 operator *(float a, float3 b) => new(a * b.x, a * b.y, a * b.z);
    /// <summary>
    /// Float division does not throw: a zero divisor gives an infinity, or NaN for 0 / 0.
    /// </summary>
    public static float3 operator /(float3 a, float b) => new(a.x / b, a.y / b, a.z / b);
    public static float3 operator -(float3 a) => new(-a.x, -a.y, -a.z);

    /// <summary>Component-wise float comparison.</summary>
    public static bool operator ==(float3 a, float3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
    /// <summary>
    /// Defined as the negation of ==, so a value with a NaN component is unequal even to itself.
    /// </summary>
    public static bool operator !=(float3 a, float3 b) => !(a == b);

    /// <summary>
    /// Follows float.Equals, where NaN matches NaN and +0 matches -0; only the NaN case differs
    /// from ==.
    /// </summary>
    public readonly bool Equals(float3 rhs) => x.Equals(rhs.x) && y.Equals(rhs.y) && z.Equals(rhs.z);
    public override readonly bool Equals(object? o) => o is float3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => ToString(null, CultureInfo.InvariantCulture);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return string.Format(formatProvider, "float3({0}f, {1}f, {2}f)",
            x.ToString(format, formatProvider), y.ToString(format, formatProvider), z.ToString(format, formatProvider));
    }
}

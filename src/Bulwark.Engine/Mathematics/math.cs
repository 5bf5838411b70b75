/*
 * Stateless maths functions written as one-line expressions, so callers can use shader-style names
 * for floats, ints and small vectors. The vector overloads reduce to the scalar ones: min, max and
 * abs work per component, clamp is built from min and max, and length, distance and normalize all
 * rest on dot. Nothing here validates its arguments or throws for odd numbers; NaN and infinity
 * flow through the arithmetic, and only normalizesafe checks for them.
 */
#pragma warning disable CS8981 // the math library's lower-case type names
using System.Runtime.CompilerServices;

namespace Bulwark.Engine.Mathematics;

/// <summary>Small vector and conversion helpers over <see cref="float2"/>, <see cref="float3"/> and <see cref="half"/>.</summary>
public static class math
{
    public const float PI = MathF.PI;
    /// <summary>
    /// Far larger than float.Epsilon, which is the smallest positive float, so the two are not
    /// interchangeable.
    /// </summary>
    public const float EPSILON = 1.1920929e-7f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint f32tof16(float x) => HalfConversion.FloatToHalfBits(x);

    /// <summary>
    /// The cast keeps the low 16 bits of x; anything packed above them is ignored.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float f16tof32(uint x) => HalfConversion.HalfBitsToFloat((ushort)x);

    /// <summary>
    /// Reinterprets the bits rather than converting the value: asuint(1f) is 0x3F800000, not 1.
    /// </summary>
    public static uint asuint(float x) => BitConverter.SingleToUInt32Bits(x);
    public static int asint(float x) => BitConverter.SingleToInt32Bits(x);
    public static float asfloat(uint x) => BitConverter.UInt32BitsToSingle(x);
    public static float asfloat(int x) => BitConverter.Int32BitsToSingle(x);

    public static float2 float2(float x, float y) => new(x, y);
    public static float3 float3(float x, float y, float z) => new(x, y, z);
    public static half half(float x) => new(x);
    public static half2 half2(float x, float y) => new(x, y);
    public static half3 half3(float x, float y, float z) => new(x, y, z);

    public static float min(float a, float b) => MathF.Min(a, b);
    public static float max(float a, float b) => MathF.Max(a, b);
    public static int min(int a, int b) => Math.Min(a, b);
    public static int max(int a, int b) => Math.Max(a, b);
    /// <summary>
    /// Picks per component, so the result may equal neither input: (1, 5) and (3, 2) give (1, 2).
    /// </summary>
    public static float2 min(float2 a, float2 b) => new(min(a.x, b.x), min(a.y, b.y));
    public static float2 max(float2 a, float2 b) => new(max(a.x, b.x), max(a.y, b.y));
    public static float3 min(float3 a, float3 b) => new(min(a.x, b.x), min(a.y, b.y), min(a.z, b.z));
    public static float3 max(float3 a, float3 b) => new(max(a.x, b.x), max(a.y, b.y), max(a.z, b.z));
    /// <summary>
    /// The lower bound is applied last, so it wins when the bounds are reversed: clamp(5, 3, 1) is
    /// max(3, 1) = 3, where Math.Clamp would throw.
    /// </summary>
    public static float clamp(float x, float a, float b) => max(a, min(b, x));
    public static int clamp(int x, int a, int b) => Math.Max(a, Math.Min(b, x));
    public static float2 clamp(float2 x, float2 a, float2 b) => max(a, min(b, x));
    public static float3 clamp(float3 x, float3 a, float3 b) => max(a, min(b, x));
    public static float saturate(float x) => clamp(x, 0f, 1f);
    public static float abs(float x) => MathF.Abs(x);
    public static float2 abs(float2 x) => new(abs(x.x), abs(x.y));
    public static float floor(float x) => MathF.Floor(x);
    public static float ceil(float x) => MathF.Ceiling(x);
    /// <summary>
    /// Midpoints go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static float round(float x) => MathF.Round(x);
    public static float sqrt(float x) => MathF.Sqrt(x);
    /// <summary>
    /// NaN fails both comparisons and gives 0.
    /// </summary>
    public static float sign(float x) => x > 0f ? 1f : x < 0f ? -1f : 0f;
    /// <summary>
    /// t is not limited to 0..1, so values outside it extrapolate: lerp(10, 20, 1.5) is 25.
    /// </summary>
    public static float lerp(float a, float b, float t) => a + t * (b - a);
    public static float2 lerp(float2 a, float2 b, float t) => a + t * (b - a);
    public static float3 lerp(float3 a, float3 b, float t) => a + t * (b - a);
    /// <summary>
    /// Inverse of lerp: unlerp(10, 20, 15) is 0.5. Equal a and b divide by zero, giving an infinity
    /// or NaN.
    /// </summary>
    public static float unlerp(float a, float b, float x) => (x - a) / (b - a);

    public static float dot(float2 a, float2 b) => a.x * b.x + a.y * b.y;
    public static float dot(float3 a, float3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    public static float lengthsq(float2 v) => dot(v, v);
    public static float lengthsq(float3 v) => dot(v, v);
    public static float length(float2 v) => MathF.Sqrt(dot(v, v));
    public static float length(float3 v) => MathF.Sqrt(dot(v, v));
    public static float distancesq(float2 a, float2 b) => lengthsq(b - a);
    public static float distancesq(float3 a, float3 b) => lengthsq(b - a);
    public static float distance(float2 a, float2 b) => length(b - a);
    public static float distance(float3 a, float3 b) => length(b - a);
    /// <summary>
    /// A zero vector gives NaN components (0 times infinity); use normalizesafe where that can
    /// happen.
    /// </summary>
    public static float2 normalize(float2 v) => v * (1f / length(v));
    public static float3 normalize(float3 v) => v * (1f / length(v));

    /// <summary>The normalised vector, or <paramref name="fallback"/> when its length is (nearly) zero or not finite.</summary>
    public static float2 normalizesafe(float2 v, float2 fallback = default)
    {
        // The test is on the squared length, so (1e-20, 0) falls back because its square
        // underflows the limit, and (1e20, 0) because its square overflows to infinity. NaN fails
        // the comparison too.
        var len = lengthsq(v);
        return len > 1.17549435e-38f && float.IsFinite(len) ? v * (1f / MathF.Sqrt(len)) : fallback;
    }

    public static float3 normalizesafe(float3 v, float3 fallback = default)
    {
        var len = lengthsq(v);
        return len > 1.17549435e-38f && float.IsFinite(len) ? v * (1f / MathF.Sqrt(len)) : fallback;
    }

    /// <summary>
    /// Order matters: x cross y is +z, and swapping the operands negates the result.
    /// </summary>
    public static float3 cross(float3 a, float3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    /// <summary>
    /// True picks the second argument, the reverse of the ?: order, and both arguments are
    /// evaluated before the call.
    /// </summary>
    public static T select<T>(T a, T b, bool c) => c ? b : a;
}

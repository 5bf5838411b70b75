using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Bulwark.Engine.Mathematics;

/// <summary>
/// IEEE 754 binary16 conversions. Float to half rounds to nearest with ties AWAY from zero (not to even, as
/// <see cref="System.Half"/> does): 2049 gives 2050, 1 + 2^-11 gives 1 + 2^-10; magnitudes from 65520 up give
/// infinity of the same sign; NaN gives the quiet NaN 0x7E00 with the sign. Half to float is exact.
/// </summary>
/// <remarks>Both are read or written per entity by most battle systems (speeds, multipliers, timers), so the common
/// cases are a few integer operations that inline into the caller's loop.</remarks>
public static class HalfConversion
{
    /// <summary>The bits of the float 65520, the first magnitude that rounds to infinity.</summary>
    private const uint OverflowBits = 0x477FF000u;
    /// <summary>The bits of the float 2^-14, the smallest normal half.</summary>
    private const uint SmallestNormalBits = 0x3880_0000u;
    /// <summary>The difference of the two exponent biases (127 - 15), in the float's exponent field.</summary>
    private const uint Rebias = 112u << 23;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ushort FloatToHalfBits(float value)
    {
        var x = BitConverter.SingleToUInt32Bits(value);
        var sign = (x >> 16) & 0x8000u;
        var ax = x & 0x7FFF_FFFFu;
        // Normal half: rebias the exponent, add the first dropped bit (half an ulp) and keep 10 of the 23 mantissa
        // bits; the addition rounds ties away from zero and a carry moves into the exponent as it should.
        if (ax - SmallestNormalBits < OverflowBits - SmallestNormalBits) return (ushort)(sign | ((ax - Rebias + 0x1000u) >> 13));
        return FloatToHalfBitsOutsideNormals(sign, ax);
    }

    private static ushort FloatToHalfBitsOutsideNormals(uint sign, uint ax)
    {
        if (ax >= 0x7F80_0000u) return (ushort)(sign | (ax > 0x7F80_0000u ? 0x7E00u : 0x7C00u));
        if (ax >= OverflowBits) return (ushort)(sign | 0x7C00u);
        // Subnormal half (units of 2^-24). Values below 2^-25 give zero; 2^-25 itself is a tie and goes away from zero.
        var e = (int)(ax >> 23) - 127;
        if (e < -25) return (ushort)sign;
        var m = (ax & 0x7F_FFFFu) | 0x80_0000u; // value = m * 2^(e - 23)
        var shift = -e - 1;                   // 14 .. 24
        var hs = m >> shift;
        hs += (m >> (shift - 1)) & 1u;
        return (ushort)(sign | hs);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float HalfBitsToFloat(ushort bits)
    {
        uint h = bits;
        // Exponent and mantissa moved into the float's places, the exponent rebiased by an addition.
        var f = (h & 0x7FFFu) << 13;
        var exp = f & 0x0F80_0000u;
        f += Rebias;
        if (exp == 0x0F80_0000u)
        {
            f += Rebias; // infinity or NaN: every exponent bit set, the payload kept
        }
        else if (exp == 0)
        {
            // Zero or subnormal: read as 2^-14 * (1 + m / 1024) and take 2^-14 away, which leaves m * 2^-24
            // exactly (a normal float for every m above zero, +0 for zero).
            f = BitConverter.SingleToUInt32Bits(BitConverter.UInt32BitsToSingle(f + (1u << 23)) - BitConverter.UInt32BitsToSingle(SmallestNormalBits));
        }
        return BitConverter.UInt32BitsToSingle(f | ((h & 0x8000u) << 16));
    }

    /// <summary>Eight halves, one in the low 16 bits of each lane, to the floats <see cref="HalfBitsToFloat(ushort)"/>
    /// gives, lane by lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> HalfBitsToFloat(Vector256<uint> bits)
    {
        var f = (bits & Vector256.Create(0x7FFFu)) << 13;
        var exp = f & Vector256.Create(0x0F80_0000u);
        f += Vector256.Create(Rebias);
        f += Vector256.Equals(exp, Vector256.Create(0x0F80_0000u)) & Vector256.Create(Rebias);
        var small = (Vector256.AsSingle(f + Vector256.Create(1u << 23)) - Vector256.Create(SmallestNormalBits).AsSingle()).AsUInt32();
        f = Vector256.ConditionalSelect(Vector256.Equals(exp, Vector256<uint>.Zero), small, f);
        return (f | ((bits & Vector256.Create(0x8000u)) << 16)).AsSingle();
    }

    /// <summary>Eight floats to the bits <see cref="FloatToHalfBits(float)"/> gives, in the low 16 bits of each lane,
    /// when every one is a normal half (a magnitude from 2^-14 to below 65520); false, with no use for the bits, when
    /// any is not.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool TryFloatToNormalHalfBits(Vector256<float> values, out Vector256<uint> bits)
    {
        var x = values.AsUInt32();
        var ax = x & Vector256.Create(0x7FFF_FFFFu);
        var normal = Vector256.LessThan(ax - Vector256.Create(SmallestNormalBits), Vector256.Create(OverflowBits - SmallestNormalBits));
        bits = ((x >> 16) & Vector256.Create(0x8000u)) | ((ax - Vector256.Create(Rebias) + Vector256.Create(0x1000u)) >> 13);
        return normal == Vector256<uint>.AllBitsSet;
    }
}

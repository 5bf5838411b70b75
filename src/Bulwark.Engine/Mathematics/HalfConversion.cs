namespace Bulwark.Engine.Mathematics;

/// <summary>
/// IEEE 754 binary16 conversions. Float to half rounds to nearest with ties AWAY from zero (not to even, as
/// <see cref="System.Half"/> does): 2049 gives 2050, 1 + 2^-11 gives 1 + 2^-10; magnitudes from 65520 up give
/// infinity of the same sign; NaN gives the quiet NaN 0x7E00 with the sign. Half to float is exact.
/// </summary>
public static class HalfConversion
{
    /// <summary>The bits of the float 65520, the first magnitude that rounds to infinity.</summary>
    private const uint OverflowBits = 0x477FF000u;

    public static ushort FloatToHalfBits(float value)
    {
        var x = BitConverter.SingleToUInt32Bits(value);
        var sign = (x >> 16) & 0x8000u;
        var ax = x & 0x7FFF_FFFFu;
        if (ax >= 0x7F80_0000u) return (ushort)(sign | (ax > 0x7F80_0000u ? 0x7E00u : 0x7C00u));
        if (ax >= OverflowBits) return (ushort)(sign | 0x7C00u);
        var e = (int)(ax >> 23) - 127;
        if (e >= -14)
        {
            // Normal half: keep 10 of the 23 mantissa bits and add the first dropped bit (half an ulp) to the
            // magnitude, which rounds ties away from zero; a carry moves into the exponent as it should.
            var h = ((uint)(e + 15) << 10) | ((ax >> 13) & 0x3FFu);
            h += (ax >> 12) & 1u;
            return (ushort)(sign | h);
        }
        // Subnormal half (units of 2^-24). Values below 2^-25 give zero; 2^-25 itself is a tie and goes away from zero.
        if (e < -25) return (ushort)sign;
        var m = (ax & 0x7F_FFFFu) | 0x80_0000u; // value = m * 2^(e - 23)
        var shift = -e - 1;                   // 14 .. 24
        var hs = m >> shift;
        hs += (m >> (shift - 1)) & 1u;
        return (ushort)(sign | hs);
    }

    public static float HalfBitsToFloat(ushort bits)
    {
        uint h = bits;
        var sign = (h & 0x8000u) << 16;
        var exp = (h >> 10) & 0x1Fu;
        var man = h & 0x3FFu;
        uint f;
        if (exp == 0x1F)
        {
            f = sign | 0x7F80_0000u | (man << 13);
        }
        else if (exp != 0)
        {
            f = sign | ((exp + 112u) << 23) | (man << 13);
        }
        else if (man == 0)
        {
            f = sign;
        }
        else
        {
            // Subnormal half: normalise into a float (always representable as a normal float).
            var e = 113u;
            while ((man & 0x400u) == 0)
            {
                man <<= 1;
                e--;
            }
            f = sign | (e << 23) | ((man & 0x3FFu) << 13);
        }
        return BitConverter.UInt32BitsToSingle(f);
    }
}

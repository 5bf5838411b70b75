/*
 * Tests conversion between 32-bit floats and 16-bit halves, bit by bit, along with the equality,
 * text and vector forms built on it. Float to half rounds to the nearest value with ties away from
 * zero, which differs from System.Half, so System.Half serves as a reference only for widening and
 * away from ties. Two slow, field-by-field converters at the heart of the class give the expected
 * bits for the scalar and eight-lane conversions. Fixed tables pin the edge values, exhaustive
 * loops cover every half pattern, and random samples check the rounding rule without relying on
 * the reference converters.
 */
using System.Runtime.Intrinsics;
using Bulwark.Engine.Mathematics;
using CsCheck;

namespace Bulwark.Engine.Tests.Mathematics;

public class HalfTests
{
    /// <summary>
    /// Each row is a float and the half bits it must become. For 2049 = 2^11 + 1 the exponent field
    /// is 11 + 15 = 26, giving 0x6800, and halves in that range are 2 apart. The dropped part is
    /// exactly half a step, so the result moves up to 0x6801, which is 2050.
    /// </summary>
    public static TheoryData<float, ushort> Conversions => new()
    {
        { 2049f, 0x6801 },                             // 2050: a tie goes away from zero (System.Half gives 2048)
        { -2049f, 0xE801 },                            // -2050
        { 1f + MathF.Pow(2, -11), 0x3C01 },            // 1 + 2^-10
        { 65519f, 0x7BFF },                            // 65504
        { 65520f, 0x7C00 },                           // +infinity
        { -65520f, 0xFC00 },                           // -infinity
        { -65536f, 0xFC00 },
        { 65504f, 0x7BFF },
        { 0f, 0x0000 },
        { -0f, 0x8000 },
        { 1f, 0x3C00 },
        { 0.1f, 0x2E66 },
        { 3f + MathF.Pow(2, -9), 0x4201 },             // 3 + 2^-9 is a tie: 3 + 2^-8
        { 1f + MathF.Pow(2, -12), 0x3C00 },            // below half an ulp: down
        { MathF.Pow(2, -14), 0x0400 },                 // smallest normal
        { MathF.Pow(2, -24), 0x0001 },                 // smallest subnormal
        { MathF.Pow(2, -25), 0x0001 },                 // a tie with zero: away from zero
        { -MathF.Pow(2, -25), 0x8001 },
        { MathF.Pow(2, -26), 0x0000 },
        { 3f * MathF.Pow(2, -25), 0x0002 },            // 1.5 units: a tie, up to 2
        { MathF.Pow(2, -14) - MathF.Pow(2, -25), 0x0400 }, // rounds up across into the normals
        { float.PositiveInfinity, 0x7C00 },
        { float.NegativeInfinity, 0xFC00 },
        { float.NaN, 0xFE00 },                         // .NET's NaN has the sign bit set
        { BitConverter.UInt32BitsToSingle(0x7FC00000), 0x7E00 },
        { BitConverter.UInt32BitsToSingle(0x7F800001), 0x7E00 }, // a signalling NaN becomes the quiet NaN
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Float_to_half_rounds_to_nearest_ties_away_from_zero(float value, ushort expectedBits)
    {
        // The constructor and the math function are checked against the same row, so the two entry
        // points cannot drift apart.
        Assert.Equal(expectedBits, new half(value).value);
        Assert.Equal(expectedBits, (ushort)math.f32tof16(value));
    }

    [Fact]
    public void The_table_values_read_back()
    {
        Assert.Equal(2050f, (float)new half(2049f));
        Assert.Equal(1f + MathF.Pow(2, -10), (float)new half(1f + MathF.Pow(2, -11)));
        Assert.Equal(65504f, (float)new half(65519f));
        Assert.True(float.IsPositiveInfinity(new half(65520f)));
        Assert.True(float.IsNaN(new half(float.NaN)));
        Assert.True(new half(float.NaN).IsNaN);
    }

    /// <summary>
    /// The rows sit on both sides of each boundary: 0x7C00 is infinite and 0x7C01 is NaN, while
    /// 0x7BFF just below them is finite. A fraction alone does not make a NaN, as 0x03FF shows.
    /// </summary>
    public static TheoryData<ushort, bool, bool> Kinds => new()
    {
        { 0x7E00, true, false },  // the quiet NaN
        { 0x7C01, true, false },  // the least fraction with every exponent bit
        { 0xFFFF, true, false },
        { 0x7C00, false, true },  // +infinity: every exponent bit, no fraction
        { 0xFC00, false, true },
        { 0x7BFF, false, false }, // the greatest finite
        { 0x03FF, false, false }, // the greatest subnormal: a fraction, no exponent
        { 0x3C01, false, false },
        { 0x0000, false, false },
        { 0x8000, false, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_pattern_is_nan_with_every_exponent_bit_and_a_fraction_and_infinite_with_no_fraction(ushort bits, bool nan, bool infinite)
    {
        Assert.Equal(nan, half.FromBits(bits).IsNaN);
        Assert.Equal(infinite, half.FromBits(bits).IsInfinity);
    }

    [Fact]
    public void Half_to_float_is_exact_and_round_trips_for_every_pattern()
    {
        // The counter is an int because a ushort would wrap from 0xFFFF to 0 and the loop would
        // never end.
        for (var bits = 0; bits <= 0xFFFF; bits++)
        {
            var h = (ushort)bits;
            var f = HalfConversion.HalfBitsToFloat(h);
            Assert.Equal(BitConverter.HalfToUInt16Bits(BitConverter.UInt16BitsToHalf(h)), h);
            var isNaN = (h & 0x7C00) == 0x7C00 && (h & 0x3FF) != 0;
            if (isNaN)
            {
                Assert.True(float.IsNaN(f));
                // A NaN does not come back with its own payload: the sign survives and the rest
                // becomes 0x7E00. For example 0xFC01 returns as 0xFE00.
                Assert.Equal((ushort)((h & 0x8000) | 0x7E00), HalfConversion.FloatToHalfBits(f));
            }
            else
            {
                Assert.Equal((float)BitConverter.UInt16BitsToHalf(h), f); // System.Half widening is exact
                Assert.Equal(h, HalfConversion.FloatToHalfBits(f));
            }
        }
    }

    [Fact]
    public void Half_to_float_gives_the_bits_of_the_plain_form_for_every_pattern_nan_payloads_included()
    {
        for (var bits = 0; bits <= 0xFFFF; bits++)
        {
            var h = (ushort)bits;
            // Bits are compared rather than floats, since a float comparison would not tell one
            // NaN payload from another or +0 from -0.
            Assert.Equal(PlainHalfBitsToFloatBits(h), BitConverter.SingleToUInt32Bits(HalfConversion.HalfBitsToFloat(h)));
            Assert.Equal(PlainHalfBitsToFloatBits(h), BitConverter.SingleToUInt32Bits(half.FromBits(h)));
            Assert.Equal(PlainHalfBitsToFloatBits(h), BitConverter.SingleToUInt32Bits(math.f16tof32(h)));
        }
    }

    [Fact]
    public void Float_to_half_gives_the_bits_of_the_plain_form_on_every_rounding_edge()
    {
        // Every sign, exponent and upper mantissa (the bits a normal half keeps, and the first one dropped), each
        // with the low bits that sit on either side of a rounding edge; subnormals, infinities and NaNs among them.
        ReadOnlySpan<uint> lows = [0x000, 0x001, 0x7FF, 0x800, 0x801, 0xFFF];
        // The 20 bits of top are the sign, the 8 exponent bits and the upper 11 mantissa bits; low
        // fills the remaining 12. With six low values this makes about 6.3 million cases.
        for (uint top = 0; top < 1u << 20; top++)
        {
            foreach (var low in lows)
            {
                var f = BitConverter.UInt32BitsToSingle((top << 12) | low);
                var expected = PlainFloatToHalfBits(f);
                var got = HalfConversion.FloatToHalfBits(f);
                // The plain comparison keeps the loop quick, because the message is only formatted
                // once a case has failed.
                if (got != expected) Assert.Fail($"0x{BitConverter.SingleToUInt32Bits(f):X8}: 0x{got:X4}, expected 0x{expected:X4}");
            }
        }
    }

    [Fact]
    public void Eight_halves_at_once_give_the_bits_of_one_at_a_time_for_every_pattern()
    {
        for (var start = 0; start <= 0xFFFF; start += 8)
        {
            // Each vector holds eight consecutive patterns. The last start is 0xFFF8, whose lanes
            // end at 0xFFFF, so no pattern is missed or passed twice.
            var lanes = Vector256.Create((uint)start) + Vector256.Create(0u, 1, 2, 3, 4, 5, 6, 7);
            var got = HalfConversion.HalfBitsToFloat(lanes).AsUInt32();
            for (var k = 0; k < 8; k++) Assert.Equal(PlainHalfBitsToFloatBits((ushort)(start + k)), got[k]);
        }
    }

    [Fact]
    public void Eight_floats_at_once_give_the_bits_of_one_at_a_time_or_say_one_is_not_a_normal_half()
    {
        ReadOnlySpan<uint> lows = [0x000, 0x001, 0x7FF, 0x800, 0x801, 0xFFF];
        var values = new float[8];
        for (uint top = 0; top < 1u << 20; top += 8)
        {
            foreach (var low in lows)
            {
                // The eight lanes differ only in the three lowest bits of top, so they share sign
                // and exponent. Normal and other lanes therefore meet in one vector only at the
                // upper limit: with top from 0x477F8 to 0x477FF, the last lane reaches 65520 and
                // the other seven stay below it.
                for (var k = 0; k < 8; k++) values[k] = BitConverter.UInt32BitsToSingle(((top + (uint)k) << 12) | low);
                var allNormal = HalfConversion.TryFloatToNormalHalfBits(Vector256.Create(values), out var bits);
                var expectNormal = true;
                for (var k = 0; k < 8; k++)
                {
                    var magnitude = MathF.Abs(values[k]);
                    // The range that gives a normal half runs from 2^-14 up to, but not including,
                    // 65520, where rounding reaches infinity. A NaN fails both comparisons and so
                    // counts as not normal.
                    var normal = magnitude >= MathF.Pow(2, -14) && magnitude < 65520f;
                    expectNormal &= normal;
                    // Normal lanes must hold the right bits even when another lane makes the whole
                    // call answer false. The other lanes' bits are left unchecked.
                    if (normal && bits[k] != PlainFloatToHalfBits(values[k]))
                        Assert.Fail($"0x{BitConverter.SingleToUInt32Bits(values[k]):X8}: 0x{bits[k]:X4}, expected 0x{PlainFloatToHalfBits(values[k]):X4}");
                }
                if (allNormal != expectNormal) Assert.Fail($"lanes from 0x{(top << 12) | low:X8}: all normal {allNormal}, expected {expectNormal}");
            }
        }
    }

    /// <summary>Half to float field by field, a subnormal normalised one shift at a time.</summary>
    private static uint PlainHalfBitsToFloatBits(ushort bits)
    {
        uint h = bits;
        var sign = (h & 0x8000u) << 16;
        var exp = (h >> 10) & 0x1Fu;
        var man = h & 0x3FFu;
        // Infinity and NaN both take the full float exponent, and the shifted fraction carries the
        // NaN payload over.
        if (exp == 0x1F) return sign | 0x7F80_0000u | (man << 13);
        // The exponent biases are 127 for a float and 15 for a half, so 112 is added.
        if (exp != 0) return sign | ((exp + 112u) << 23) | (man << 13);
        if (man == 0) return sign;
        // 113 is the float exponent field of 2^-14, the scale of subnormal halves. Each shift that
        // brings the leading bit towards 0x400 lowers it by one: 0x0001 needs ten shifts and ends
        // at 103, which is 2^-24. A zero fraction has to return before this, or the loop would
        // never end.
        var e = 113u;
        while ((man & 0x400u) == 0)
        {
            man <<= 1;
            e--;
        }
        // The mask removes the leading one, which a normal float implies and does not store.
        return sign | (e << 23) | ((man & 0x3FFu) << 13);
    }

    /// <summary>Float to half field by field: the exponent rebiased, the mantissa cut and the first dropped bit added.</summary>
    private static ushort PlainFloatToHalfBits(float value)
    {
        var x = BitConverter.SingleToUInt32Bits(value);
        var sign = (x >> 16) & 0x8000u;
        var ax = x & 0x7FFF_FFFFu;
        if (ax >= 0x7F80_0000u) return (ushort)(sign | (ax > 0x7F80_0000u ? 0x7E00u : 0x7C00u));
        // 0x477FF000 is 65520, halfway between the greatest finite half, 65504, and 65536 where
        // the next step would be. The tie goes away from zero, so from here on the result is
        // infinity.
        if (ax >= 0x477FF000u) return (ushort)(sign | 0x7C00u);
        var e = (int)(ax >> 23) - 127;
        // The rounding bit is added, not combined with OR, so that a full mantissa carries into
        // the exponent. 2047.5 gives 0x67FF with a dropped bit of 1, and the sum 0x6800 is 2048.
        if (e >= -14) return (ushort)(sign | ((((uint)(e + 15) << 10) | ((ax >> 13) & 0x3FFu)) + ((ax >> 12) & 1u)));
        // Below 2^-25 the value is less than half the smallest subnormal, so only the signed zero
        // is left.
        if (e < -25) return (ushort)sign;
        var m = (ax & 0x7F_FFFFu) | 0x80_0000u;
        // The shift turns the 24-bit mantissa into units of 2^-24. For 3 * 2^-25, e is -24 and the
        // shift 23: 0xC00000 gives 1, the next bit down is 1, and the result is 2.
        var shift = -e - 1;
        return (ushort)(sign | ((m >> shift) + ((m >> (shift - 1)) & 1u)));
    }

    [Fact]
    public void Every_finite_float_goes_to_the_nearest_half_and_ties_go_away_from_zero()
    {
        Gen.UInt.Sample(bits =>
        {
            var f = BitConverter.UInt32BitsToSingle(bits);
            // NaN, infinities and values that round to infinity have no finite nearest half, so
            // they pass without a check.
            if (!float.IsFinite(f) || MathF.Abs(f) >= 65520f) return true;
            var h = HalfConversion.FloatToHalfBits(f);
            var got = (double)HalfConversion.HalfBitsToFloat(h);
            // The neighbours of the result on the magnitude line (same sign).
            var mag = (ushort)(h & 0x7FFF);
            var sign = (ushort)(h & 0x8000);
            // NaN marks a missing neighbour: zero has none below it in magnitude, and the one
            // above 0x7BFF is infinity.
            var down = mag == 0 ? double.NaN : (double)HalfConversion.HalfBitsToFloat((ushort)(sign | (mag - 1)));
            var up = mag >= 0x7BFF ? double.NaN : (double)HalfConversion.HalfBitsToFloat((ushort)(sign | (mag + 1)));
            var err = Math.Abs(f - got);
            var ok = true;
            // The result must be strictly nearer than each neighbour, or equally near and larger
            // in magnitude. Against the upper neighbour the second case cannot hold, so a tie that
            // stayed down fails the test.
            if (!double.IsNaN(down)) ok &= err < Math.Abs(f - down) || (err == Math.Abs(f - down) && Math.Abs(got) > Math.Abs(down));
            if (!double.IsNaN(up)) ok &= err < Math.Abs(f - up) || (err == Math.Abs(f - up) && Math.Abs(got) > Math.Abs(up));
            // A tiny value may round to zero and lose its sign in Math.Sign, so a zero result is
            // accepted for either sign.
            return ok && (f == 0f || Math.Sign(got) == 0 || Math.Sign(got) == Math.Sign(f));
        }, iter: 200_000);
    }

    [Fact]
    public void Away_from_ties_the_result_is_that_of_system_half()
    {
        Gen.UInt.Sample(bits =>
        {
            var f = BitConverter.UInt32BitsToSingle(bits);
            // Subnormal results are left out because the place of their rounding bit depends on
            // the exponent, and the fixed mask of the next check would not find their ties.
            if (!float.IsFinite(f) || MathF.Abs(f) < MathF.Pow(2, -14) || MathF.Abs(f) >= 65504f) return true;
            // A normal half drops the low 13 mantissa bits, so a remainder of exactly 0x1000 is
            // half a step. System.Half takes such ties to even, where the two conversions may
            // differ.
            if ((bits & 0x1FFF) == 0x1000) return true; // an exact tie of a normal half
            return HalfConversion.FloatToHalfBits(f) == BitConverter.HalfToUInt16Bits((Half)f);
        }, iter: 200_000);
    }

    [Fact]
    public void Equality_is_by_bit_pattern_and_text_is_the_float()
    {
        // Equals compares patterns, so 0x0000 and 0x8000 differ and a NaN equals itself, while the
        // == operator takes the two zeros as equal.
        Assert.False(new half(0f).Equals(new half(-0f)));
        Assert.True(new half(0f) == new half(-0f));
        Assert.True(new half(float.NaN).Equals(new half(float.NaN)));
        Assert.Equal("2.5", new half(2.5f).ToString());
        Assert.Equal("half2(1.5, -2)", new half2(1.5f, -2f).ToString());
        Assert.Equal("half3(1, 2, 0.5)", new half3(1f, 2f, 0.5f).ToString());
        Assert.Equal("float2(1.5f, -2f)", new float2(1.5f, -2f).ToString());
        Assert.Equal("float3(1f, 2.25f, 0f)", new float3(1f, 2.25f, 0f).ToString());
    }

    [Fact]
    public void Text_forms_ignore_the_current_culture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a ToString that used the current culture would
            // give "1,5". The finally block restores the old culture, which other code on this
            // thread would otherwise inherit.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("float2(1.5f, 0.25f)", new float2(1.5f, 0.25f).ToString());
            Assert.Equal("half2(1.5, 0.25)", new half2(1.5f, 0.25f).ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Half_vectors_convert_through_half_precision()
    {
        var h = (half2)new float2(2049f, 0.1f);
        // Both components pass through half precision: 2049 becomes 2050, and 0.1, which no half
        // holds exactly, is compared with its own rounded value.
        Assert.Equal(new float2(2050f, (float)new half(0.1f)), (float2)h);
        var sum = new half2(1f, 2f) + new half2(0.5f, 0.25f);
        Assert.Equal(new half2(1.5f, 2.25f), sum);
        Assert.Equal(new float3(1f, 2f, 3f), (float3)new half3(new float3(1f, 2f, 3f)));
    }
}

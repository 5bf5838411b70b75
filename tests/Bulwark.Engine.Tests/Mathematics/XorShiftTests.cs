/*
 * Pins the exact output of the engine's integer generators and hashes, and of the index and float
 * draws made from them. The functions are pure or advance a state passed by reference, so the same
 * seed gives the same sequence. Changing any shift or constant breaks these numbers.
 */
using Bulwark.Engine.Mathematics;

namespace Bulwark.Engine.Tests.Mathematics;

public class XorShiftTests
{
    // Expected values computed independently (Python, unsigned 32-bit arithmetic).
    [Theory]
    [InlineData(1u, 270369u)]
    [InlineData(0xDEADBEEFu, 1199382711u)]
    [InlineData(0u, 0u)]
    public void Xorshift_step_13_17_5(uint x, uint expected) => Assert.Equal(expected, XorShift.Step(x));

    [Theory]
    [InlineData(0u, 3232319850u)]
    [InlineData(62u, 195032493u)]
    [InlineData(161u, 3646608185u)]
    public void Wang_hash(uint n, uint expected) => Assert.Equal(expected, XorShift.WangHash(n));

    [Theory]
    [InlineData(0u, 0u)]
    [InlineData(1u, 1268935105u)]
    [InlineData(123456789u, 965003212u)]
    [InlineData(0xFFFFFFFFu, 1000690113u)]
    public void Golden_ratio_step(uint x, uint expected) => Assert.Equal(expected, XorShift.GoldenStep(x));

    [Fact]
    public void Hit_generator_and_draws()
    {
        const uint s = 0x9E3779B9u;
        // The index scales the state instead of taking a remainder: s / 2^32 * 100 is about 61.8,
        // giving 61, whereas s mod 100 would be 69.
        Assert.Equal(61u, XorShift.Index(s, 100));
        var g = XorShift.HitGeneratorState(s);
        Assert.Equal(1720390299u, g);
        var r = XorShift.NextFloat(ref g);
        Assert.Equal(1053627940u, BitConverter.SingleToUInt32Bits(r));
        Assert.Equal(XorShift.Step(1720390299u), g);
        Assert.InRange(r, 0f, 1f);
        // The float comes from the state before the step: its top 23 bits over 2^23, which stays
        // below 1.
        Assert.Equal((1720390299u >> 9) / 8388608f, r);
    }

    [Fact]
    public void Index_is_below_m()
    {
        Assert.Equal(99u, XorShift.Index(uint.MaxValue, 100));
        Assert.Equal(0u, XorShift.Index(0, 100));
        var state = 12345u;
        for (var i = 0; i < 1000; i++) Assert.InRange(XorShift.NextIndex(ref state, 7), 0u, 6u);
    }
}

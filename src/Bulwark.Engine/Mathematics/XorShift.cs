namespace Bulwark.Engine.Mathematics;

/// <summary>
/// The game's random steps, bit-exact: the 32-bit xorshift step (shifts 13, 17, 5), Thomas Wang's 32-bit integer hash,
/// the golden-ratio step of the per-frame randomizer, and the draws made from a generator state. All arithmetic is
/// unsigned 32-bit with wrap-around and logical shifts.
/// </summary>
public static class XorShift
{
    /// <summary>φ rounded to single precision.</summary>
    public const float GoldenRatio = 1.618034f;

    /// <summary>x ^= x &lt;&lt; 13; x ^= x &gt;&gt; 17; x ^= x &lt;&lt; 5.</summary>
    public static uint Step(uint x)
    {
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return x;
    }

    /// <summary>n = (n ^ 61) ^ (n &gt;&gt; 16); n *= 9; n ^= n &gt;&gt; 4; n *= 0x27D4EB2D; n ^= n &gt;&gt; 15.</summary>
    public static uint WangHash(uint n)
    {
        unchecked
        {
            n = (n ^ 61u) ^ (n >> 16);
            n *= 9u;
            n ^= n >> 4;
            n *= 0x27D4EB2Du;
            n ^= n >> 15;
            return n;
        }
    }

    /// <summary>
    /// The per-frame advance of the randomizer state: the bits of the float (float)x × φ, then one xorshift step.
    /// </summary>
    public static uint GoldenStep(uint x) => Step(BitConverter.SingleToUInt32Bits((float)x * GoldenRatio));

    /// <summary>
    /// The randomizer's first state from a tick count: t = the low 32 bits of <paramref name="ticks"/>, then
    /// <see cref="GoldenStep"/> of t.
    /// </summary>
    public static uint SeedFromTicks(long ticks) => GoldenStep(unchecked((uint)ticks));

    /// <summary>(x × m) &gt;&gt; 32 in 64 bits: an integer from 0 to m - 1 (for m &gt; 0).</summary>
    public static uint Index(uint x, uint m) => (uint)(((ulong)x * m) >> 32);

    /// <summary>
    /// The state of a per-update hit generator seeded from a randomizer state s: one xorshift step of the Wang hash of
    /// ((s × 100) &gt;&gt; 32) + 62.
    /// </summary>
    public static uint HitGeneratorState(uint s) => HitGeneratorState(s, 0u);

    /// <summary>
    /// The state of stream <paramref name="stream"/> of the per-update hit generators: as
    /// <see cref="HitGeneratorState(uint)"/> with 100 × <paramref name="stream"/> added before the hash, so each stream
    /// starts from one of its own 100 states and two streams of one update never draw the same sequence. Stream 0 is
    /// <see cref="HitGeneratorState(uint)"/>.
    /// </summary>
    public static uint HitGeneratorState(uint s, uint stream) => Step(WangHash(Index(s, 100) + 62u + 100u * stream));

    /// <summary>The float whose bits are 0x3F800000 | (x &gt;&gt; 9), minus 1: a value in [0, 1) with 23 bits.</summary>
    public static float ToUnitFloat(uint x) => BitConverter.UInt32BitsToSingle(0x3F80_0000u | (x >> 9)) - 1f;

    /// <summary>A draw in [0, 1) from the current state, then one step of the state.</summary>
    public static float NextFloat(ref uint state)
    {
        var r = ToUnitFloat(state);
        state = Step(state);
        return r;
    }

    /// <summary>A draw of an index below <paramref name="m"/> from the current state, then one step of the state.</summary>
    public static uint NextIndex(ref uint state, uint m)
    {
        var r = Index(state, m);
        state = Step(state);
        return r;
    }
}

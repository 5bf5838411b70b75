namespace Bulwark.Engine.Entities.Collections;

/// <summary>Sorts 64-bit keys of a 32-bit value over a 32-bit tie-break (an index) that rises in input order: the
/// collision layer's left edges over body indices, the command buffer's sort keys over run indices.</summary>
internal static class RadixSort
{
    private const int DigitBits = 11;
    private const int Buckets = 1 << DigitBits;
    // Below this a comparison sort beats clearing and walking the histograms.
    private const int RadixMinimum = 512;

    /// <summary>Sorts <paramref name="keys"/> ascending, using <paramref name="scratch"/> (at least as long); returns
    /// the one of the two that holds the result.</summary>
    public static Span<ulong> Sort(Span<ulong> keys, Span<ulong> scratch)
    {
        var n = keys.Length;
        if (n < RadixMinimum)
        {
            keys.Sort();
            return keys;
        }
        // A stable sort on the high half only: the low halves then stay in input order within equal high halves,
        // which is their ascending order. Three digits of 11, 11 and 10 bits; a digit all keys share moves nothing.
        Span<int> counts = stackalloc int[3 * Buckets];
        counts.Clear();
        foreach (var key in keys)
        {
            var high = (uint)(key >> 32);
            counts[(int)(high & (Buckets - 1))]++;
            counts[Buckets + (int)((high >> DigitBits) & (Buckets - 1))]++;
            counts[2 * Buckets + (int)(high >> (2 * DigitBits))]++;
        }
        var from = keys;
        var to = scratch[..n];
        for (var digit = 0; digit < 3; digit++)
        {
            var count = counts.Slice(digit * Buckets, Buckets);
            var shift = 32 + digit * DigitBits;
            if (count[(int)((from[0] >> shift) & (Buckets - 1))] == n) continue;
            var sum = 0;
            for (var b = 0; b < Buckets; b++)
            {
                var c = count[b];
                count[b] = sum;
                sum += c;
            }
            foreach (var key in from) to[count[(int)((key >> shift) & (Buckets - 1))]++] = key;
            var swap = from;
            from = to;
            to = swap;
        }
        return from;
    }
}

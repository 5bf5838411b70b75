using Bulwark.Battle.Components;
using Bulwark.Engine.Entities.Lanes;
using System.Runtime.Intrinsics;

namespace Bulwark.Battle.Effects;

/// <summary>Finds the rows whose time has run out sixteen halves at a time, from their bits.</summary>
internal static class EndedDurations
{
    /// <summary>A bit for each of the up to 64 rows from <paramref name="start"/> whose time left is at or below 0
    /// (either zero, a negative value or minus infinity; NaN is not), as the float comparison of each half gives.</summary>
    public static ulong From(ReadOnlySpan<Duration> durations, int start)
    {
        var end = Math.Min(start + 64, durations.Length);
        var ended = 0UL;
        var row = start;
        if (Vector256.IsHardwareAccelerated && ColumnLayout.HalfWords)
        {
            var bits = ColumnLanes<ushort>.Of(durations);
            for (; row + 16 <= end; row += 16)
            {
                // +0, or a sign bit with at most infinity's exponent and mantissa (-0 up to minus infinity): the
                // halves from 0x8000 to 0xFC00.
                var h = bits.Load256(row);
                var atOrBelow0 = Vector256.Equals(h, Vector256<ushort>.Zero)
                    | Vector256.LessThanOrEqual(h - Vector256.Create((ushort)0x8000), Vector256.Create((ushort)0x7C00));
                ended |= (ulong)atOrBelow0.ExtractMostSignificantBits() << (row - start);
            }
        }
        for (; row < end; row++)
        {
            if (durations[row].value <= 0f) ended |= 1UL << (row - start);
        }
        return ended;
    }
}

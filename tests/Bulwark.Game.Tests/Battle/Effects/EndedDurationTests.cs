using Bulwark.Battle.Components;
using Bulwark.Battle.Effects;
using Bulwark.Engine.Mathematics;
using CsCheck;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>The ended rows found sixteen halves at a time against each row's own comparison, over random columns of
/// every half (zeros of both signs, subnormals, infinities, NaNs) and every start and length, partial blocks included.</summary>
[Collection(nameof(EndedDurationTests))]
public sealed class EndedDurationTests
{
    [Fact]
    public void Sixteen_halves_at_once_end_exactly_the_rows_each_half_alone_ends()
    {
        // Halves of any bits, or mostly the few around zero so that runs of sixteen mix them.
        var halves = Gen.OneOf(Gen.UShort, Gen.OneOf([.. new ushort[] { 0x0000, 0x8000, 0x0001, 0x8001, 0x3C00, 0xBC00, 0x7C00, 0xFC00, 0x7E00, 0xFE00 }.Select(Gen.Const)]));
        Gen.Select(halves.Array[1, 200], Gen.Int[0, 199]).Sample((bits, from) =>
        {
            var durations = bits.Select(b => new Duration(half.FromBits(b))).ToArray();
            var start = from % durations.Length;
            var ended = EndedDurations.From(durations, start);
            for (var row = start; row < Math.Min(start + 64, durations.Length); row++)
            {
                var one = durations[row].value <= 0f;
                Assert.True(one == ((ended >> (row - start) & 1) != 0), $"row {row} of {durations.Length} from {start}: 0x{bits[row]:X4}, alone {one}");
            }
            Assert.True(durations.Length - start >= 64 || ended >> (durations.Length - start) == 0, "a row past the end is marked");
        }, iter: 2000);
    }
}

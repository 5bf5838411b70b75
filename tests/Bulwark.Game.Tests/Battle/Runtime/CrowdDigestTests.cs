using Bulwark.Battle.Headless;
using Bulwark.Battle.Runtime;
using Bulwark.Game.Tests.Data.Database;
using Xunit.Abstractions;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>
/// A crowded battle with a fixed seed plays the same frames, bit for bit, as it did when these digests were recorded:
/// a faster neighbour search, layer or walk that changed one float sum of the avoidance (or anything else a frame
/// holds) fails here. A change that must change the battle records new digests and says why in its commit.
/// </summary>
[Collection(BattleWorldCollection.Name)]
public sealed class CrowdDigestTests(ITestOutputHelper output)
{
    private const uint Seed = 0x5EEDC0DEu;

    [Theory]
    // 40 walkers fill a few cells of the avoidance's grid; 1,000 is the benchmark's crowd; 3,000 packs the field.
    [InlineData(40, 300, 0x9C563B3F7AC17B65ul)]
    [InlineData(1_000, 300, 0xADA32E4D49841BEAul)]
    [InlineData(3_000, 400, 0x77A39A4FEADBA052ul)]
    public void A_fixed_seed_crowd_plays_the_recorded_frames(int enemies, int frames, ulong recorded)
    {
        using var crowd = CrowdedBattle.Start(ContentDatabaseCheck.ShippedContentRoot(), enemies, seed: Seed);
        using var digest = new BattleStateDigest(crowd.World);
        var all = 14695981039346656037ul;
        var firstFrame = 0ul;
        for (var f = 0; f < frames; f++)
        {
            crowd.Battle.Tick();
            var d = digest.Next();
            if (f == 0) firstFrame = d;
            all = (all ^ d) * 1099511628211ul;
        }
        output.WriteLine($"{enemies} enemies, {frames} frames: first frame 0x{firstFrame:X16}, all frames 0x{all:X16}");
        Assert.Equal($"0x{recorded:X16}", $"0x{all:X16}");
    }

    [Theory]
    // Two fresh crowds of the same seed, one after the other: nothing carried between battles, timing or thread
    // order may reach a frame (the avoidance's neighbour sums follow the walkers' places alone).
    [InlineData(1_000, 300)]
    [InlineData(3_000, 300)]
    public void The_same_seed_plays_the_same_frames_twice(int enemies, int frames)
    {
        var first = Frames(enemies, frames);
        var second = Frames(enemies, frames);
        var differs = Enumerable.Range(0, frames).FirstOrDefault(f => first[f] != second[f], -1);
        Assert.True(differs < 0, differs < 0 ? "" : $"{enemies} enemies: frame {differs} differs (0x{first[differs]:X16}, then 0x{second[differs]:X16})");
    }

    private static ulong[] Frames(int enemies, int frames)
    {
        using var crowd = CrowdedBattle.Start(ContentDatabaseCheck.ShippedContentRoot(), enemies, seed: Seed);
        using var digest = new BattleStateDigest(crowd.World);
        var all = new ulong[frames];
        for (var f = 0; f < frames; f++)
        {
            crowd.Battle.Tick();
            all[f] = digest.Next();
        }
        return all;
    }
}

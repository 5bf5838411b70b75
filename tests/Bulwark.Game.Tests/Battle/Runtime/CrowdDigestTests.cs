using Bulwark.Battle.Attack;
using Bulwark.Battle.Headless;
using Bulwark.Battle.Runtime;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Game.Tests.Data.Database;
using Xunit.Abstractions;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>
/// A crowded battle with a fixed seed plays the same frames, bit for bit, as it did when these digests were recorded:
/// a faster neighbour search, layer or walk that changed one float sum of the avoidance (or anything else a frame
/// holds) fails here. A change that must change the battle records new digests and says why in its commit. The same
/// digests hold on every instruction path (./test plays them with AVX2 and with all vector instructions off).
/// </summary>
[Collection(BattleWorldCollection.Name)]
public sealed class CrowdDigestTests(ITestOutputHelper output)
{
    private const uint Seed = 0x5EEDC0DEu;

    [Theory]
    // 40 walkers fill a few cells of the avoidance's grid; 1,000 is the benchmark's crowd; 3,000 packs the field.
    [InlineData(40, 300, 0xAF45564318213D4Bul)]
    [InlineData(1_000, 300, 0x85A682F933BB0362ul)]
    [InlineData(3_000, 400, 0x8A39F7FAE8F552A1ul)]
    public void A_fixed_seed_crowd_plays_the_recorded_frames(int enemies, int frames, ulong recorded)
    {
        using var crowd = CrowdedBattle.Start(ContentDatabaseCheck.ShippedContentRoot(), enemies, seed: Seed);
        Assert.Equal($"0x{recorded:X16}", $"0x{Played(crowd, frames, _ => { }):X16}");
    }

    // Overlapping shares, so that some enemies meet several cases at once.
    private static readonly CrowdHardships Hard = new(Dying: 3, AtLine: 5, Frozen: 7, Stunned: 11, Bound: 13, KnockedBack: 6, Pulled: 9);

    [Theory]
    // Counts that leave a partial last block of eight and sixteen rows, from a few walkers to a packed field.
    [InlineData(37, 300, 0x5B0C81232A337365ul)]
    [InlineData(333, 300, 0xED2DD2938533267Ful)]
    [InlineData(1_003, 300, 0xE29323E6A2D1B401ul)]
    [InlineData(2_999, 300, 0xB854EA22CD216149ul)]
    public void A_fixed_seed_crowd_that_dies_reaches_the_line_and_is_held_and_moved_plays_the_recorded_frames(int enemies, int frames, ulong recorded)
    {
        using var crowd = CrowdedBattle.Start(ContentDatabaseCheck.ShippedContentRoot(), enemies, seed: Seed, hardships: Hard);
        var m = crowd.World.EntityManager;
        var roots = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, MotionFlags, DirectionFlags>().WithNone<EntityKindTag_HitBox>().Build(m);
        var first = roots.CalculateEntityCount();
        var met = new HashSet<string>();
        var all = Played(crowd, frames, _ =>
        {
            using var now = roots.ToEntityArray(Allocator.Temp);
            if (now.Length < first) met.Add("died");
            foreach (var e in now)
            {
                var motion = (MotionFlag)m.GetComponentData<MotionFlags>(e).valuePair.Value;
                var aim = (DirectionFlag)m.GetComponentData<DirectionFlags>(e).valuePair.Value;
                if (m.HasComponent<IsAttackingTag>(e) && m.IsComponentEnabled<IsAttackingTag>(e)) met.Add("reached the line");
                if ((motion & MotionFlag.IsFrozen) != 0) met.Add("frozen or stunned");
                if ((motion & MotionFlag.CannotMove) != 0) met.Add("bound");
                if ((motion & MotionFlag.IsForcedToMove) != 0) met.Add((aim & DirectionFlag.TargetLocation) != 0 ? "pulled" : "knocked back");
            }
        });
        output.WriteLine($"{enemies} enemies, {first - roots.CalculateEntityCount()} died; met: {string.Join(", ", met.Order())}");
        Assert.Equal(["bound", "died", "frozen or stunned", "knocked back", "pulled", "reached the line"], met.Order());
        Assert.Equal($"0x{recorded:X16}", $"0x{all:X16}");
    }

    /// <summary>The digest of <paramref name="frames"/> frames, each frame's digest folded in; <paramref name="each"/>
    /// sees the battle after every frame.</summary>
    private ulong Played(CrowdedBattle crowd, int frames, Action<int> each)
    {
        using var digest = new BattleStateDigest(crowd.World);
        var all = 14695981039346656037ul;
        var firstFrame = 0ul;
        for (var f = 0; f < frames; f++)
        {
            crowd.Battle.Tick();
            var d = digest.Next();
            if (f == 0) firstFrame = d;
            all = (all ^ d) * 1099511628211ul;
            each(f);
        }
        output.WriteLine($"{crowd.Count<EntityKindTag_Enemy>()} enemy entities after {frames} frames: first frame 0x{firstFrame:X16}, all frames 0x{all:X16}");
        return all;
    }

    [Theory]
    // Two fresh crowds of the same seed, one after the other: nothing carried between battles, timing or thread
    // order may reach a frame (the avoidance's neighbour sums follow the walkers' places alone).
    [InlineData(1_000, 300, false)]
    [InlineData(3_000, 300, false)]
    [InlineData(1_003, 300, true)]
    public void The_same_seed_plays_the_same_frames_twice(int enemies, int frames, bool hard)
    {
        var first = Frames(enemies, frames, hard);
        var second = Frames(enemies, frames, hard);
        var differs = Enumerable.Range(0, frames).FirstOrDefault(f => first[f] != second[f], -1);
        Assert.True(differs < 0, differs < 0 ? "" : $"{enemies} enemies: frame {differs} differs (0x{first[differs]:X16}, then 0x{second[differs]:X16})");
    }

    private static ulong[] Frames(int enemies, int frames, bool hard)
    {
        using var crowd = CrowdedBattle.Start(ContentDatabaseCheck.ShippedContentRoot(), enemies, seed: Seed, hardships: hard ? Hard : null);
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

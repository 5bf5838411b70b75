using Bulwark.Battle.Headless;
using Bulwark.Battle.Tags;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>A steady crowded battle frame allocates (next to) nothing: counted in bytes on the battle's thread, not timed.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    // A steady window allocates nothing; now and then a container grows to a new longest (a burst of effects, an
    // enemy hit for the first time gets room for its modifiers), a few hundred bytes in one window. A closure or a
    // container made every frame costs 80 bytes or more a frame, and a list made at each skill cast 160 bytes a cast.
    private const long BudgetPerFrame = 1;

    [Theory]
    [InlineData(true)]  // the damage numbers on, as a player has them
    [InlineData(false)] // off: the numbers wait in their queue
    public void A_steady_frame_of_a_crowded_battle_allocates_almost_nothing(bool displayDamage)
    {
        using var crowd = CrowdedBattle.Start(ContentDatabaseCheck.ShippedContentRoot(), enemies: 400, displayDamage: displayDamage);
        // Long enough for every recycled container to have met its largest frame.
        crowd.Battle.Tick(1200);
        Assert.True(crowd.Count<EntityKindTag_Bullet>() > 0);
        Assert.True(crowd.Count<EntityKindTag_EffectDamaging>() > 0);
        const int frames = 300;
        long Window()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            crowd.Battle.Tick(frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Two windows in a row: something made every frame shows in both, while a path the battle takes for the
        // first time (the runtime loading a type for it) lands in one.
        var (first, second) = (Window(), Window());
        Assert.True(Math.Min(first, second) <= BudgetPerFrame * frames,
            $"{first} and {second} bytes over two runs of {frames} frames; bench/Bulwark.Benchmarks --profile-crowd names the system that allocates");
        // Bullets hit or leave the field: five heroes firing twice a second keep a handful in flight, not a pile.
        Assert.InRange(crowd.Count<EntityKindTag_Bullet>(), 1, 50);
    }
}

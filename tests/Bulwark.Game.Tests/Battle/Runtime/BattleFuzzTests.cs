/*
 * Runs randomly generated battles through BattleFuzz, where a null result means the seed passed
 * and a text describes the failure. Another test records one battle and compares the digests of
 * its replay frame by frame. The last one breaks a running battle on purpose, to prove that the
 * run notices it and that the failure text leads to a readable recording.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>The battle fuzz run: a few seeds in the normal test run, many with BULWARK_SOAK set (./test --soak).</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class BattleFuzzTests
{
    /// <summary>
    /// Unset, empty or "0" selects the short run; any other value, even "false", selects the long
    /// one.
    /// </summary>
    private static readonly bool Soak = Environment.GetEnvironmentVariable("BULWARK_SOAK") is { Length: > 0 } v && v != "0";

    public static IEnumerable<object[]> Seeds() => Enumerable.Range(1, Soak ? 200 : 4).Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_battles_keep_every_invariant_and_leave_nothing_behind(int seed)
    {
        var failure = BattleFuzz.Run(seed, stages: Soak ? 12 : 3, frames: Soak ? 3000 : 400);
        Assert.True(failure is null, failure);
    }

    [Fact]
    public void A_random_battle_replays_from_its_recording_to_the_same_digests()
    {
        var run = BattleFuzz.Recorded(11, stages: 2, frames: 300);
        Assert.NotEmpty(run.Digests);
        var replayed = BattleFuzz.Replay(11, run.Recording!, run.Digests);
        // Frames are searched in ascending order for a missing or different digest; -1 stands for
        // none, because the int default 0 would read as a frame.
        var first = run.Digests.Keys.Order().FirstOrDefault(f => !replayed.TryGetValue(f, out var d) || d != run.Digests[f], -1);
        Assert.True(first < 0, $"the replay differs from frame {first} on");
    }

    /// <summary>
    /// Each key is text the failure must contain. A fault returns false when it found nothing to
    /// break, and is then tried again on the next frame.
    /// </summary>
    public static TheoryData<string, Func<EntityManager, bool>> Faults() => new()
    {
        { "hp NaN", m =>
            {
                using var enemies = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, Hp>().Build(m).ToEntityArray(Engine.Entities.Collections.Allocator.Temp);
                if (enemies.Length == 0) return false;
                m.SetComponentData(enemies[0], new Hp(float.NaN));
                return true;
            } },
        { "entities", m =>
            {
                // Made outside the battle's own kinds, so the teardown never finds it.
                m.CreateEntity();
                return true;
            } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_battle_fails_the_run_naming_its_seed_and_writing_its_recording(string expected, Func<EntityManager, bool> fault)
    {
        var broken = false;
        var failure = BattleFuzz.Run(7, stages: 1, frames: 200, (battle, frame) =>
        {
            if (broken || frame < 60) return;
            broken = fault(battle.World.EntityManager);
        });
        Assert.NotNull(failure);
        Assert.Contains("Battle fuzz seed 7 failed", failure);
        Assert.Contains(expected, failure);
        // The 11 is the length of "recording: ", and ^1 drops the one character that follows the
        // path.
        var path = failure[(failure.LastIndexOf("recording: ", StringComparison.Ordinal) + 11)..^1];
        Assert.Contains("SpawnSkillMessage", File.ReadAllText(path));
    }
}

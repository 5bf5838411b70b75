/*
 * Checks what a cloud load does with stored documents that have been altered. StoreInCloud starts
 * a harness, saves a player to its cloud and hands it over; a test then edits the dictionaries in
 * h.Cloud.Documents in place and runs LoadDataFromFirestoreAsync. One test expects failure with
 * device state intact, the other a finished load with corrected values. The records are reached
 * through the static WorldGameSaveData, so the harness must be started first and disposed before
 * the next case.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Game.Tests.Data.Database;
using System.Globalization;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// The cloud copies are read under the rules of the device files: a document that is not its record's fails the
/// whole cloud load and nothing changes; a value with a safe repair is repaired and the load goes on.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class CloudRecordCheckTests : IDisposable
{
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);
    private const string Player = "player-1";

    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The caller owns the returned harness and must dispose it. The upload is asserted, so a later
    /// failure comes from the altered copy and not from a missing one.
    /// </summary>
    private static SaveHarness StoreInCloud()
    {
        var h = new SaveHarness();
        h.Start();
        WorldGameSaveData.SetPlayerIdAndVersion(Player, "1.0.0", SigninMethod.Guest);
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerShopNormalOperation!.SetTimesPurchased(1);
        Assert.True(h.Run(WorldGameSaveData.SaveDataAsync(true)).IsSuccess);
        return h;
    }

    /// <summary>
    /// Hands out the stored dictionary itself, so writing to the result changes what the next load
    /// reads.
    /// </summary>
    private static Dictionary<string, object?> Document(SaveHarness h, string key) => h.Cloud.Documents[(key, Player)];

    private static Dictionary<string, object?> MainHero(SaveHarness h) =>
        (Dictionary<string, object?>)((Dictionary<string, object?>)Document(h, WorldGameSaveData.Collections.PLAYER_HERO_LIST)["heroes"]!).Values.First()!;

    // what is wrong with the cloud copy, and how it is made so
    private static readonly (string What, Action<SaveHarness> Spoil)[] s_unfit =
    [
        ("the normal shop's document as the skill list's", h =>
            h.Cloud.Documents[(WorldGameSaveData.Collections.PLAYER_SKILL_LIST, Player)] = Document(h, WorldGameSaveData.Collections.PLAYER_SHOP_NORMAL)),
        ("a document of no record's fields", h =>
            h.Cloud.Documents[(WorldGameSaveData.Collections.PLAYER_TUTORIAL, Player)] = new() { ["player_id"] = Player, ["colour"] = "red" }),
        ("a skill slot that does not exist", h =>
            ((Dictionary<string, object?>)Document(h, WorldGameSaveData.Collections.PLAYER_SKILL_LIST)["selected_skills"]!)["9"] = (long)SkillId.Id412.Raw),
        ("an amount that is not a number", h => Document(h, WorldGameSaveData.Collections.PLAYER_STATISTICS)["achieve_gold"] = "lots"),
        ("a hero star of no number", h => MainHero(h)["star"] = new Dictionary<string, object?>()),
    ];

    [Fact]
    public void ACloudCopyThatIsNotItsRecordsFailsTheLoadAndChangesNothing()
    {
        // Each case gets its own harness, so no damage carries over. The first two cases spoil a
        // whole document, the other three a single value or slot that has no repair; the text
        // names the case when an assertion fails.
        foreach (var (what, spoil) in s_unfit) FailsAndChangesNothing(what, spoil);
    }

    private void FailsAndChangesNothing(string what, Action<SaveHarness> spoil)
    {
        using var h = StoreInCloud();
        spoil(h);
        // Made after the upload, so device and cloud now differ. The 1999 expected below is the
        // 1000 held before plus 999, which a load that had taken over the cloud profile would have
        // lost.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.IncreaseResource(Gold, 999);
        var skills = WorldGameSaveData.Records!.PlayerSkillList.Data;
        var files = h.Snapshot();
        _log.Clear();

        var outcome = h.Run(WorldGameSaveData.LoadDataFromFirestoreAsync());

        Assert.True(outcome == CloudLoadOutcome.Failed, what + ": " + outcome);
        Assert.Equal(1999d, WorldGameSaveData.PlayerProfileOperation.GetResource(Gold));
        // Same instance, not merely equal content: the record's data must not have been swapped at
        // all.
        Assert.Same(skills, WorldGameSaveData.Records.PlayerSkillList.Data);
        // The profile's own document is never the spoiled one, yet no cloud data may remain on the
        // profile once another document has failed.
        Assert.Null(WorldGameSaveData.Records.PlayerProfile.GetDataFromFirestore());
        Assert.Equal(files.OrderBy(p => p.Key), h.Snapshot().OrderBy(p => p.Key));
        // One line reports the misfit, and it carries no exception.
        var line = Assert.Single(_log.Events, e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("is not the record's"));
        Assert.Null(line.Exception);
        Assert.Contains("nothing was changed", _log.AllText);
    }

    [Fact]
    public void ACloudCopyWithRepairableValuesIsRepairedAsAFileWouldBeAndTheLoadGoesOn()
    {
        using var h = StoreInCloud();
        // Star 12 comes back as 7 while level 5 is kept; below, -40 becomes 0 while the ads count
        // 6 is kept. A repair touches only the value at fault and its neighbours still come from
        // the cloud.
        MainHero(h)["star"] = 12L;
        MainHero(h)["level"] = 5L;
        Document(h, WorldGameSaveData.Collections.PLAYER_STATISTICS)["achieve_gold"] = -40L;
        Document(h, WorldGameSaveData.Collections.PLAYER_STATISTICS)["ads_count"] = 6L;
        _log.Clear();

        Assert.Equal(CloudLoadOutcome.Loaded, h.Run(WorldGameSaveData.LoadDataFromFirestoreAsync()));

        var hero = WorldGameSaveData.Records!.PlayerHeroList.Data!.Heroes.Values.First();
        Assert.Equal((7, 5), (hero.Star, hero.Level));
        var statistics = WorldGameSaveData.Records.PlayerStatistics.Data!;
        Assert.Equal((0L, 6L), (statistics.AchieveGold, statistics.AdsCount));
        Assert.Equal(1, WorldGameSaveData.PlayerShopNormalOperation!.GetTimesPurchased(1));
        // Two values needed repair, the star and the gold amount, and two log lines must say so
        // and name the cloud copy as the source.
        Assert.Equal(2, _log.Events.Count(e => e.RenderMessage(CultureInfo.InvariantCulture).Contains("was repaired") && e.RenderMessage(CultureInfo.InvariantCulture).Contains("cloud copy")));
    }
}

/*
 * Checks how campaign, daily-dungeon and demon-hunt progress is recorded, queried, reset and
 * saved. Each async test first starts an OperationsFixture, then reaches the operations through
 * the static WorldGameSaveData, so the fixture must exist before any operation is read. The tests
 * drive an operation with readable ids such as 1011, then look at its answers, at captured
 * messages or at the record read back from the file. The last theory takes named changes from a
 * dictionary and lets the fixture check that each one reaches its record. The quest builder at the
 * end also serves the skill tests.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Timers;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save.Operations;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. These tests need that
/// because they share static state such as WorldGameSaveData and the day length in WorldTimer.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class ProgressOperationTests
{
    private static CampaignStageId C(int id) => CampaignStageId.Convert(id);

    /// <summary>
    /// Writes rows that hold nothing but an Id: CampaignTable(1011, 1021) gives
    /// [{"Id":1011},{"Id":1021}], and no ids give an empty array. The double dollar sign makes
    /// single braces literal JSON and double braces the interpolation.
    /// </summary>
    private static CampaignStageInfoDataTableAsset CampaignTable(params int[] ids) =>
        OperationsFixture.Table<CampaignStageInfoDataTableAsset>("[" + string.Join(",", ids.Select(id => $$"""{"Id":{{id}}}""")) + "]");

    private static DailyDungeonStageInfoDataTableAsset DailyTable(params int[] ids) =>
        OperationsFixture.Table<DailyDungeonStageInfoDataTableAsset>("[" + string.Join(",", ids.Select(id => $$"""{"Id":{{id}}}""")) + "]");

    /// <summary>
    /// An id reads as world, two digits of stage, then difficulty with 1 for normal and 2 for hard:
    /// 1012 is world 1, stage 1, hard. So 1012 and 1021 both open once 1011 is passed, while 1022
    /// still lacks 1021 and 1012. The last case shows that passing stage 5 of world 1 does not open
    /// world 2 by itself; the world has to be marked completed.
    /// </summary>
    [Theory]
    // passed stages, completed worlds, stage asked, playable
    [InlineData("", "", 1011, true)]
    [InlineData("", "", 11, true)]
    [InlineData("", "", 2011, false)]
    [InlineData("", "", 1021, false)]
    [InlineData("1011", "", 1012, true)]
    [InlineData("1011", "", 1021, true)]
    [InlineData("1011", "", 1022, false)]
    [InlineData("", "2", 3011, true)]
    [InlineData("1051", "", 2011, false)]
    public async Task CanPlayStage_HardNeedsNormal_LaterNeedsEarlier_FirstNeedsTheWorldBefore(string passed, string worlds, int stage, bool playable)
    {
        using var f = await OperationsFixture.StartAsync(false);
        var campaign = WorldGameSaveData.PlayerCampaignOperation!;
        foreach (var id in Ids(passed)) campaign.AddToProgress(C(id), false, false);
        // World 2 becomes 2991, a normal stage 99 of that world. The true in the second argument
        // is what separates a completed world from the plain passes added on the line before.
        foreach (var world in Ids(worlds)) campaign.AddToProgress(C(world * 1000 + 991), true, false);

        Assert.Equal(playable, campaign.CanPlayStage(C(stage)));
    }

    /// <summary>
    /// Dropping empty entries turns an empty string into no ids; without it int.Parse would throw
    /// on the empty piece.
    /// </summary>
    private static IEnumerable<int> Ids(string text) => text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse);

    [Fact]
    public async Task HighestPassed_LooksOnlyAtTheFurthestWorld_AndComparesWorldThenStageThenDifficulty()
    {
        using var f = await OperationsFixture.StartAsync(false, CampaignTable(1011, 1021, 1031, 1041, 1051, 3011, 3021, 3031, 3041, 3051, 4011));
        var campaign = WorldGameSaveData.PlayerCampaignOperation!;
        // World 3 is the furthest world passed and has no hard pass, so the hard query without a
        // world gives default although world 1 holds hard passes up to 1052. Asking for world 1 by
        // number finds them. Stage 3051 is in the table but left unpassed, which makes it the
        // highest playable one after 3041.
        foreach (var id in new[] { 1011, 1021, 1031, 1012, 1022, 1032, 1042, 1052, 2011, 3011, 3021, 3031, 3041 }) campaign.AddToProgress(C(id), false, false);

        Assert.Equal(C(3041), campaign.GetHighestPassedStageId(DifficultyType.Normal));
        Assert.Equal(default, campaign.GetHighestPassedStageId(DifficultyType.Hard));
        Assert.Equal(C(1052), campaign.GetHighestPassedStageId(1, DifficultyType.Hard));
        Assert.Equal(C(3051), campaign.GetHighestCanPlayStageId(DifficultyType.Normal));
        Assert.True(campaign.IsHighestPassedStage(C(3041)));
        Assert.False(campaign.IsHighestPassedStage(C(3031)));
        Assert.False(campaign.IsHighestPassedStage(C(1052)));
        // Stage 12 of world 1 lies before stage 1 of world 2 whatever the numbers.
        Assert.True(C(1121) < C(2011));
    }

    [Fact]
    public async Task AddToProgress_PublishesEveryPass_CountsBothQuestConditions_AndTheCurrentStageIsSaved()
    {
        using var f = await OperationsFixture.StartAsync(true);
        var passes = f.Capture<DataScope, PassCampaignStageMessage>(default);
        var story = WorldGameSaveData.PlayerStoryQuestListOperation!;
        var campaign = WorldGameSaveData.PlayerCampaignOperation!;
        using (WorldGameSaveData.Action())
        {
            story.InitDataPlayerQuests([Quest(1, QuestConditionType.PassCampaign, 1011, 1), Quest(2, QuestConditionType.PassAnyCampaign, 0, 2)]);
            campaign.AddToProgress(C(1011), false, true);
            campaign.AddToProgress(C(1011), false, true);
            // The URF pass uses the same stage number. It raises both quest counts from 2 to 3 but
            // adds no PassCampaignStageMessage, so the captured list stays at two.
            WorldGameSaveData.PlayerUrfModeOperation!.AddToProgress(UrfModeStageId.Convert(1011), false, true);
            campaign.SetCurrentStageId(C(1021));
        }
        WorldGameSaveData.SaveData(false);

        Assert.Equal([new PassCampaignStageMessage(C(1011)), new PassCampaignStageMessage(C(1011))], passes);
        // The message prints the id in its packed numeric form, not as the readable 1011, so this
        // text also pins how the id is stored.
        Assert.Equal("PassCampaignStageMessage { Id = 16777473 }", passes[0].ToString());
        Assert.Equal(3, story.GetCountQuestId(new QuestConditionId(QuestConditionType.PassCampaign, 1011)));
        Assert.Equal(3, story.GetCountQuestId(new QuestConditionId(QuestConditionType.PassAnyCampaign, 0)));
        // The quests ask for 1 and 2 passes and both counts stand at 3: counting goes on past the
        // target and the quest stays claimable.
        Assert.True(story.CanClaimQuestId(1) && story.CanClaimQuestId(2));
        var saved = await f.ReadBackAsync(r => r.PlayerCampaign);
        Assert.Equal(C(1021), saved!.CurrentStageId);
    }

    [Fact]
    public async Task DailyDungeon_PassingAStagePassesTheEasierOnes_AndAnUnknownIdMarksNothing()
    {
        using var f = await OperationsFixture.StartAsync(false, DailyTable(10101, 10102, 10103, 10201, 20101));
        var daily = WorldGameSaveData.PlayerDailyDungeonOperation!;

        // Passing 10103 also marks 10101 and 10102, which share its first three digits, but not
        // 10201. The next id, 20199, has no row in the table and so leaves weekday 2 empty.
        daily.AddToProgress(DailyDungeonStageId.Convert(10103));
        daily.AddToProgress(DailyDungeonStageId.Convert(20199));

        Assert.Equal(new[] { 10101, 10102, 10103 }, daily.GetProcess(1).Select(id => id.ToSingleId()).Order());
        Assert.Empty(daily.GetProcess(2));
        // A weekday that was never touched gives an empty sequence, not null, since Assert.Empty
        // fails on null.
        Assert.Empty(daily.GetProcess(5));
        Assert.False(daily.IsPassedStage(DailyDungeonStageId.Convert(10201)));
    }

    /// <summary>
    /// The day boundary decides, not the time elapsed: from second 1 to second 86,400 is only
    /// 86,399 seconds, yet it resets, while second 86,399 is still the same day. With a day of 600
    /// seconds the boundary moves to second 600.
    /// </summary>
    [Theory]
    // seconds after midnight of the last reset, seconds after that midnight now, day length, resets
    [InlineData(-1, 0, 86_400, true)]
    [InlineData(1, 86_399, 86_400, false)]
    [InlineData(1, 86_400, 86_400, true)]
    [InlineData(0, 599, 600, false)]
    [InlineData(0, 600, 600, true)]
    public async Task DailyReset_ComesWithANewGameDay_AndSavesAndAnnounces(int lastOffset, int nowOffset, int dayLength, bool resets)
    {
        using var f = await OperationsFixture.StartAsync(true);
        WorldTimer.SetDayInSeconds(dayLength);
        var midnight = new DateTime(2026, 3, 5, 0, 0, 0, DateTimeKind.Utc);
        var daily = WorldGameSaveData.PlayerDailyDungeonOperation!;
        f.Clock.UtcNow = midnight.AddSeconds(lastOffset);
        // This first call settles the last reset at lastOffset. The count is then raised to 1, so
        // a later 0 can only mean a reset, and capturing starts afterwards to leave setup messages
        // out.
        daily.CheckAndReset();
        using (WorldGameSaveData.Action()) daily.AddDailyCountTime();
        var updates = f.Capture<PlayerDailyDungeonScope, UpdatedDailyDungeonDataMessage>(default);

        f.Clock.UtcNow = midnight.AddSeconds(nowOffset);
        daily.CheckAndReset();

        Assert.Equal(resets ? 0 : 1, daily.GetPlayedStageCount());
        Assert.Equal(resets ? 1 : 0, updates.Count);
        // The test makes no save call of its own before reading the record back; the reset is
        // expected to have saved it.
        if (resets) Assert.Equal(0, (await f.ReadBackAsync(r => r.PlayerDailyDungeon))!.PlayedStageCount);
    }

    [Fact]
    public async Task DemonHunt_KeepsEachStageByBoss()
    {
        using var f = await OperationsFixture.StartAsync(false);
        var hunt = WorldGameSaveData.PlayerDemonHuntOperation!;
        hunt.AddToDemonHuntProgress(DemonHuntStageId.Convert(10301));
        hunt.SetBattleCountStage(DemonHuntStageId.Convert(10301), 4);

        Assert.True(hunt.DidPassStage(DemonHuntStageId.Convert(10301)));
        Assert.False(hunt.DidPassStage(DemonHuntStageId.Convert(10101)));
        Assert.Equal(4, hunt.GetBattleCount(DemonHuntStageId.Convert(10301)));
        // A stage without an entry reads as zero battles.
        Assert.Equal(0, hunt.GetBattleCount(DemonHuntStageId.Convert(20101)));
    }

    private static DailyDungeonStageId D(int id) => DailyDungeonStageId.Convert(id);

    private static DemonHuntStageId H(int id) => DemonHuntStageId.Convert(id);

    /// <summary>
    /// Looked up on each use, so the actions in the static dictionary below reach the operation of
    /// the running test and not one from the time the dictionary was built.
    /// </summary>
    private static PlayerDailyDungeonOperation Dungeon => WorldGameSaveData.PlayerDailyDungeonOperation!;

    private static PlayerDemonHuntOperation Hunt => WorldGameSaveData.PlayerDemonHuntOperation!;

    // Each change with the record it writes, made after weekday 1's first daily stage and one demon-hunt stage are passed.
    private static readonly Dictionary<string, (string Key, Action Act)> Changes = new()
    {
        ["start a new game day"] = (WorldGameSaveData.Collections.PLAYER_DAILY_DUNGEON, () => Dungeon.CheckAndReset()),
        ["count a daily battle"] = (WorldGameSaveData.Collections.PLAYER_DAILY_DUNGEON, () => Dungeon.AddDailyCountTime()),
        ["open a weekday's progress"] = (WorldGameSaveData.Collections.PLAYER_DAILY_DUNGEON, () => Dungeon.AddToProgress(D(20199))),
        ["pass a daily stage"] = (WorldGameSaveData.Collections.PLAYER_DAILY_DUNGEON, () => Dungeon.AddToProgress(D(10103))),
        ["choose a daily stage"] = (WorldGameSaveData.Collections.PLAYER_DAILY_DUNGEON, () => Dungeon.SetSelectedStage(D(10102))),
        ["count a daily stage's battles"] = (WorldGameSaveData.Collections.PLAYER_DAILY_DUNGEON, () => Dungeon.SetBattleCountStage(D(10102), 3)),
        ["reset the daily dungeon"] = (WorldGameSaveData.Collections.PLAYER_DAILY_DUNGEON, () => Dungeon.ResetProgress()),
        ["pass a demon-hunt stage"] = (WorldGameSaveData.Collections.PLAYER_DEMON_HUNT, () => Hunt.AddToDemonHuntProgress(H(10302))),
        ["choose a demon-hunt stage"] = (WorldGameSaveData.Collections.PLAYER_DEMON_HUNT, () => Hunt.SetSelectedStage(H(10302))),
        ["count a demon-hunt stage's battles"] = (WorldGameSaveData.Collections.PLAYER_DEMON_HUNT, () => Hunt.SetBattleCountStage(H(10301), 2)),
        ["reset the demon hunt"] = (WorldGameSaveData.Collections.PLAYER_DEMON_HUNT, () => Hunt.ResetProgress()),
    };

    /// <summary>
    /// Only the names go to xUnit, because strings can be serialized into separate named cases and
    /// delegates cannot. The test looks the action up again by name.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public async Task EveryDungeonAndHuntChange_IsInTheFileAfterTheNextSave(string change)
    {
        using var f = await OperationsFixture.StartAsync(false, DailyTable(10101, 10102, 10103));
        // Gives the two resets something to clear, while 10103 and 10302 remain new passes for the
        // changes that add them.
        Dungeon.AddToProgress(D(10101));
        Hunt.AddToDemonHuntProgress(H(10301));

        await f.AssertChangeReachesTheFileAsync(Changes[change].Key, Changes[change].Act);
    }

    /// <summary>
    /// Three dollar signs are needed because the JSON ends in two literal closing braces, which
    /// would clash with a two-brace interpolation. Quest(2, PassAnyCampaign, 0, 2) gives a
    /// condition with Type "PassAnyCampaign", Value 0 and Count 2.
    /// </summary>
    internal static QuestData Quest(int id, QuestConditionType type, int value, int count) =>
        DatabaseJson.ReadRecord<QuestData>($$$"""{"Id":{{{id}}},"Condition":{"Type":"{{{type}}}","Value":{{{value}}},"Count":{{{count}}}}}""");
}

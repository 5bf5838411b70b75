/*
 * Exercises the save operations behind the timed events: battle pass, quest lists, lucky wheel,
 * daily check-in and expedition. Each test first starts an OperationsFixture with the config
 * tables it needs, then reaches the operations through the static properties of WorldGameSaveData
 * and checks values, captured messages or stored records. The operations are static state, so
 * nothing may touch them before the fixture has started. Time comes from the fixture's clock and
 * from the day length set on WorldTimer, which switches between calendar days and short days. The
 * closing theory runs a table of named changes and checks that each one reaches the save file.
 */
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
/// The tests share static state (WorldGameSaveData, WorldTimer and the loaded tables), and xUnit
/// never runs tests of one collection in parallel with each other. Without the attribute, another
/// class could replace the records in the middle of a test.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class EventOperationTests
{
    /// <summary>
    /// Builds a one-row pass config. With the default 100 points per level the level reached is the
    /// points divided by 100, rounded down, so 250 points is level 2 with 50 points toward level 3.
    /// </summary>
    private static BattlePassConfigDataTableAsset PassConfig(int pointPerLevel = 100, int duration = 14) =>
        OperationsFixture.Table<BattlePassConfigDataTableAsset>($$"""[{"Id":1,"PassStage":1031,"EventDuration":{{duration}},"PointPerLevel":{{pointPerLevel}}}]""");

    /// <summary>
    /// 250 + 20 = 270 stays in level 2 and opens nothing; 250 + 60 = 310 reaches level 3. The last
    /// row jumps from level 0 to 350 points and still opens only level 3, not 1 and 2. Owning the
    /// premium pass adds the same level on the Premium track.
    /// </summary>
    [Theory]
    // points before, points added, pass owned, claimable afterwards (track-level)
    [InlineData(250, 20, false, "")]
    [InlineData(250, 60, false, "Normal-3")]
    [InlineData(250, 60, true, "Normal-3 Premium-3")]
    [InlineData(50, 300, false, "Normal-3")]
    public async Task AddPoint_MakesOnlyTheLevelReachedClaimable_OnTheOwnedTracks(int before, int added, bool premium, string expected)
    {
        using var f = await OperationsFixture.StartAsync(false, PassConfig());
        var pass = WorldGameSaveData.PlayerBattlePassOperation!;
        // Assigning Points directly opens no level: in the first row 250 points are set, yet the
        // claimable list is still empty afterwards. Only the step through AddPoint is under test.
        pass.Points = before;
        pass.IsUnlockPremiumPass = premium;

        pass.AddPoint(added);

        Assert.Equal(before + added, pass.Points);
        Assert.Equal(expected, new PlayerBattlePassOperationView(pass).Claimable());
    }

    [Fact]
    public async Task RewardPackage_GrantingOpensEveryLevelReached_LockingTakesTheWholeTrack()
    {
        using var f = await OperationsFixture.StartAsync(false, PassConfig());
        var pass = WorldGameSaveData.PlayerBattlePassOperation!;
        // 450 points is level 4, so granting the track must open levels 0 to 4, the free starting
        // level included. The second argument picks the direction: false opens the track's levels,
        // true takes them away.
        pass.Points = 450;
        pass.RewardPackage(BattlePassType.Premium, false);
        Assert.Equal("Premium-0 Premium-1 Premium-2 Premium-3 Premium-4", new PlayerBattlePassOperationView(pass).Claimable());

        // Five claimable ids in all: a rule counting them would stop at level 4 and leave Battle-7 claimable.
        pass.Reset();
        // Level 0 on the Battle track is unlocked and its item taken before the track is locked
        // again, so the later checks can show that locking leaves this unlock in place.
        pass.UnlockReward(0, BattlePassType.Battle);
        pass.AddItem(0, BattlePassType.Battle);
        // Level 0 is made claimable while the Battle track is still closed, so it opens on Normal
        // alone. Levels 7 and 3 follow once the track is open and land on both tracks, which makes
        // 1 + 2 + 2 = 5 ids. They are added out of order, so the sorted result does not depend on
        // the order of insertion.
        pass.SetCanClaim(0, true);
        pass.IsUnlockBattlePass = true;
        pass.SetCanClaim(7, true);
        pass.SetCanClaim(3, true);
        pass.RewardPackage(BattlePassType.Battle, true);

        // Locking removes Battle-3 and Battle-7 and leaves the Normal ids alone.
        Assert.Equal("Normal-0 Normal-3 Normal-7", new PlayerBattlePassOperationView(pass).Claimable());
        // CheckClaimed is true for level 7, which was only made claimable and never had an item
        // taken, and false for level 5, which was never opened. Don't read a true answer as proof
        // that AddItem ran.
        Assert.False(pass.CheckClaimed(5));
        Assert.True(pass.CheckClaimed(7));
        Assert.True(pass.CheckUnlockedItem(0, BattlePassType.Battle));
        // Asking about level 1 looks at the level below it, and level 0 of the Battle track was
        // unlocked above.
        Assert.True(pass.CheckPreviousRewardUnlocked(1, BattlePassType.Battle));
    }

    /// <summary>
    /// With a full day of 86,400 seconds the season ends at midnight: 1 March 10:00 plus 14 days is
    /// 15 March, and the time of day is dropped. With a 600-second day the start date passed in is
    /// ignored, and the end is the fixture's present time plus 14 × 600 = 8,400 seconds, or 2 hours
    /// 20 minutes, which takes 12:00 to 14:20.
    /// </summary>
    [Theory]
    [InlineData(86_400, "2024-03-15T00:00:00")]
    [InlineData(600, "2026-03-05T14:20:00")]
    public async Task SeasonEnd_IsMidnightAfterTheDuration_OrNowPlusShortDays(int dayLength, string end)
    {
        using var f = await OperationsFixture.StartAsync(false, PassConfig());
        WorldTimer.SetDayInSeconds(dayLength);
        var pass = WorldGameSaveData.PlayerBattlePassOperation!;

        pass.SetEventEndsDay(new DateTime(2024, 3, 1, 10, 0, 0));

        Assert.Equal(DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture), pass.GetEventEndsDay());
    }

    /// <summary>
    /// One condition can feed several quest lists at once, so the story and daily lists are filled
    /// with quests on the same condition but different targets and followed side by side.
    /// </summary>
    [Fact]
    public async Task Quests_CountInEveryListUsingTheCondition_TargetAtLeastOne_ClaimOnce_ClearKeepsCounters()
    {
        using var f = await OperationsFixture.StartAsync(false);
        var quests = WorldGameSaveData.PlayerQuestOperation!;
        var story = quests.Story;
        var daily = quests.Daily;
        var anyCampaign = new QuestConditionId(QuestConditionType.PassAnyCampaign, 0);
        var updates = f.Capture<DataQuestScope, UpdatedQuestMessage>(new DataQuestScope(default));
        var dailyState = f.Capture<QuestGroupType, UpdatedQuestStateMessage>(QuestGroupType.Daily);

        // No list holds a quest on this condition yet, so the count is dropped rather than kept
        // for quests that arrive later.
        quests.SetCountQuestId(anyCampaign, 1);
        Assert.Equal(0, story.GetCountQuestId(anyCampaign));

        story.InitDataPlayerQuests([ProgressOperationTests.Quest(1, QuestConditionType.PassAnyCampaign, 0, 1)]);
        // Quest 7 needs three counts. Quest 8 has a target of 0, and a single count is enough to
        // make it claimable.
        daily.InitDataPlayerQuests([ProgressOperationTests.Quest(7, QuestConditionType.PassAnyCampaign, 0, 3), ProgressOperationTests.Quest(8, QuestConditionType.WatchAds, 0, 0)]);
        quests.SetCountQuestId(anyCampaign, 1);
        Assert.True(story.CanClaimQuestId(1));
        Assert.False(daily.CanClaimQuestId(7));
        // These two bring the shared condition to 3, which is quest 7's target; the WatchAds count
        // belongs to quest 8 and does not help quest 7.
        quests.SetCountQuestId(anyCampaign, 1);
        quests.SetCountQuestId(anyCampaign, 1);
        quests.SetCountQuestId(new QuestConditionId(QuestConditionType.WatchAds, 0), 1);
        Assert.True(daily.CanClaimQuestId(7));
        Assert.True(daily.CanClaimQuestId(8));

        // The second claim must change nothing: the claimed count below is still 1. Further
        // progress on the condition must not make the claimed quest claimable again either.
        daily.AddClaimedQuestId(7);
        daily.AddClaimedQuestId(7);
        quests.SetCountQuestId(anyCampaign, 1);
        Assert.False(daily.CanClaimQuestId(7));
        Assert.True(daily.IsClaimedQuestId(7));
        Assert.Equal(1, daily.GetClaimedQuestCount());

        // The daily counter stood at 4 here. Clearing sets it back to 0 but keeps the condition
        // listed, so the next count gives 1; had the entry been dropped, that count would be
        // ignored as it was at the start of the test.
        daily.ClearDataPlayerQuest();
        quests.SetCountQuestId(anyCampaign, 1);
        Assert.Equal(1, daily.GetCountQuestId(anyCampaign));
        Assert.False(daily.IsClaimedQuestId(7));
        // The story list was never cleared, so it holds all five PassAnyCampaign counts made since
        // its quest was added.
        Assert.Equal(5, story.GetCountQuestId(anyCampaign));
        // Seven equals the number of SetCountQuestId calls in this test, the first one included
        // although no quest used its condition.
        Assert.Equal(7, updates.Count);
        Assert.Equal(4, dailyState.Count);
    }

    /// <summary>
    /// A new record may spin at once and has two spins. After a spin at 15:30 the wait runs to the
    /// next midnight on a normal day, but exactly 600 seconds, to 15:40, on a short one.
    /// </summary>
    [Fact]
    public async Task LuckyWheel_NewRecordSpinsAtOnce_NextSpinAtMidnightOrAfterAShortDay()
    {
        using var f = await OperationsFixture.StartAsync(false);
        var wheel = WorldGameSaveData.PlayerLuckyWheelOperation!;
        Assert.True(wheel.GetCanTimeSpin() <= WorldTimer.Now);
        Assert.Equal(2, wheel.GetAmountSpinRemain());

        f.Clock.UtcNow = new DateTime(2026, 3, 5, 15, 30, 0, DateTimeKind.Utc);
        wheel.SetCanTimeSpin();
        Assert.Equal(new DateTime(2026, 3, 6), wheel.GetCanTimeSpin());

        WorldTimer.SetDayInSeconds(600);
        wheel.SetCanTimeSpin();
        Assert.Equal(new DateTime(2026, 3, 5, 15, 40, 0), wheel.GetCanTimeSpin());
    }

    [Fact]
    public async Task Checkin_CountsDays_AndANewRecordHasNeverCheckedIn()
    {
        using var f = await OperationsFixture.StartAsync(false);
        var checkin = WorldGameSaveData.PlayerDailyCheckinOperation!;
        // A new record holds a date in the far future, not a minimum date or null. A plain "last
        // check-in is before today" comparison is therefore false for it, so the value has to be
        // treated as its own case.
        Assert.Equal(new DateTime(9999, 12, 31, 23, 59, 59), checkin.LastTimeCheckin);
        checkin.IncreaseClaimedCount();
        checkin.IncreaseClaimedCount();
        Assert.Equal(2, checkin.ClaimedCount);
        checkin.ResetClaimedCount();
        Assert.Equal(0, checkin.ClaimedCount);
    }

    /// <summary>
    /// The threshold is the stage that must be passed before the expedition starts. The hourly gold
    /// is 100 at that stage and rises by 10 for each stage beyond it.
    /// </summary>
    private static ExpeditionConfigDataTableAsset ExpeditionConfig(int minPassedStage) =>
        OperationsFixture.Table<ExpeditionConfigDataTableAsset>($$"""[{"Id":1,"MinPassedStage":{{minPassedStage}},"GoldOrigin":100,"GoldStep":10}]""");

    /// <summary>
    /// The world decides first. Comparing the stage alone would refuse 2011 against 1031 (1 is less
    /// than 3) and would accept 1091 against 2011 (9 is more than 1); both rows would then fail.
    /// </summary>
    [Theory]
    // threshold, stage passed, starts
    [InlineData(1031, 1021, false)]
    [InlineData(1031, 1031, true)]
    [InlineData(1031, 2011, true)]
    [InlineData(2011, 1011, false)]
    [InlineData(2011, 1091, false)]
    [InlineData(2011, 2011, true)]
    [InlineData(2031, 3011, true)]
    [InlineData(1031, 1032, true)]
    public async Task Expedition_StartsAtTheThreshold_ComparedByWorldThenStage(int threshold, int passed, bool starts)
    {
        using var f = await OperationsFixture.StartAsync(true, ExpeditionConfig(threshold));
        var started = f.Capture<ExpeditionScope, UpdateLastedTimeExpedition>(default);

        // The expedition is never called directly. Adding campaign progress is what starts it, so
        // the capture has to be in place before this step.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(passed), false, false);

        var expedition = WorldGameSaveData.PlayerExpeditionOperation!;
        Assert.Equal(starts, (bool)expedition.Data!.IsInited);
        Assert.Equal(starts ? 1 : 0, started.Count);
        if (starts)
        {
            // Starting also sets the claim time to now, so waiting hours count from the start. The
            // read-back shows that the flag was stored and not only changed in memory.
            Assert.Equal(WorldTimer.Now, expedition.LastTimeClaimed);
            Assert.True((bool)(await f.ReadBackAsync(r => r.PlayerExpedition))!.IsInited);
        }
    }

    [Fact]
    public async Task Expedition_HoursRolledOncePerPeriod_AndGoldGrowsWithStagesBeyondTheThreshold()
    {
        // Rows for hours 1, 3 and 4, each with a rate of 1.0, so the roll always gives its item.
        // The amounts 5, 2 and 9 differ, which lets the checks below name a row by its amount.
        var rewards = OperationsFixture.Table<ExpeditionRewardDataTableAsset>("""
            [{"Id":1,"UnlockedLevel":0,"LastedHour":1,"Rewards":[{"Resource":{"ResourceType":"Money","ItemType":"Gold","Amount":5,"Star":0},"Rate":1.0}]},
             {"Id":2,"UnlockedLevel":0,"LastedHour":3,"Rewards":[{"Resource":{"ResourceType":"Money","ItemType":"Gem","Amount":2,"Star":0},"Rate":1.0}]},
             {"Id":3,"UnlockedLevel":0,"LastedHour":4,"Rewards":[{"Resource":{"ResourceType":"Money","ItemType":"Gem","Amount":9,"Star":0},"Rate":1.0}]}]
            """);
        var stages = OperationsFixture.Table<CampaignStageInfoDataTableAsset>(
            "[" + string.Join(",", new[] { 1011, 1021, 1031, 1041, 1051, 1061, 1071, 1081, 1032 }.Select(id => $$"""{"Id":{{id}}}""")) + "]");
        using var f = await OperationsFixture.StartAsync(true, ExpeditionConfig(1031), rewards, stages);
        var campaign = WorldGameSaveData.PlayerCampaignOperation!;
        // The expedition starts at the third id, 1031. The clock does not move during the loop, so
        // the hours below count from the same moment.
        foreach (var id in new[] { 1011, 1021, 1031, 1041, 1051, 1061, 1071, 1081, 1032 })
            using (WorldGameSaveData.Action()) campaign.AddToProgress(CampaignStageId.Convert(id), false, false);
        var expedition = WorldGameSaveData.PlayerExpeditionOperation!;

        // Hours are rounded down: 2 hours 59 minutes counts as 2, with one minute left to the
        // third.
        f.Clock.UtcNow = f.Clock.UtcNow.AddHours(2).AddMinutes(59);
        Assert.Equal(2, expedition.LastedHours);
        Assert.Equal(TimeSpan.FromMinutes(1), expedition.RemainTimeToNextHour);

        using (WorldGameSaveData.Action())
        {
            // The argument sets how many hours are rolled, not the clock, which still says 2.
            // Asking again for 3 must return the same rewards, and asking for 4 adds only the row
            // for hour 4.
            var three = expedition.GetCurrentReceivedRewards(3);
            Assert.Equal(three.Select(i => i.Amount), expedition.GetCurrentReceivedRewards(3).Select(i => i.Amount));
            Assert.Equal(new[] { 5, 2, 9 }, expedition.GetCurrentReceivedRewards(4).Select(i => i.Amount));
            // Claiming begins a new period: the rewards rolled for the old one are gone, and one
            // hour gives only the first row.
            expedition.SetClaimed(WorldTimer.Now);
            Assert.Equal(new[] { 5 }, expedition.GetCurrentReceivedRewards(1).Select(i => i.Amount));
        }
        // Stages 1041 to 1081 are five beyond the threshold, so 100 + 5 × 10 = 150. Stage 1032 was
        // passed too but does not add a sixth step.
        Assert.Equal(150, expedition.GetCurrentGoldAmountForHourModeCampaign());
    }

    private static readonly QuestConditionId EquipHero = new(QuestConditionType.EquipHero, 0);
    private static readonly QuestConditionId SpendGem = new(QuestConditionType.SpendGem, 0);

    /// <summary>
    /// These are properties and not fields because each fixture brings its own operations. The
    /// delegates in the table below are built once, and only a fresh read at the time of the call
    /// gives them the running test's records.
    /// </summary>
    private static PlayerBattlePassOperation Pass => WorldGameSaveData.PlayerBattlePassOperation!;
    private static PlayerDailyQuestListOperation Daily => WorldGameSaveData.PlayerDailyQuestListOperation!;
    private static PlayerLuckyWheelOperation Wheel => WorldGameSaveData.PlayerLuckyWheelOperation!;
    private static PlayerDailyCheckinOperation Checkin => WorldGameSaveData.PlayerDailyCheckinOperation!;
    private static PlayerExpeditionOperation Expedition => WorldGameSaveData.PlayerExpeditionOperation!;

    // Each change with the record it writes, made on the player that EveryEventChange sets up.
    private static readonly Dictionary<string, (string Key, Action Act)> Changes = new()
    {
        ["set the battle-pass points"] = (WorldGameSaveData.Collections.PLAYER_BATTLE_PASS, () => Pass.Points = 60),
        ["open the battle pass"] = (WorldGameSaveData.Collections.PLAYER_BATTLE_PASS, () => Pass.IsUnlockBattlePass = true),
        ["open the premium pass"] = (WorldGameSaveData.Collections.PLAYER_BATTLE_PASS, () => Pass.IsUnlockPremiumPass = true),
        ["unlock a reward"] = (WorldGameSaveData.Collections.PLAYER_BATTLE_PASS, () => Pass.UnlockReward(1, BattlePassType.Normal)),
        ["take a reward"] = (WorldGameSaveData.Collections.PLAYER_BATTLE_PASS, () => Pass.AddItem(1, BattlePassType.Normal)),
        ["remove a reward"] = (WorldGameSaveData.Collections.PLAYER_BATTLE_PASS, () => Pass.RemoveReward(2, BattlePassType.Normal)),
        ["make a level claimable"] = (WorldGameSaveData.Collections.PLAYER_BATTLE_PASS, () => Pass.SetCanClaim(3, true)),
        ["open a track's levels"] = (WorldGameSaveData.Collections.PLAYER_BATTLE_PASS, () => Pass.RewardPackage(BattlePassType.Premium, false)),
        ["set the season end"] = (WorldGameSaveData.Collections.PLAYER_BATTLE_PASS, () => Pass.SetEventEndsDay(WorldTimer.Now)),
        ["start a new season"] = (WorldGameSaveData.Collections.PLAYER_BATTLE_PASS, () => Pass.Reset()),
        ["take more quests"] = (WorldGameSaveData.Collections.PLAYER_DAILY_QUEST_LIST, () => Daily.InitDataPlayerQuests(
            [ProgressOperationTests.Quest(1, QuestConditionType.EquipHero, 0, 1), ProgressOperationTests.Quest(3, QuestConditionType.UpgradeHero, 3, 2)])),
        ["count toward a quest"] = (WorldGameSaveData.Collections.PLAYER_DAILY_QUEST_LIST, () => Daily.AddCountQuestId(EquipHero, 1)),
        ["make a quest claimable"] = (WorldGameSaveData.Collections.PLAYER_DAILY_QUEST_LIST, () => Daily.AddCanClaimQuestId(SpendGem)),
        ["claim a quest"] = (WorldGameSaveData.Collections.PLAYER_DAILY_QUEST_LIST, () => Daily.AddClaimedQuestId(1)),
        ["claim a progress reward"] = (WorldGameSaveData.Collections.PLAYER_DAILY_QUEST_LIST, () => Daily.AddClaimedProgressId(1)),
        ["start a new quest period"] = (WorldGameSaveData.Collections.PLAYER_DAILY_QUEST_LIST, () => Daily.ClearDataPlayerQuest()),
        ["set the quest reset time"] = (WorldGameSaveData.Collections.PLAYER_DAILY_QUEST_LIST, () => Daily.SetTimeReset(WorldTimer.Now.AddDays(1))),
        ["wait for the next spin"] = (WorldGameSaveData.Collections.PLAYER_LUCKY_WHEEL, () => Wheel.SetCanTimeSpin()),
        ["spend a spin"] = (WorldGameSaveData.Collections.PLAYER_LUCKY_WHEEL, () => Wheel.SetAmountSpinRemain(1)),
        ["take a check-in table"] = (WorldGameSaveData.Collections.PLAYER_DAILY_CHECKIN, () => Checkin.SetDataId(2)),
        ["check in"] = (WorldGameSaveData.Collections.PLAYER_DAILY_CHECKIN, () => Checkin.SetLastTimeCheckin(WorldTimer.Now)),
        ["count a check-in"] = (WorldGameSaveData.Collections.PLAYER_DAILY_CHECKIN, () => Checkin.IncreaseClaimedCount()),
        ["start the check-ins again"] = (WorldGameSaveData.Collections.PLAYER_DAILY_CHECKIN, () => Checkin.ResetClaimedCount()),
        ["claim the expedition"] = (WorldGameSaveData.Collections.PLAYER_EXPEDITION, () => Expedition.SetClaimed(WorldTimer.Now.AddHours(1))),
        ["roll the expedition rewards"] = (WorldGameSaveData.Collections.PLAYER_EXPEDITION, () => Expedition.GetCurrentReceivedRewards(2)),
    };

    /// <summary>
    /// Only the names go to xUnit. Strings can be serialized, so each change is listed and run as a
    /// case of its own, and the test looks the delegate up again by name.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public async Task EveryEventChange_IsInTheFileAfterTheNextSave(string change)
    {
        // The threshold is the first stage, so the single campaign step below is enough to start
        // the expedition.
        using var f = await OperationsFixture.StartAsync(false, PassConfig(), ExpeditionConfig(1011));
        // The setup leaves every record in a state that the changes can alter: 50 points where a
        // change sets 60, a reward at level 2 to remove, a met SpendGem quest to make claimable
        // and a check-in count to reset. Keep this in step when adding an entry; a change that
        // alters nothing proves nothing here.
        Pass.Points = 50;
        Pass.UnlockReward(2, BattlePassType.Normal);
        Daily.InitDataPlayerQuests([ProgressOperationTests.Quest(1, QuestConditionType.EquipHero, 0, 1), ProgressOperationTests.Quest(2, QuestConditionType.SpendGem, 0, 5)]);
        Daily.AddCountQuestId(SpendGem, 5);
        Checkin.IncreaseClaimedCount();
        WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1011), false, false);

        await f.AssertChangeReachesTheFileAsync(Changes[change].Key, Changes[change].Act);
    }
}

/// <summary>The claimable battle-pass rewards as "Track-level" words in order.</summary>
internal readonly struct PlayerBattlePassOperationView(Bulwark.Data.Save.Operations.PlayerBattlePassOperation pass)
{
    /// <summary>
    /// Sorting by the raw id makes the text independent of the order in which ids were added. An
    /// empty list gives an empty string, which is what the tests expect when nothing is claimable.
    /// </summary>
    public string Claimable() =>
        string.Join(" ", pass.Data!.CanClaimIds.OrderBy(id => id.Raw).Select(id => id.Type + "-" + id.Id));
}

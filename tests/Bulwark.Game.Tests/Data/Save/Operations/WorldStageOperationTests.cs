/*
 * Runs the stage-progress rules of PlayerCampaignOperation and PlayerUrfModeOperation through one
 * set of tests. A test starts an OperationsFixture first, because the nested Stages adapter reads
 * both operations from the static WorldGameSaveData; it then drives that adapter with plain int
 * stage ids. Progress lives in those statics and not in Stages, so two adapters of the same mode
 * see the same progress. Tests that look at the file change the record, call SaveData and read the
 * stored record back through the fixture. Only the test without a record builds its operations
 * directly, over NoRecord.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save.Operations;

/// <summary>The campaign and the URF mode keep their progress by the same rules: every case runs over both operations.</summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class WorldStageOperationTests
{
    /// <summary>
    /// These strings reach the tests as their mode argument. Stages compares with Urf alone, so a
    /// string other than Urf runs against the campaign operation.
    /// </summary>
    public const string Campaign = "campaign";
    public const string Urf = "urf";

    public static TheoryData<string> Modes => new() { Campaign, Urf };

    /// <summary>
    /// Pairs each of the nine cases with both modes, which gives 18 rows. Ids are read as world,
    /// two-digit stage, then difficulty: 1012 is world 1, stage 01, hard, and 11 is world 0, stage
    /// 01, normal.
    /// </summary>
    public static TheoryData<string, string, string, int, bool> PlayableCases()
    {
        // passed stages, completed worlds, stage asked, playable
        (string, string, int, bool)[] cases =
        [
            ("", "", 1011, true),
            ("", "", 11, true),
            ("", "", 2011, false),
            ("", "", 1021, false),
            ("1011", "", 1012, true),
            ("1011", "", 1021, true),
            ("1011", "", 1022, false),
            ("", "2", 3011, true),
            ("1051", "", 2011, false),
        ];
        var data = new TheoryData<string, string, string, int, bool>();
        foreach (var mode in new[] { Campaign, Urf })
            foreach (var (passed, worlds, stage, playable) in cases) data.Add(mode, passed, worlds, stage, playable);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlayableCases))]
    public async Task CanPlayStage_HardNeedsNormal_LaterNeedsEarlier_FirstNeedsTheWorldBefore(string mode, string passed, string worlds, int stage, bool playable)
    {
        using var f = await OperationsFixture.StartAsync(false);
        var stages = new Stages(mode);
        // Passed stages are added without completing their world. That is why the row with 1051
        // passed still expects 2011 to be closed: passing a stage does not open the next world,
        // completing the world does.
        foreach (var id in Ids(passed)) stages.Add(id, false);
        // A world is completed by passing a made-up normal stage 99 in it with the flag set. World
        // 2 gives 2 * 1000 + 991 = 2991, which opens 3011 without any real stage of world 2 being
        // passed.
        foreach (var world in Ids(worlds)) stages.Add(world * 1000 + 991, true);

        Assert.Equal(playable, stages.CanPlay(stage));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public async Task HighestPassed_LooksOnlyAtTheFurthestWorld_AndTheNextPlayableComesFromTheTable(string mode)
    {
        // The table skips world 2 and holds only normal ids, so the next playable stage must be
        // found by the table's rows and cannot be worked out by adding to the id.
        using var f = await OperationsFixture.StartAsync(false, Table(mode, 1011, 1021, 1031, 1041, 1051, 3011, 3021, 3031, 3041, 3051, 4011));
        var stages = new Stages(mode);
        // World 1 has hard passes up to 1052, while world 3, the furthest, has normal passes only.
        // The two difficulties therefore give different answers below.
        foreach (var id in new[] { 1011, 1021, 1031, 1012, 1022, 1032, 1042, 1052, 2011, 3011, 3021, 3031, 3041 }) stages.Add(id, false);

        Assert.Equal(3041, stages.HighestPassed(DifficultyType.Normal));
        // World 3 is the furthest world and has no hard pass, so the answer is 0 even though 1052
        // was passed in world 1. Asking for world 1 by number still finds 1052.
        Assert.Equal(0, stages.HighestPassed(DifficultyType.Hard));
        Assert.Equal(1052, stages.HighestPassedIn(1, DifficultyType.Hard));
        Assert.Equal(0, stages.HighestPassedIn(5, DifficultyType.Normal));
        // 3041 is the furthest normal pass and 3051 is the row after it in the table.
        Assert.Equal(3051, stages.HighestCanPlay(DifficultyType.Normal));
        Assert.True(stages.IsHighestPassed(3041));
        Assert.False(stages.IsHighestPassed(3031));
        // 1052 is the highest hard pass of world 1, yet it does not count as highest because the
        // furthest world is 3.
        Assert.False(stages.IsHighestPassed(1052));

        stages.Add(3051, false);
        stages.Add(4011, false);
        // Nothing follows the last stage of the table: the furthest passed stays the one to play.
        Assert.Equal(4011, stages.HighestCanPlay(DifficultyType.Normal));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public async Task HighestCanPlay_WithoutATable_IsTheHighestPassed(string mode)
    {
        using var f = await OperationsFixture.StartAsync(false);
        var stages = new Stages(mode);
        // With nothing passed the highest stage is the default id, which reads as 0 and not as the
        // first stage 1011.
        Assert.Equal(0, stages.HighestCanPlay(DifficultyType.Normal));

        // AddToProgress accepts 1021 although 1011 was not passed: it records what it is given,
        // and the order of stages is a matter for CanPlayStage.
        stages.Add(1021, false);

        Assert.Equal(1021, stages.HighestCanPlay(DifficultyType.Normal));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public async Task Worlds_OpenWithTheWorldBefore_AndAStageCountsOnlyInItsOwnWorld(string mode)
    {
        using var f = await OperationsFixture.StartAsync(false);
        var stages = new Stages(mode);

        Assert.True(stages.IsOpenedWorld(1, DifficultyType.Normal));
        // World 1 starts open on normal only; a new player does not get its hard stages.
        Assert.False(stages.IsOpenedWorld(1, DifficultyType.Hard));
        Assert.False(stages.IsOpenedWorld(2, DifficultyType.Normal));

        // Passing 1051 with the flag set both records the stage and completes world 1, which opens
        // world 2 and no further.
        stages.Add(1051, true);

        Assert.True(stages.DidCompleteStage(1051));
        // 2051 has the same stage number and difficulty as 1051, so this fails if passes are
        // looked up without their world.
        Assert.False(stages.DidCompleteStage(2051));
        Assert.True(stages.DidCompleteWorld(1));
        Assert.False(stages.DidCompleteWorld(2));
        Assert.True(stages.IsOpenedWorld(2, DifficultyType.Normal));
        Assert.False(stages.IsOpenedWorld(3, DifficultyType.Normal));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public async Task CurrentStage_BattleCounts_AndReset(string mode)
    {
        using var f = await OperationsFixture.StartAsync(true);
        var stages = new Stages(mode);
        // A new record starts at 1011, the value that Reset must bring back further down.
        Assert.Equal(1011, stages.Current());

        // The changes are grouped in one action, which is closed before SaveData runs.
        using (WorldGameSaveData.Action())
        {
            stages.SetCurrent(1021);
            stages.SetBattleCount(1021, 3);
            stages.Add(1011, false);
            stages.Add(1021, true);
        }
        WorldGameSaveData.SaveData(false);

        Assert.Equal(1021, stages.Current());
        Assert.Equal(3, stages.BattleCount(1021));
        // 1011 was passed but had no count set, so it reads 0: passing a stage does not count a
        // battle.
        Assert.Equal(0, stages.BattleCount(1011));
        // Reads the stored record, so this shows that the current stage was written and not only
        // held in memory.
        Assert.Equal(1021, await stages.SavedCurrentAsync(f));

        // Reset has to clear the current stage, battle counts, passed stages and completed worlds
        // alike; each is checked below after having been set above.
        using (WorldGameSaveData.Action()) stages.Reset();

        Assert.Equal(1011, stages.Current());
        Assert.Equal(0, stages.BattleCount(1021));
        Assert.False(stages.DidCompleteStage(1011));
        Assert.False(stages.DidCompleteWorld(1));
        Assert.Equal(0, stages.HighestPassed(DifficultyType.Normal));
    }

    [Fact]
    public async Task AddToProgress_EachModeAnnouncesOnlyItsOwnPass()
    {
        using var f = await OperationsFixture.StartAsync(false);
        // Both captures must be in place before the first pass, or its message would be missed.
        var campaignPasses = f.Capture<DataScope, PassCampaignStageMessage>(default);
        var urfPasses = f.Capture<DataScope, PassUrfModeStageMessage>(default);

        new Stages(Urf).Add(1011, false);
        // Passing the same stage again is announced again, so two equal messages are expected.
        new Stages(Urf).Add(1011, false);
        new Stages(Campaign).Add(1021, false);

        Assert.Equal([new PassUrfModeStageMessage(UrfModeStageId.Convert(1011)), new PassUrfModeStageMessage(UrfModeStageId.Convert(1011))], urfPasses);
        Assert.Equal([new PassCampaignStageMessage(CampaignStageId.Convert(1021))], campaignPasses);
        // The modes also keep separate progress: 1011 was passed only in URF and 1021 only in the
        // campaign.
        Assert.False(new Stages(Campaign).DidCompleteStage(1011));
        Assert.False(new Stages(Urf).DidCompleteStage(1021));
    }

    [Fact]
    public async Task WithoutARecord_ReadsGiveDefaults_AndWritesNameTheirRecord()
    {
        using var f = await OperationsFixture.StartAsync(false);
        // Both operations are built over a store whose Data is null, so reads have to fall back to
        // defaults and writes have to refuse.
        var campaign = new PlayerCampaignOperation(new NoRecord<PlayerCampaignData>());
        var urf = new PlayerUrfModeOperation(new NoRecord<PlayerUrfModeData>());

        Assert.Equal(1011, campaign.GetCurrentStageId().ToSingleId());
        Assert.Equal(1011, urf.GetCurrentStageId().ToSingleId());
        Assert.Equal(0, urf.GetBattleCount(UrfModeStageId.Convert(1011)));
        Assert.False(urf.DidCompleteStage(UrfModeStageId.Convert(1011)));
        Assert.False(urf.IsHighestPassedStage(UrfModeStageId.Convert(1011)));
        Assert.Equal(default, urf.GetHighestPassedStageId(DifficultyType.Normal));
        Assert.True(urf.CanPlayStage(UrfModeStageId.Convert(1011)));
        // The message is compared, not only the type, because NoRecord.MarkDirty throws an
        // InvalidOperationException as well. The exact text shows that the write stopped at the
        // missing data and names the right record.
        Assert.Equal("The campaign record has no data.",
            Assert.Throws<InvalidOperationException>(() => campaign.AddToProgress(CampaignStageId.Convert(1011), false, false)).Message);
        Assert.Equal("The URF-mode record has no data.",
            Assert.Throws<InvalidOperationException>(() => urf.AddToProgress(UrfModeStageId.Convert(1011), false, false)).Message);
        Assert.Equal("The URF-mode record has no data.", Assert.Throws<InvalidOperationException>(urf.ResetProgress).Message);
        Assert.Equal("The URF-mode record has no data.",
            Assert.Throws<InvalidOperationException>(() => urf.SetCurrentStageId(UrfModeStageId.Convert(1021))).Message);
        Assert.Equal("The URF-mode record has no data.",
            Assert.Throws<InvalidOperationException>(() => urf.SetBattleCountStage(UrfModeStageId.Convert(1021), 1)).Message);
    }

    // Each change, made after stage 1011 is passed.
    private static readonly Dictionary<string, Action<Stages>> Changes = new()
    {
        ["pass a stage"] = stages => stages.Add(1021, false),
        ["count a stage's battles"] = stages => stages.SetBattleCount(1011, 2),
        ["reset the progress"] = stages => stages.Reset(),
    };

    /// <summary>
    /// Rows carry the name of a change, and the test looks up its action in Changes. Three changes
    /// over two modes give six rows, and a new entry in Changes is covered without further work.
    /// </summary>
    public static TheoryData<string, string> ModeChanges()
    {
        var data = new TheoryData<string, string>();
        foreach (var mode in new[] { Campaign, Urf })
            foreach (var change in Changes.Keys) data.Add(mode, change);
        return data;
    }

    [Theory]
    [MemberData(nameof(ModeChanges))]
    public async Task EveryProgressChange_IsInTheFileAfterTheNextSave(string mode, string change)
    {
        using var f = await OperationsFixture.StartAsync(false);
        var stages = new Stages(mode);
        // Gives every change something to act on: the battle count belongs to 1011, and a reset
        // needs progress to remove.
        stages.Add(1011, false);

        var key = mode == Urf ? WorldGameSaveData.Collections.PLAYER_URF_MODE : WorldGameSaveData.Collections.PLAYER_CAMPAIGN;
        // The change is handed over as a delegate and not made here, so the fixture runs it within
        // its own check of the file under this key.
        await f.AssertChangeReachesTheFileAsync(key, () => Changes[change](stages));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public async Task TheCurrentStageAlone_DoesNotMarkTheRecord_AndGoesWithItsNextChange(string mode)
    {
        using var f = await OperationsFixture.StartAsync(false);
        var stages = new Stages(mode);
        // Saves a record whose current stage is still the default 1011, the value expected in the
        // file after the next save.
        using (WorldGameSaveData.Action()) stages.Add(1011, false);
        WorldGameSaveData.SaveData(false);

        // Setting the current stage changes memory but does not mark the record, so the save that
        // follows leaves 1011 in the file.
        using (WorldGameSaveData.Action()) stages.SetCurrent(1021);
        WorldGameSaveData.SaveData(false);
        Assert.Equal(1021, stages.Current());
        Assert.Equal(1011, await stages.SavedCurrentAsync(f));

        // A battle count does mark the record. The record is written whole, so the waiting current
        // stage 1021 goes out with it.
        using (WorldGameSaveData.Action()) stages.SetBattleCount(1011, 2);
        WorldGameSaveData.SaveData(false);
        Assert.Equal(1021, await stages.SavedCurrentAsync(f));
    }

    /// <summary>
    /// Dropping empty entries makes an empty text give no ids; otherwise int.Parse would throw on
    /// it.
    /// </summary>
    private static IEnumerable<int> Ids(string text) => text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse);

    /// <summary>
    /// Builds a table of the mode's own type whose rows hold nothing but an id: 1011 and 1021
    /// become [{"Id":1011},{"Id":1021}].
    /// </summary>
    private static DataTableAsset Table(string mode, params int[] ids)
    {
        var json = "[" + string.Join(",", ids.Select(id => $$"""{"Id":{{id}}}""")) + "]";
        return mode == Urf
            ? OperationsFixture.Table<UrfModeStageInfoDataTableAsset>(json)
            : OperationsFixture.Table<CampaignStageInfoDataTableAsset>(json);
    }

    /// <summary>One face over either operation, stage ids as single ids.</summary>
    private sealed class Stages(string mode)
    {
        private bool IsUrf => mode == Urf;

        /// <summary>
        /// Looked up on each call, so the adapter follows the fixture that is running. It must not
        /// be used before one is started.
        /// </summary>
        private static PlayerCampaignOperation C => WorldGameSaveData.PlayerCampaignOperation!;

        private static PlayerUrfModeOperation U => WorldGameSaveData.PlayerUrfModeOperation!;

        private static CampaignStageId CId(int id) => CampaignStageId.Convert(id);

        private static UrfModeStageId UId(int id) => UrfModeStageId.Convert(id);

        public void Add(int id, bool completeWorld)
        {
            if (IsUrf) U.AddToProgress(UId(id), completeWorld, false);
            else C.AddToProgress(CId(id), completeWorld, false);
        }

        public bool CanPlay(int id) => IsUrf ? U.CanPlayStage(UId(id)) : C.CanPlayStage(CId(id));

        public bool DidCompleteStage(int id) => IsUrf ? U.DidCompleteStage(UId(id)) : C.DidCompleteStage(CId(id));

        public bool DidCompleteWorld(int world) => IsUrf ? U.DidCompleteWorld(world) : C.DidCompleteWorld(world);

        public bool IsOpenedWorld(int world, DifficultyType difficulty) =>
            IsUrf ? U.IsOpenedWorld(world, difficulty) : C.IsOpenedWorld(world, difficulty);

        public bool IsHighestPassed(int id) => IsUrf ? U.IsHighestPassedStage(UId(id)) : C.IsHighestPassedStage(CId(id));

        /// <summary>
        /// The default id converts to 0, so 0 means that no stage was passed.
        /// </summary>
        public int HighestPassed(DifficultyType difficulty) =>
            IsUrf ? U.GetHighestPassedStageId(difficulty).ToSingleId() : C.GetHighestPassedStageId(difficulty).ToSingleId();

        public int HighestPassedIn(int world, DifficultyType difficulty) =>
            IsUrf ? U.GetHighestPassedStageId(world, difficulty).ToSingleId() : C.GetHighestPassedStageId(world, difficulty).ToSingleId();

        public int HighestCanPlay(DifficultyType difficulty) =>
            IsUrf ? U.GetHighestCanPlayStageId(difficulty).ToSingleId() : C.GetHighestCanPlayStageId(difficulty).ToSingleId();

        public int Current() => IsUrf ? U.GetCurrentStageId().ToSingleId() : C.GetCurrentStageId().ToSingleId();

        public void SetCurrent(int id)
        {
            if (IsUrf) U.SetCurrentStageId(UId(id));
            else C.SetCurrentStageId(CId(id));
        }

        public int BattleCount(int id) => IsUrf ? U.GetBattleCount(UId(id)) : C.GetBattleCount(CId(id));

        public void SetBattleCount(int id, int count)
        {
            if (IsUrf) U.SetBattleCountStage(UId(id), count);
            else C.SetBattleCountStage(CId(id), count);
        }

        public void Reset()
        {
            if (IsUrf) U.ResetProgress();
            else C.ResetProgress();
        }

        /// <summary>
        /// Returns the current stage as stored, where Current returns the one in memory; comparing
        /// the two shows whether a save took it along.
        /// </summary>
        public async Task<int> SavedCurrentAsync(OperationsFixture f) => IsUrf
            ? (await f.ReadBackAsync(r => r.PlayerUrfMode))!.CurrentStageId.ToSingleId()
            : (await f.ReadBackAsync(r => r.PlayerCampaign))!.CurrentStageId.ToSingleId();
    }

    /// <summary>A record store that never has data.</summary>
    private sealed class NoRecord<T> : ISaveLoadOperation<T> where T : PlayerData
    {
        public T? Data => null;

        /// <summary>
        /// Throws with a text of its own, so a write that gets as far as marking the record is told
        /// apart from one that stops at the missing data.
        /// </summary>
        public void MarkDirty(bool value) => throw new InvalidOperationException("Nothing to mark.");
    }
}

/*
 * Checks what the stage, config and skill tables answer once loaded: next-stage order, grouping by
 * world, day or boss, repeated ids, and running sums of weights. Short JSON goes through Load,
 * which reads the table and then initialises it, so the assertions also see derived values; only
 * the failing-load test calls the two steps itself. Stage ids carry their meaning in their digits:
 * campaign 1021 is world 1, stage 2, difficulty 1. The tests share no state and may run in any
 * order.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using static Bulwark.Game.Tests.Data.Database.Tables;

namespace Bulwark.Game.Tests.Data.Database;

public sealed class StageTableTests
{
    /// <summary>
    /// Gives rows that hold nothing but an Id, so Rows(1011, 1021) is a two-row array and the other
    /// fields keep their defaults. With the $$ prefix single braces are JSON and double braces
    /// insert the value.
    /// </summary>
    private static string Rows(params int[] ids) => "[" + string.Join(",", ids.Select(id => $$"""{ "Id": {{id}} }""")) + "]";

    [Theory]
    [InlineData(1021, 1031)]
    [InlineData(1031, 2011)]
    [InlineData(2011, null)]
    [InlineData(1012, null)]
    public void CampaignNextStageContinuesIntoStageOneOfTheNextWorld(int from, int? next)
    {
        // 1031 ends world 1, so its successor is 2011, and 2011 ends the table. 1012 has another
        // difficulty digit and no row here, so it gets null.
        var table = Load<CampaignStageInfoDataTableAsset>(Rows(1011, 1021, 1031, 2011));
        Assert.Equal(next, table.GetNextStage(CampaignStageId.Convert(from))?.Id);
    }

    [Fact]
    public void CampaignNextStageEntersANewWorldOnlyAtStageOne()
    {
        // World 2 has only stage 2 here, so 1031 has no successor: 2021 is not accepted as an
        // entry into the new world.
        var table = Load<CampaignStageInfoDataTableAsset>(Rows(1011, 1031, 2021));
        Assert.Null(table.GetNextStage(CampaignStageId.Convert(1031)));
        Assert.Null(table.GetNextStage(default));
    }

    [Fact]
    public void StagesOfAWorldAreSortedByIdAndWorldRangeIsKept()
    {
        // The ids are out of order on purpose. Hard rows end in 2, so 1011 and 3011 drop out of
        // the list, while 3011 still raises MaxWorldId to 3.
        var table = Load<UrfModeStageInfoDataTableAsset>(Rows(1032, 1011, 1012, 1022, 3011));
        Assert.Equal([1012, 1022, 1032], table.GetStagesInWorld(1, DifficultyType.Hard).Select(r => r.Id));
        Assert.Equal((1, 3), (table.MinWorldId, table.MaxWorldId));
        Assert.True(table.TryGetDataById(UrfModeStageId.Convert(1022), out var row));
        Assert.Equal(1022, row.Id);
        Assert.Equal(UrfModeStageId.Convert(1022), row.StageId);

        var empty = Load<CampaignStageInfoDataTableAsset>("[]");
        // Without rows the minimum stays above the maximum, so a loop from MinWorldId to
        // MaxWorldId runs zero times.
        Assert.Equal((int.MaxValue, int.MinValue), (empty.MinWorldId, empty.MaxWorldId));
        Assert.Null(empty.GetNextStage(CampaignStageId.Convert(1011)));
    }

    [Fact]
    public void StageDropsGetRunningSumsPerRow()
    {
        var table = Load<CampaignStageInfoDataTableAsset>($$"""
            [ { "Id": 1011, "Items": [ { "Item": {{Item("Equipment", "1001", 1, 1)}}, "ItemRate": 5 }, { "Item": {{Item("Equipment", "2001", 1, 1)}}, "ItemRate": 0 },
                                      { "Item": {{Item("Equipment", "3001", 1, 1)}}, "ItemRate": 15 } ],
                "ItemNumberRates": [ { "Number": 1, "Rate": 3 }, { "Number": 2, "Rate": 1 } ] },
              { "Id": 1021, "ItemNumberRates": [ { "Number": 1, "Rate": 7 } ] } ]
            """);
        // The sums are 5, 5 + 0 and 5 + 15. An item with rate 0 repeats the sum before it, so it
        // covers no part of the range.
        Assert.Equal([5, 5, 20], table.Rows[0].Items.Select(i => i.ComputedItemRate));
        Assert.Equal([3, 4], table.Rows[0].ItemNumberRates.Select(i => i.ComputedRate));
        // The sum starts over in each row: 7 here, not 4 + 7.
        Assert.Equal([7], table.Rows[1].ItemNumberRates.Select(i => i.ComputedRate));
        Assert.Empty(table.Rows[1].Items);
    }

    [Fact]
    public void AStageIdThatDoesNotFitItsPackedFormFailsTheLoad()
    {
        // Load is not used because reading must succeed and only Initialize may throw. 257011
        // reads as world 257, stage 1, difficulty 1.
        var table = Bulwark.Data.Database.DatabaseJson.ReadTable<CampaignStageInfoDataTableAsset>(Rows(1011, 257011));
        Assert.Throws<InvalidDataException>(table.Initialize);
    }

    [Fact]
    public void DailyDungeonDaysAreLaddersInTableOrder()
    {
        var table = Load<DailyDungeonStageInfoDataTableAsset>(Rows(10101, 10102, 10201, 20101));
        Assert.Equal([10101, 10102, 10201], table.GetStagesByDayInWeek(1).Select(r => r.Id));
        // The same list instance comes back, so the grouping is not rebuilt on every call.
        Assert.Same(table.GetStagesByDayInWeek(1), table.GetStagesByDayInWeek(1));
        Assert.Empty(table.GetStagesByDayInWeek(3));
        Assert.Equal(10201, table.GetDataById(DailyDungeonStageId.Convert(10201))!.Id);
        Assert.Null(table.GetDataById(default));
    }

    [Fact]
    public void DemonHuntNextStageStaysWithItsBoss()
    {
        var table = Load<DemonHuntStageInfoDataTableAsset>(Rows(10101, 10102, 10201, 20101));
        Assert.Equal(10201, table.GetNextStage(DemonHuntStageId.Convert(10102))!.Id);
        // 10201 is the last row of boss 1. The table goes on with 20101, but that belongs to boss
        // 2, so the answer is null.
        Assert.Null(table.GetNextStage(DemonHuntStageId.Convert(10201)));
        Assert.Null(table.GetNextStage(DemonHuntStageId.Convert(20101)));

        var repeated = Load<DemonHuntStageInfoDataTableAsset>(Rows(10101, 10102, 10102));
        // The lookup by id keeps the first of two equal rows, while the list of the boss keeps
        // both, hence 3.
        Assert.Same(repeated.Rows[1], repeated.GetDataById(DemonHuntStageId.Convert(10102)));
        Assert.Equal(3, repeated.GetStagesByBossId(1).Count);
    }

    [Fact]
    public void StarWeightsOfTheModesAreRunningSums()
    {
        var hunt = Load<DemonHuntConfigDataTableAsset>("""[ { "Id": 1, "EquipmentStarRates": [ { "Star": 1, "Rate": 70 }, { "Star": 2, "Rate": 25 }, { "Star": 3, "Rate": 5 } ] } ]""");
        Assert.Equal([70, 95, 100], hunt.GetConfigData().EquipmentStarRates.Select(r => r.ComputedRate));

        var urf = Load<UrfModeConfigDataTableAsset>("""
            [ { "Id": 1, "EquipmentStarRates": [ { "Star": 1, "Rate": 60 }, { "Star": 2, "Rate": 30 }, { "Star": 3, "Rate": 10 } ], "UnfullRerollRate": { "NewSkill": 3, "OldSkill": 1 } },
              { "Id": 2, "EquipmentStarRates": [ { "Star": 1, "Rate": 60 } ] } ]
            """);
        Assert.Equal([60, 90, 100], urf.Data.EquipmentStarRates.Select(r => r.ComputedRate));
        // Only the first row, served as Data, gets its sums; the second keeps 0 although its rate
        // is 60.
        Assert.Equal(0, urf.Rows[1].EquipmentStarRates[0].ComputedRate);
        var (newSkill, oldSkill) = urf.Data.UnfullRerollRate;
        Assert.Equal((3, 1), (newSkill, oldSkill));

        var campaign = Load<CampaignConfigDataTableAsset>("""[ { "Id": 1, "EquipmentStar": 1, "Rate": 50 }, { "Id": 2, "EquipmentStar": 2, "Rate": 50 } ]""");
        // Each campaign row holds one star, so here the sum runs across the rows instead of inside
        // one.
        Assert.Equal([50, 100], campaign.Rows.Select(r => r.ComputedRate));
    }

    [Fact]
    public void UrfSkillsAreFoundByEitherIdFormUntilDeinitialised()
    {
        var table = Load<UrfModeSkillConfigDataTableAsset>("""[ { "Id": 211, "Level": 1 }, { "Id": 211, "Level": 2 } ]""");
        Assert.True(table.TryGetRow(211, out var bySingle));
        Assert.True(table.TryGetRow(SkillId.Id211, out var byPacked));
        // Two rows share id 211, and both the plain number and the packed id lead to the first.
        Assert.Same(table.Rows[0], bySingle);
        Assert.Same(bySingle, byPacked);
        Assert.False(table.TryGetRow(311, out _));
        table.Deinitialize();
        Assert.False(table.TryGetRow(SkillId.Id211, out _));
    }

    [Fact]
    public void WaveRowsAreFoundByValueKeysAndOrderByStageThenWave()
    {
        var table = Load<CampaignStageDataTableAsset>("""
            [ { "Id": { "Stage": 1021, "Wave": 3 } }, { "Id": { "Stage": 1021, "Wave": 1 }, "TimeActivation": 2 }, { "Id": { "Stage": 1021, "Wave": 2 } } ]
            """);
        // The key is a new object, so the lookup must compare stage and wave by value and not by
        // reference.
        Assert.True(table.TryGetRow(new StageIdData(1021, 1), out var first));
        Assert.Equal(2f, first.TimeActivation);
        Assert.True(table.TryGetRow(new StageIdData(1021, 2), out var second));
        Assert.NotSame(first, second);

        var keys = table.Rows.Select(r => r.Id).Append(null).ToList();
        // All keys share stage 1021, so the wave decides their order, and null sorts before any
        // key.
        keys.Sort(StageIdData.Comparer);
        Assert.Equal([null, 1, 2, 3], keys.Select(k => k?.Wave));
        Assert.Equal(1f, AutoReplayConfigDataTableAsset.DefaultAttackRangeTopOffset);
    }

    [Fact]
    public void FortressLookupKeepsTheFirstOfARepeatedId()
    {
        var table = Load<FortressDataTableAsset>("""[ { "Id": 1, "Hp": 10 }, { "Id": 1, "Hp": 20 } ]""");
        Assert.Equal(10f, table.GetFortressDataById(1)!.Hp);
        Assert.Null(Load<FortressDataTableAsset>("""[ { "Id": 2 } ]""").GetFortressDataById(1));
    }
}

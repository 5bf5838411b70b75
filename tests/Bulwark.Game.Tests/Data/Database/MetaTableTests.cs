/*
 * Loads small tables from inline JSON through the Load helper and checks what they derive from
 * their rows: running sums for weighted draws, first-match lookups, counts and last ids. Item
 * supplies the JSON of an item, which is spliced into raw strings at the double braces. Raw rates
 * and their Computed counterparts sit side by side on a row, and the tests pin where each sum
 * starts again.
 */
using Bulwark.Data.Database.Tables;
using static Bulwark.Game.Tests.Data.Database.Tables;

namespace Bulwark.Game.Tests.Data.Database;

public sealed class MetaTableTests
{
    [Fact]
    public void ProductTablesWalkAsIndexedRowsAndRestart()
    {
        var table = Load<ShopPackageDataTableAsset>("""
            [ { "Id": 1, "ProductId": "A" }, { "Id": 2, "ProductId": "SHOP_PACKAGE_SKIP_AD" }, { "Id": 3, "ProductId": "C" } ]
            """);
        // Index is the zero-based position in the table, not the Id, so the row with Id 1 is
        // paired with 0.
        Assert.Equal([(0, "A"), (1, "SHOP_PACKAGE_SKIP_AD"), (2, "C")], table.Select(p => (p.Index, p.Product.ProductId)));

        using var walk = table.GetEnumerator();
        while (walk.MoveNext()) { }
        // Calling MoveNext again after the end must keep returning false, and only Reset brings
        // the walk back to index 0.
        Assert.False(walk.MoveNext());
        walk.Reset();
        Assert.True(walk.MoveNext());
        Assert.Equal(0, walk.Current.Index);
        Assert.Empty(Load<StarterPackShopDataTableAsset>("[]"));
    }

    [Fact]
    public void FlashSaleLookupsTakeTheFirstMatchAndProductIdsAreCaseSensitive()
    {
        var table = Load<FlashSaleDataTableAsset>("""
            [ { "Id": 5, "ProductId": "FLASH_1", "Duration": 3600, "CampaignStage": 1031, "Limit": 3 }, { "Id": 5, "ProductId": "FLASH_2" } ]
            """);
        // Both rows have Id 5, so the lookup by number returns the first. The second stays
        // reachable through its own product id.
        Assert.Equal("FLASH_1", table.GetData(5)!.ProductId);
        Assert.Equal(5, table.GetData("FLASH_2")!.Id);
        Assert.Null(table.GetData("flash_1"));
        Assert.Null(table.GetData(6));
        Assert.Equal((3600L, 1031, 3), (table.Rows[0].Duration, table.Rows[0].CampaignStage, table.Rows[0].Limit));
    }

    [Fact]
    public void FirstPurchaseHeroesGetRunningSumsOnTheFirstRowOnly()
    {
        var hero = Item("Hero", "Hero3", 1, 3);
        var table = Load<FirstPurchaseDataTableAsset>($$"""
            [ { "Id": 1, "Heroes": [ { "Item": {{hero}}, "ItemRate": 1 }, { "Item": {{hero}}, "ItemRate": 1 }, { "Item": {{hero}}, "ItemRate": 2 } ] },
              { "Id": 2, "Heroes": [ { "Item": {{hero}}, "ItemRate": 4 } ] } ]
            """);
        // The rates 1, 1, 2 add up to 1, 2, 4. Data exposes the first row, and the second row's
        // computed rate stays at 0 although its ItemRate is 4.
        Assert.Equal([1, 2, 4], table.Data.Heroes.Select(h => h.ComputedItemRate));
        Assert.Equal(0, table.Rows[1].Heroes[0].ComputedItemRate);
        // An empty table has no first row to sum, and loading it must still not throw; an
        // exception here would fail the test.
        Load<FirstPurchaseDataTableAsset>("[]");
    }

    [Fact]
    public void GachaStarWeightsSumPerPack()
    {
        var table = Load<ResourcePackDataTableAsset>("""
            [ { "Id": { "Pack": 1, "Star": 3 }, "StarRate": 70 }, { "Id": { "Pack": 1, "Star": 4 }, "StarRate": 25 },
              { "Id": { "Pack": 1, "Star": 5 }, "StarRate": 5 }, { "Id": { "Pack": 2, "Star": 3 }, "StarRate": 100 } ]
            """);
        // The sum starts again for a new pack: 70, 70+25=95, 95+5=100 for pack 1, then 100 for
        // pack 2.
        Assert.Equal([70, 95, 100, 100], table.Rows.Select(r => r.ComputedStarRate));
        Assert.Equal([new StarAndRateCompute(3, 70), new StarAndRateCompute(4, 95), new StarAndRateCompute(5, 100)], table.GetListStarAndRateCompute(1)!);
        Assert.Equal([new StarAndRateCompute(3, 100)], table.GetListStarAndRateCompute(2)!);
        Assert.Null(table.GetListStarAndRateCompute(3));
        // Deinitialize drops the computed lists, after which a known pack gives null just as an
        // unknown one does.
        table.Deinitialize();
        Assert.Null(table.GetListStarAndRateCompute(1));
    }

    [Fact]
    public void GachaPackRowsThatAreApartStillDrawEveryStar()
    {
        var table = Load<ResourcePackDataTableAsset>("""
            [ { "Id": { "Pack": 1, "Star": 3 }, "StarRate": 50 }, { "Id": { "Pack": 2, "Star": 3 }, "StarRate": 10 }, { "Id": { "Pack": 1, "Star": 4 }, "StarRate": 50 } ]
            """);
        // The row of pack 2 between the two rows of pack 1 must not break the sum: pack 1 still
        // gets 50 and then 50+50=100.
        var pack = table.GetListStarAndRateCompute(1)!;
        Assert.Equal([new StarAndRateCompute(3, 50), new StarAndRateCompute(4, 100)], pack);
        // Pick returns a position. A roll of 50 passes over the entry whose sum is 50 and lands on
        // index 1, so the first entry covers rolls 0 to 49.
        Assert.Equal(1, Bulwark.Data.Database.RunningSums.Pick(pack, s => s.rateCompute, 50));
    }

    [Fact]
    public void GachaGroupWeightsSumPerPackAndStar()
    {
        var hero = Item("Hero", "Hero2", 1, 3);
        var table = Load<ResourcePackItemGroupDataTableAsset>($$"""
            [ { "Id": { "PackId": { "Pack": 1, "Star": 3 }, "Group": 1 }, "GroupRate": 60, "Items": [ { "Item": {{hero}}, "ItemRate": 2 }, { "Item": {{hero}}, "ItemRate": 3 } ] },
              { "Id": { "PackId": { "Pack": 1, "Star": 3 }, "Group": 2 }, "GroupRate": 40 },
              { "Id": { "PackId": { "Pack": 1, "Star": 4 }, "Group": 1 }, "GroupRate": 10, "Items": [ { "Item": {{hero}}, "ItemRate": 1 } ] } ]
            """);
        // Pack and star together form the group: 60 and 60+40=100 for star 3, then a fresh 10 for
        // star 4 of the same pack.
        Assert.Equal([60, 100, 10], table.Rows.Select(r => r.ComputedGroupRate));
        Assert.Equal([new ResourceGroupAndRateCompute(1, 60), new ResourceGroupAndRateCompute(2, 100)], table.GetListGroupAndRateCompute(new ResourcePackId(1, 3))!);
        Assert.Equal([new ResourceGroupAndRateCompute(1, 10)], table.GetListGroupAndRateCompute(new ResourcePackId(1, 4))!);
        // Item sums start again in each row, independent of the group sums: 2 and 2+3=5 in the
        // first row, 1 in the third.
        Assert.Equal([2, 5], table.Rows[0].Items.Select(i => i.ComputedItemRate));
        Assert.Equal([1], table.Rows[2].Items.Select(i => i.ComputedItemRate));
        Assert.True(table.TryGetRow(new ResourcePackItemGroupIdData(new ResourcePackIdData(1, 3), 2), out var group));
        // The row keeps its own rate of 40 beside the running sum of 100, so code that draws has
        // to read the computed value.
        Assert.Equal(40, group.GroupRate);
    }

    [Fact]
    public void BattlePassKeepsItsLastTwoLevels()
    {
        var levels = Load<BattlePassDataTableAsset>("[" + string.Join(",", Enumerable.Range(1, 30).Select(i => $$"""{ "Id": {{i}} }""")) + "]");
        Assert.Equal((30, 29), (levels.LastId, levels.SecondToLastId));
        Assert.Null(levels.GetDataById(31));
        Assert.True(levels.TryGetDataById(12, out var twelve));
        Assert.Equal(12, twelve.Id);

        var one = Load<BattlePassDataTableAsset>("""[ { "Id": 1 } ]""");
        // With a single level there is no level before the last, and SecondToLastId is 0 instead
        // of an error.
        Assert.Equal((1, 0), (one.LastId, one.SecondToLastId));
        // For a repeated Id the first row wins, so the amount of 5 survives and the second row's
        // missing pass does not replace it.
        var repeated = Load<BattlePassDataTableAsset>("""[ { "Id": 1, "NormalPass": { "Amount": 5 } }, { "Id": 1 } ]""");
        Assert.Equal(5, repeated.GetDataById(1)!.NormalPass.Amount);
        Assert.Equal(1, repeated.LastId);
    }

    [Theory]
    [InlineData("BattlePassDataTableAsset", "[]")]
    [InlineData("BattlePassConfigDataTableAsset", "[]")]
    [InlineData("BattlePassConfigDataTableAsset", """[ { "Id": 1, "PointPerLevel": 0 } ]""")]
    [InlineData("BattlePassConfigDataTableAsset", """[ { "Id": 1, "PointPerLevel": -5 } ]""")]
    public void BattlePassTablesThatWouldDivideByNothingAreRefusedAtLoad(string table, string json)
    {
        // Attribute data cannot carry the type argument, so the table name selects it. The load is
        // wrapped in a delegate so that Assert.Throws is the one to run it.
        Action load = table == BattlePassDataTableAsset.NAME ? () => Load<BattlePassDataTableAsset>(json) : () => Load<BattlePassConfigDataTableAsset>(json);
        Assert.Throws<InvalidDataException>(load);
        // The positive counterpart: a value above zero loads, so the refusals above come from the
        // values and not from the shape of the JSON.
        Assert.Equal(10, Load<BattlePassConfigDataTableAsset>("""[ { "Id": 1, "PointPerLevel": 10 } ]""").Rows[0].PointPerLevel);
    }

    [Fact]
    public void CheckinCountsItsSetsAndTheWheelSumsOverTheTable()
    {
        var checkin = Load<DailyCheckinDataTableAsset>("""
            [ { "Id": { "Data": 1, "Day": 1 } }, { "Id": { "Data": 1, "Day": 2 } }, { "Id": { "Data": 2, "Day": 1 } }, { "Id": { "Data": 2, "Day": 2 } }, { "Id": { "Data": 5, "Day": 1 } } ]
            """);
        // Counts the different Data values 1, 2 and 5, which gives 3; neither the five rows nor
        // the highest value 5 is the answer.
        Assert.Equal(3, checkin.DataCount);
        Assert.Equal(0, Load<DailyCheckinDataTableAsset>("[]").DataCount);
        Assert.Equal(28, DailyCheckinDataTableAsset.TOTAL_DAYS);

        var wheel = Load<LuckyWheelDataTableAsset>("""[ { "Id": 1, "GroupRate": 10 }, { "Id": 2, "GroupRate": 30 }, { "Id": 3, "GroupRate": 60 } ]""");
        // The wheel has no groups to separate, so one sum runs through the whole table: 10,
        // 10+30=40, 40+60=100.
        Assert.Equal([10, 40, 100], wheel.Rows.Select(r => r.ComputedGroupRate));
    }

    /// <summary>
    /// Level 15 has passed the unlock levels 1 and 10 but not 20, so it gets 12 hours. Level 0 has
    /// unlocked nothing and gets 0.
    /// </summary>
    [Theory]
    [InlineData(15, 12)]
    [InlineData(1, 8)]
    [InlineData(0, 0)]
    public void ExpeditionHoursFollowTheHeroLevel(int level, int hours)
    {
        var table = Load<ExpeditionRewardDataTableAsset>("""
            [ { "Id": 1, "UnlockedLevel": 1, "LastedHour": 8 }, { "Id": 2, "UnlockedLevel": 10, "LastedHour": 12 }, { "Id": 3, "UnlockedLevel": 20, "LastedHour": 24 } ]
            """);
        Assert.Equal(hours, table.GetMaxExpeditionHours(level));
        // Takes the rows whose LastedHour is at most the hours given: 12 covers the 8 and 12 hour
        // rows, while 7 is below the shortest.
        Assert.Equal([1, 2], table.GetRewards(12).Select(r => r.Id));
        Assert.Empty(table.GetRewards(7));
    }

    [Fact]
    public void QuestConditionsCountUnderOneKeyWhateverTheirCount()
    {
        var quests = Load<DailyQuestDataTableAsset>("""
            [ { "Id": 1, "Condition": { "Type": "PassCampaign", "Value": 1021, "Count": 1 } }, { "Id": 2, "Condition": { "Type": "PassCampaign", "Value": 1021, "Count": 3 } } ]
            """);
        Assert.Equal(quests.Rows[0].Condition.QuestConditionId, quests.Rows[1].Condition.QuestConditionId);
        // The type sits above the low 32 bits: 1 × 4294967296 + 1021 = 4294968317. Count takes no
        // part, so both quests share one progress key.
        Assert.Equal(4294968317UL, quests.Rows[0].Condition.QuestConditionId.Raw);
    }
}

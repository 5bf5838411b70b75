/*
 * Checks the arithmetic of settling a stage: how many pieces drop, which equipment is drawn, what
 * the gold bonus adds, which level an amount of experience reaches and how a payment's source is
 * worded. Row writes one stage as JSON and reads it back through DatabaseJson, so the tests work
 * on real table rows. DropCount hands such a row and one scripted draw to a new StageSettlement,
 * which leaves the expected numbers resting on the rates, the bonus and that draw alone.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Campaign;

namespace Bulwark.Game.UI.Tests.Campaign;

public sealed class StageSettlementTests
{
    /// <summary>One stage row whose drop counts are the given (number, rate) pairs and whose items are the given ids.</summary>
    private static CampaignStageInfoData Row(IEnumerable<(int Number, int Rate)> counts, params string[] items)
    {
        var rates = string.Join(",", counts.Select(c => $$"""{ "Number": {{c.Number}}, "Rate": {{c.Rate}} }"""));
        // Each item carries a rate of 1, so with n items the draws 0 to n - 1 pick them one for
        // one in the order given.
        var pack = string.Join(",", items.Select(i => $$"""{ "Item": { "ResourceType": "Equipment", "ItemType": "{{i}}", "Amount": 1, "Star": 1 }, "ItemRate": 1 }"""));
        var json = $$"""[{ "Id": 1011, "Stamina": 5, "Exp": 1, "Time": 1, "Rewards": [], "Items": [{{pack}}], "ItemNumberRates": [{{rates}}] }]""";
        var table = DatabaseJson.ReadTable<CampaignStageInfoDataTableAsset>(json);
        table.Initialize();
        return table.Rows[0];
    }

    private static int DropCount(IEnumerable<(int, int)> counts, float bonus, int draw) =>
        new StageSettlement(new ScriptedRandom(draw), Serilog.Core.Logger.None).DropCount(Row(counts).ItemNumberRates, bonus);

    /// <summary>
    /// The bonus moves just the first boundary, 50 x (1 - 0.1) = 45, so draws 45 to 49 pass from no
    /// piece to one. A draw equal to a boundary belongs to the next row.
    /// </summary>
    [Theory]
    // Rates 50/30/20 with a drop bonus of 0.1: the first row reaches 45, then 80 and 100.
    [InlineData(0.1f, 44, 0)]
    [InlineData(0.1f, 45, 1)]
    [InlineData(0.1f, 79, 1)]
    [InlineData(0.1f, 80, 2)]
    [InlineData(0f, 49, 0)]
    // A bonus of 1 or more never takes the first row.
    [InlineData(1f, 0, 1)]
    [InlineData(1.5f, 0, 1)]
    public void The_drop_count_follows_the_running_rates_with_the_first_share_cut_by_the_bonus(float bonus, int draw, int count) =>
        Assert.Equal(count, DropCount([(0, 50), (1, 30), (2, 20)], bonus, draw));

    [Fact]
    public void A_row_of_no_pieces_gives_the_first_rows_number_and_an_empty_list_or_total_drops_nothing()
    {
        // Draw 60 lies past the first 50 and lands on the row numbered 0, which yields the first
        // row's 2 instead.
        Assert.Equal(2, DropCount([(2, 50), (0, 50)], 0f, 60));
        Assert.Equal(1, DropCount([(1, 100)], 0f, 99));

        var random = new ScriptedRandom();
        var settlement = new StageSettlement(random, Serilog.Core.Logger.None);
        // With no rows, or rates that add up to 0, the answer is 0 before a random number is asked
        // for, which the empty Bounds shows.
        Assert.Equal(0, settlement.DropCount([], 0f));
        Assert.Equal(0, settlement.DropCount(Row([(1, 0)]).ItemNumberRates, 0f));
        Assert.Empty(random.Bounds);
    }

    [Fact]
    public void An_item_type_text_is_the_equipment_id_it_names()
    {
        var row = Row([(1, 1)], "1001", "3005");
        Assert.Equal(3005, new StageSettlement(new ScriptedRandom(1), Serilog.Core.Logger.None).DrawEquipmentId(row.Items));
        Assert.Equal(1001, new StageSettlement(new ScriptedRandom(0), Serilog.Core.Logger.None).DrawEquipmentId(row.Items));
    }

    /// <summary>
    /// The fraction is cut, not rounded: 3 x 1.25 = 3.75 gives 3, and 10 x 1.33 = 13.3 gives 13.
    /// </summary>
    [Theory]
    [InlineData(100, 0.25f, 125)]
    [InlineData(3, 0.25f, 3)]
    [InlineData(10, 0.33f, 13)]
    [InlineData(120, 0f, 120)]
    public void The_team_gold_bonus_raises_an_amount_truncated(int amount, float bonus, int granted) =>
        Assert.Equal(granted, StageSettlement.WithGoldBonus(amount, bonus));

    /// <summary>
    /// The comparison is strict: 99 is below the first total of 100 and gives level 1, while
    /// exactly 100 gives level 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(299, 2)]
    // At or past the last row's total: the highest level, the last row's id + 1.
    [InlineData(300, 3)]
    [InlineData(int.MaxValue, 3)]
    public void The_level_is_the_first_row_whose_total_is_above_the_experience(int totalExp, int level)
    {
        var rows = DatabaseJson.ReadTable<HeroRequiredExpDataTableAsset>("""[{ "Id": 1, "LevelUp": 100 }, { "Id": 2, "LevelUp": 300 }]""").Rows;
        Assert.Equal(level, StageSettlement.LevelOf(totalExp, rows));
    }

    [Fact]
    public void The_payment_source_names_the_view_the_world_and_the_stage() =>
        Assert.Equal("CampaignBattleVictoryControl->(Greenmarch-3)", StageSettlement.SpendSource("CampaignBattleVictoryControl", "Greenmarch", 3));
}

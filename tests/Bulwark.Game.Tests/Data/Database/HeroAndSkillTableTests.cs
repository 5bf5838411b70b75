/*
 * Loads small JSON tables for heroes, skills, abilities and equipment and checks how their lookups
 * choose a row. Load hands back a table that is ready to query, while the tests of duplicate ids
 * call ReadTable and then Initialize themselves, so that the failure is pinned to the second step.
 * The lookups differ by table: some go by id, some by row position, and some search the levels
 * inside a row. Fixtures therefore often carry ids or level numbers that disagree with their
 * position, to show which of the two is used.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using static Bulwark.Game.Tests.Data.Database.Tables;

namespace Bulwark.Game.Tests.Data.Database;

public sealed class HeroAndSkillTableTests
{
    /// <summary>
    /// The three interval steps cover three cases: 1 adds at each level, 0 is a disabled step, and
    /// 3 adds at every third level. The second row repeats Id 7 to show which row a lookup keeps.
    /// </summary>
    private const string Heroes = """
        [ { "Id": 7, "Name": "First", "Element": "Fire",
            "BaseStat": { "Attack": 10, "FixedDamage": 3, "AttackSpeed": 1, "CriticalRate": 0.1, "CriticalDamage": 1.5, "DefensePenetration": 0.2, "BulletSpeed": 9 },
            "Step": { "Attack": 2, "FixedDamage": 1, "DefensePenetration": 0.5, "AttackSpeedStep": 0.25, "AttackSpeedIntervalStep": 1,
                      "CritDamageStep": 0.1, "CritDamageIntervalStep": 0, "CritRateStep": 0.01, "CritRateIntervalStep": 3 } },
          { "Id": 7, "Name": "Second" } ]
        """;

    [Fact]
    public void HeroStatsGrowPerLevelAndIntervalStepsDivideTheLevelItself()
    {
        var table = Load<HeroDataTableAsset>(Heroes);

        // Plain steps count levels gained, so level 1 shows the base attack of 10. Interval steps
        // divide the level itself: attack speed already has 1 / 1 = 1 step, giving 1.25, while
        // crit rate has 1 / 3 = 0 steps and stays at 0.1.
        var one = table.GetHeroStatData(HeroType.Hero7, 1);
        Assert.Equal((10f, 3, 0.2f, 9f), (one.Attack, one.FixedDamage, one.DefensePenetration, one.BulletSpeed));
        Assert.Equal(1.25f, one.AttackSpeed);
        Assert.Equal(1.5f, one.CriticalDamage);
        Assert.Equal(0.1f, one.CriticalRate);

        // At level 7 the plain steps apply six times, so attack is 10 + 2 × 6 = 22. Attack speed
        // takes seven steps, and crit rate 7 / 3 = 2 by integer division.
        var seven = table.GetHeroStatData(7, 7);
        Assert.Equal(10f + 2f * 6, seven.Attack);
        Assert.Equal(3 + 6, seven.FixedDamage);
        Assert.Equal(0.2f + 0.5f * 6, seven.DefensePenetration);
        Assert.Equal(1f + 0.25f * 7, seven.AttackSpeed);
        Assert.Equal(0.1f + 0.01f * 2, seven.CriticalRate);
        // An interval of 0 adds nothing instead of dividing by zero, even though its step is 0.1.
        Assert.Equal(1.5f, seven.CriticalDamage);
        // Each call builds a new stat object, so callers cannot rely on reference equality.
        Assert.NotSame(seven, table.GetHeroStatData(7, 7));
        // A repeated hero id does not fail this load; the first row wins. The ability table below
        // refuses the same situation.
        Assert.Equal("First", table.GetHeroData(7)!.Name);
        Assert.Null(table.GetHeroData(8));
    }

    [Fact]
    public void ProgressionTablesAreReadByPosition()
    {
        var caps = Load<HeroLevelCapDataTableAsset>("""[ { "Id": 1, "Star": 1, "LimitLevel": 20 }, { "Id": 2, "Star": 2, "LimitLevel": -1 } ]""");
        // Star 0 falls back to the first row, and a stored limit of -1 is read as 999.
        Assert.Equal(20, caps.GetLimitLevel(0));
        Assert.Equal(20, caps.GetLimitLevel(1));
        Assert.Equal(999, caps.GetLimitLevel(2));

        // Ids run from 5 to 14 while LevelUp runs from 100 to 1000, so a lookup by id would give
        // other results. Level 1 costs nothing, level 2 reads the first row, level 11 the tenth,
        // and level 12 has no row and becomes int.MaxValue, a cost out of reach.
        var exp = Load<HeroRequiredExpDataTableAsset>("[" + string.Join(",", Enumerable.Range(1, 10).Select(i => $$"""{ "Id": {{i + 4}}, "LevelUp": {{i * 100}} }""")) + "]");
        Assert.Equal(0, exp.GetExpRequired(1));
        Assert.Equal(100, exp.GetExpRequired(2));
        Assert.Equal(1000, exp.GetExpRequired(11));
        Assert.Equal(int.MaxValue, exp.GetExpRequired(12));
        // MaxLevel is one above the last Id, 14, and not a count of the ten rows.
        Assert.Equal(15, exp.MaxLevel);
        Assert.Throws<InvalidDataException>(() => Load<HeroRequiredExpDataTableAsset>("[]"));

        var upgrades = Load<HeroUpgradeDataTableAsset>($$"""
            [ { "Id": 1, "UpgradeRequired": 2, "SellPrice": {{Item("Money", "Gold", 10)}} }, { "Id": 2, "UpgradeRequired": 4, "SellPrice": {{Item("Money", "Gold", 20)}} } ]
            """);
        // The requirement for a star sits in the row of the star below: star 2 reads the first
        // row's 2, not the second row's 4. The sell price has no such shift, so star 1 reads the
        // first row.
        Assert.Equal(0, upgrades.GetNumberRequired(1));
        Assert.Equal(2, upgrades.GetNumberRequired(2));
        Assert.Equal(10, upgrades.GetSellPrice(1).Amount);
        Assert.Equal(7, HeroUpgradeDataTableAsset.MAX_STAR);
    }

    [Fact]
    public void SkillsAreFoundByPackedIdAndListedByCategoryInTableOrder()
    {
        var table = Load<SkillDataTableAsset>("""
            [ { "Id": 211, "Type": "Element", "Element": "Water", "ElementOrder": 3 },
              { "Id": 311, "Type": "Element", "Element": "Fire", "ElementOrder": 1 },
              { "Id": 131, "Type": "Legendary", "Element": "Neutral", "ElementOrder": 2 },
              { "Id": 9901, "Type": "Hidden", "Element": "Hidden" },
              { "Id": 621, "Type": "NonElement", "Element": "Light" } ]
            """);

        // Category comes from Type alone: 621 has the element Light but is listed as NonElement.
        // Each list keeps table order, so 211 stays ahead of 311 despite its higher ElementOrder.
        Assert.Equal([211, 311], table.ElementSkills.Select(s => s.Id));
        Assert.Equal([131], table.LegendarySkills.Select(s => s.Id));
        Assert.Equal([9901], table.HiddenSkills.Select(s => s.Id));
        Assert.Equal([621], table.NonElementSkills.Select(s => s.Id));
        Assert.Equal([211, 311, 131, 9901, 621], table.AllSkills.Select(s => s.Id));
        Assert.True(table.TryGetRow(211, out var byNumber));
        Assert.True(table.TryGetRow(SkillId.Id211, out var byId));
        Assert.Same(byNumber, byId);
        Assert.False(table.TryGetRow(SkillId.Id412, out _));

        // The comparer accepts null and puts it first, then sorts by ElementOrder, so 311 with
        // order 1 precedes 211 with order 3.
        var sorted = new List<SkillData?> { table.Rows[0], null, table.Rows[1] };
        sorted.Sort(SkillData.ComparerOrder);
        Assert.Equal([null, 311, 211], sorted.Select(s => s?.Id));
        Assert.Equal(SkillType.Legendary, ElementType.Neutral.GetSkillType());
        // The hidden element maps to Undefined, even though a Hidden skill type exists and is used
        // by row 9901.
        Assert.Equal(SkillType.Undefined, ElementType.Hidden.GetSkillType());
    }

    [Fact]
    public void AbilityLevelsAreReadByPositionAndARepeatedIdFailsTheLoad()
    {
        var abilities = Load<HeroAbilityDataTableAsset>("""
            [ { "Id": 5, "Levels": [ { "Level": 9 }, { "Level": 8 }, { "Level": 7, "StatBuff": { "Type": "Attack", "Op": "Add", "Value": 3, "ForAll": true } } ] } ]
            """);
        // The level asked for is a position, and the stored Level is ignored: 3 returns the third
        // entry, whose Level is 7. Zero is treated like 1.
        Assert.Same(abilities.GetAbilityLevelData(5, 0), abilities.GetAbilityLevelData(5, 1));
        Assert.Equal(7, abilities.GetAbilityLevelData(5, 3).Level);
        Assert.True(abilities.GetAbilityLevelData(5, 3).StatBuff.ForAll);
        Assert.False(abilities.TryGetRow(6, out _));

        // Reading the JSON accepts the repeated id; Initialize is what refuses it.
        var twice = Bulwark.Data.Database.DatabaseJson.ReadTable<HeroAbilityDataTableAsset>("""[ { "Id": 5 }, { "Id": 5 } ]""");
        Assert.Throws<InvalidDataException>(twice.Initialize);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 3)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void ActionLevelLookupFallsBackToTheHighestLevelBelow(int asked, int found)
    {
        // The second row with Id 1 has only level 1, so finding level 2 or 3 proves that the first
        // row is the one searched. Asking for 7 falls back to 3, and asking for 0, below the
        // lowest level, still succeeds with level 1.
        var actions = Load<HeroAbilityActionBulletPenetrateDataTableAsset>("""
            [ { "Id": 1, "Levels": [ { "Level": 1, "Rate": 0.1 }, { "Level": 2, "Rate": 0.2 }, { "Level": 3, "Rate": 0.3 } ] },
              { "Id": 1, "Levels": [ { "Level": 1, "Rate": 0.9 } ] } ]
            """);

        Assert.True(actions.TryGetData(1, asked, out var entry));
        Assert.Equal(found, entry.Level);
        Assert.True(actions.TryGetData(1, out var row));
        Assert.Same(actions.Rows[0], row);
        Assert.False(actions.TryGetData(2, asked, out _));
    }

    [Fact]
    public void ActionLevelLookupFollowsLevelsNotTableOrder()
    {
        // Level 3 stands first and level 1 in the middle, so taking the last entry for a high
        // request, or the first for a low one, would fail here.
        var actions = Load<HeroAbilityActionHealFortressDataTableAsset>("""
            [ { "Id": 4, "Levels": [ { "Level": 3 }, { "Level": 1 }, { "Level": 2 } ] } ]
            """);
        Assert.True(actions.TryGetData(4, 5, out var five));
        Assert.Equal(3, five.Level);
        Assert.True(actions.TryGetData(4, 0, out var zero));
        Assert.Equal(1, zero.Level);
    }

    [Fact]
    public void AwakeningStarRange()
    {
        var awaken = Load<HeroAwakenAbilityDataTableAsset>("""[ { "Id": 1, "RequiredStar": 5 }, { "Id": 2, "RequiredStar": 4 }, { "Id": 3, "RequiredStar": 6 } ]""");
        Assert.Equal((4, 6), (awaken.MinStarRequired, awaken.MaxStarRequired));
        Assert.Equal(2, awaken.GetAwakenAbilityData(2).Id);
        var empty = Load<HeroAwakenAbilityDataTableAsset>("[]");
        // With no rows the minimum exceeds the maximum, so a test of "min <= star <= max" admits
        // no star.
        Assert.Equal((int.MaxValue, int.MinValue), (empty.MinStarRequired, empty.MaxStarRequired));
    }

    [Fact]
    public void EquipmentIsFoundByBothIdsAndASetNumberThatWrapsFailsTheLoad()
    {
        var equipment = Load<EquipmentDataTableAsset>("""[ { "Id": 4012, "Type": "Necklace" }, { "Id": 1005, "Type": "Weapon" } ]""");
        var necklace = equipment.GetEquipmentDataById(4012)!;
        Assert.Equal(new EquipmentId(EquipmentType.Necklace, 12), necklace.EquipmentId);
        Assert.Same(necklace, equipment.GetEquipmentDataByEquipmentId(new EquipmentId(EquipmentType.Necklace, 12)));
        Assert.Null(equipment.GetEquipmentDataById(4013));

        // The number part wraps at 256: 1261 is type 1 with number 261, and 261 - 256 = 5, the
        // same packed id as 1005. The message must name the id that collided.
        var colliding = Bulwark.Data.Database.DatabaseJson.ReadTable<EquipmentDataTableAsset>("""[ { "Id": 1005 }, { "Id": 1261 } ]""");
        Assert.Contains("1261", Assert.Throws<InvalidDataException>(colliding.Initialize).Message);

        var sets = Load<EquipmentSetDataTableAsset>("""[ { "Id": 1, "EquipmentIds": [ 9999 ] } ]""");
        // The set table loads without complaint, because its ids can be checked only against an
        // equipment table. That happens in InitSetId, which needs the equipment loaded first; it
        // has no row 9999.
        Assert.Throws<InvalidDataException>(() => sets.InitSetId(equipment));

        var levels = Load<EquipmentLevelDataTableAsset>("[" + string.Join(",", Enumerable.Range(1, 20).Select(i => $$"""{ "Id": {{i}}, "Level": {{i}} }""")) + "]");
        Assert.Equal(20, levels.MaxLevel);
        Assert.Equal(1, levels.GetLevelData(1).Level);
        Assert.Equal(6, EquipmentStarDataTableAsset.MAX_STAR);
    }
}

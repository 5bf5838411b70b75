/*
 * Checks the item side of the database: weighted draws, merging of rewards, regeneration limits,
 * configuration records and the packed ids. Most tests load a tiny table or record from inline
 * JSON and compare exact results, with rows chosen so that an edge decides the outcome, such as a
 * zero weight, a repeated resource or a start above its cap. The final test runs the id converters
 * through Newtonsoft.Json directly, without a table around them.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using static Bulwark.Game.Tests.Data.Database.Tables;

namespace Bulwark.Game.Tests.Data.Database;

public sealed class ItemTableTests
{
    [Fact]
    public void WeightedDrawReachesEveryPositiveEntryAndNeverAZeroOne()
    {
        var wheel = Load<LuckyWheelDataTableAsset>($$"""
            [ { "Id": 1, "GroupRate": 5, "Items": [
                { "Item": {{Item("Money", "Gold", 1)}}, "ItemRate": 5 },
                { "Item": {{Item("Money", "Gem", 1)}}, "ItemRate": 0 },
                { "Item": {{Item("Money", "Stamina", 1)}}, "ItemRate": 3 } ] } ]
            """);
        var items = wheel.Rows[0].Items;

        // Each entry holds the sum of the rates up to itself: 5, 5 + 0 = 5, 5 + 3 = 8. A pick
        // takes the first entry whose sum exceeds the roll, so 0 to 4 give index 0 and 5 to 7 give
        // index 2. The zero-rate entry shares the sum before it and cannot be first.
        Assert.Equal([5, 5, 8], items.Select(i => i.ComputedItemRate));
        Assert.Equal(8, RunningSums.Total(items));
        var picks = Enumerable.Range(0, RunningSums.Total(items)).Select(r => RunningSums.Pick(items, r)).ToArray();
        Assert.Equal([0, 0, 0, 0, 0, 2, 2, 2], picks);
        // Valid rolls run from 0 to the total less one; a roll equal to the total, or an empty
        // list, gives -1.
        Assert.Equal(-1, RunningSums.Pick(items, 8));
        Assert.Equal(-1, RunningSums.Pick(Array.Empty<ResourcePackItemData>(), 0));
    }

    [Fact]
    public void MergeSumsByResourceInFirstAppearanceOrderAndDropsEveryStar()
    {
        var a = new[] { new ItemData(ResourceType.Money, "Gold", 100, 0), new ItemData(ResourceType.Hero, "Hero2", 1, 3) };
        var b = new[] { new ItemData(ResourceType.Money, "Gold", 50, 0) };
        // Stars 3 and 4 of Hero2, and the star 5 on Gold, show that the star is no part of the
        // merge key: the amounts are added across stars, and the result carries star 0.
        var c = new[] { new ItemData(ResourceType.Money, "Gem", 7, 2), new ItemData(ResourceType.Hero, "Hero2", 1, 4), new ItemData(ResourceType.Money, "Gold", 1, 5) };

        Assert.Equal(["(Money, Gold)x150*0", "(Hero, Hero2)x1*0"],
            ItemDataExtensions.Merge(a, b).Select(i => $"{i.ResourceId.ToDisplayString()}x{i.Amount}*{i.Star}"));
        Assert.Equal(["(Money, Gold)x151*0", "(Hero, Hero2)x2*0", "(Money, Gem)x7*0"],
            ItemDataExtensions.Merge(a, b, c).Select(i => $"{i.ResourceId.ToDisplayString()}x{i.Amount}*{i.Star}"));
        Assert.Empty(ItemDataExtensions.Merge());
        Assert.Empty(ItemDataExtensions.Merge([], []));
    }

    [Fact]
    public void ItemDataBuildsItsIdFromTheItemTypeText()
    {
        // The copying constructor replaces only the amount, 1 by 3, and keeps the star. An
        // equipment id becomes its digits as ItemType text.
        var copy = new ItemData(new ItemData(new ResourceId(ResourceType.Equipment, 2005), 1, 5), 3);
        Assert.Equal((ResourceType.Equipment, "2005", 3, (byte)5), (copy.ResourceType, copy.ItemType, copy.Amount, copy.Star));
        // "Gold" is not a hero name, so it cannot form an id with the Hero resource type.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ItemData(ResourceType.Hero, "Gold", 1, 1).ResourceId);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(5, 10)]
    [InlineData(6, 12)]
    [InlineData(31, 20)]
    public void RegenLimitGrowsPerIntervalUpToItsCap(int level, int limit)
    {
        // The limit is LimitValue + LimitStep × ((level - 1) / LevelInterval), held at LimitCap.
        // Level 5 gives 4 / 5 = 0 steps and 10, level 6 gives one step and 12, and level 31 gives
        // six steps, 22, cut to 20.
        var table = Load<ResourceRegenConfigDataTableAsset>("""
            [ { "Id": 1, "ResourceType": "Money", "ItemType": "Stamina", "LimitValue": 10, "LimitStep": 2, "LimitCap": 20, "LevelInterval": 5 },
              { "Id": 2, "ResourceType": "Money", "ItemType": "Stamina", "LimitValue": 99, "LimitCap": 99 },
              { "Id": 3, "ResourceType": "Money", "ItemType": "DemonStamina", "LimitValue": 8, "LimitStep": 5, "LimitCap": 6 } ]
            """);
        var stamina = new ResourceId(ResourceType.Money, MoneyType.Stamina);

        Assert.Equal(limit, table.GetLimit(stamina, level));
        // Two rows describe Stamina, and the first is used; the 99 of the second would show up at
        // once.
        Assert.True(table.TryGetDataById(stamina, out var first));
        Assert.Equal(1, first.Id);
        // The cap also binds the starting value: 8 is cut to 6 at each tested level. A resource
        // without a row has limit 0.
        Assert.Equal(6, table.GetLimit(new ResourceId(ResourceType.Money, MoneyType.DemonStamina), level));
        Assert.Equal(0, table.GetLimit(new ResourceId(ResourceType.Money, MoneyType.Gold), level));
    }

    [Fact]
    public void InventoryRowsAreReadByTypePosition()
    {
        var table = Load<InventoryDataTableAsset>("""[ { "Id": 1, "Type": "Items", "Origin": 50 }, { "Id": 2, "Type": "Heroes", "Origin": 30 } ]""");
        Assert.Equal(30, table.GetInventoryData(InventoryType.Heroes).Origin);
    }

    [Fact]
    public void ConfigurationSubRecords()
    {
        var margin = DatabaseJson.ReadRecord<MarginData>("""{ "Left": 4.9, "Right": -1.5 }""");
        // The conversion truncates toward zero; flooring would turn -1.5 into -2, and rounding
        // would turn 4.9 into 5.
        Assert.Equal((4, -1), margin.AsInt2());
        Assert.Equal("float2(1.5f, -2f)", DatabaseJson.ReadRecord<PositionData>("""{ "X": 1.5, "Y": -2 }""").ToString());

        var red = DatabaseJson.ReadRecord<DebugConfigData>("""{ "Id": "BattleBoundary", "Enabled": true, "ColorHex": "#FF000080" }""");
        // The last two hex digits are alpha: 80 is 128 of 255. Text that is no colour gives the
        // zero vector rather than an exception, and a colour name gets full alpha.
        Assert.Equal(new System.Numerics.Vector4(1, 0, 0, 128 / 255f), red.Color);
        Assert.Equal(System.Numerics.Vector4.Zero, DatabaseJson.ReadRecord<DebugConfigData>("""{ "ColorHex": "xyz" }""").Color);
        Assert.Equal(new System.Numerics.Vector4(0, 0, 1, 1), DatabaseJson.ReadRecord<DebugConfigData>("""{ "ColorHex": "blue" }""").Color);
        // Setting Color rewrites ColorHex, with alpha written out even when it is full.
        red.Color = new System.Numerics.Vector4(0, 1, 0, 1);
        Assert.Equal("#00FF00FF", red.ColorHex);
    }

    [Fact]
    public void ElementAffinityRowsGetTheirPackedPair()
    {
        var table = Load<ElementAffinityDataTableAsset>("""[ { "Id": { "From": "Fire", "To": "Water" }, "Affinity": 1.5 } ]""");
        // The pair is packed one element to a byte: 770 = 3 × 256 + 2. Direction matters, so the
        // reversed key below finds nothing.
        Assert.Equal(770, table.Rows[0].Pair.Raw);
        Assert.Equal(new ElementPair(ElementType.Fire, ElementType.Water), table.Rows[0].Pair);
        Assert.True(table.TryGetRow(new ElementPairData(ElementType.Fire, ElementType.Water), out var row));
        Assert.Equal(1.5f, row.Affinity);
        Assert.False(table.TryGetRow(new ElementPairData(ElementType.Water, ElementType.Fire), out _));
    }

    [Fact]
    public void IdConvertersReadNumbersAndRefuseWhatIsNot()
    {
        var settings = new Newtonsoft.Json.JsonSerializerSettings { Converters = { new ResourceId.Converter(), new StageId.Converter() } };
        var gold = new ResourceId(ResourceType.Money, MoneyType.Gold);
        // The id is a bare number with the type above the low 16 bits: 65537 = 1 × 65536 + 1.
        // Reading drops a fraction and accepts quoted digits.
        Assert.Equal("65537", Newtonsoft.Json.JsonConvert.SerializeObject(gold, settings));
        Assert.Equal(gold, Newtonsoft.Json.JsonConvert.DeserializeObject<ResourceId>("65537.9", settings));
        Assert.Equal(gold, Newtonsoft.Json.JsonConvert.DeserializeObject<ResourceId>("\"65537\"", settings));
        Assert.Throws<Newtonsoft.Json.JsonSerializationException>(() => Newtonsoft.Json.JsonConvert.DeserializeObject<ResourceId>("\"gold\"", settings));
        // A negative number overflows instead of wrapping into some other id.
        Assert.Throws<OverflowException>(() => Newtonsoft.Json.JsonConvert.DeserializeObject<ResourceId>("-1", settings));
        // A stage id keeps its kind above the low 32 bits: 4294987397 = 1 × 4294967296 + 20101.
        Assert.Equal(new StageId(StageKind.DemonHunt, 20101), Newtonsoft.Json.JsonConvert.DeserializeObject<StageId>("4294987397", settings));
    }
}

/*
 * Checks how GiftCodeClaim.Read turns a gift code's JSON payload into a claim with a kind and a
 * list of items. Item ids are checked against the static WorldDatabase, so the constructor loads
 * two small tables into it before each test and Dispose clears it afterwards. The tests go from a
 * wholly good payload, through payloads that grant nothing, to one bad line among good ones and
 * the debug switch.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Services.Networking;

namespace Bulwark.Game.Tests.Services.Networking;

/// <summary>The payload of a claimed code, over a database of heroes 7 and 9 and the pieces 1001 and 2001.</summary>
[Collection(ServicesStaticsCollection.Name)]
public sealed class GiftCodeClaimTests : IDisposable
{
    private readonly ServicesRuntime _engine = new();

    public GiftCodeClaimTests()
    {
        WorldDatabase.Reset();
        var heroes = DatabaseJson.ReadTable<HeroDataTableAsset>("""[ { "Id": 7 }, { "Id": 9 } ]""");
        var pieces = DatabaseJson.ReadTable<EquipmentDataTableAsset>("""[ { "Id": 1001, "Type": "Weapon" }, { "Id": 2001, "Type": "Armor" } ]""");
        // The loader returns tables already built in memory, so no asset is read. Run has to
        // finish before a test calls Read, or ids such as 7 and 2001 would not be found.
        _engine.Run(WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(heroes, pieces)), CancellationToken.None));
    }

    public void Dispose()
    {
        WorldDatabase.Reset();
        _engine.Dispose();
    }

    [Fact]
    public void GoodItemsAreGrantedInTheirOrder()
    {
        var claim = GiftCodeClaim.Read("""
            {"iap_pack":"x","items":[
              {"resource_type":1,"item_type":2,"amount":50,"star":0},
              {"resource_type":2,"item_type":7,"amount":1,"star":3},
              {"resource_type":4,"item_type":2001,"amount":1,"star":2},
              {"resource_type":65535,"item_type":1,"amount":5}]}
            """);
        Assert.Equal(GiftCodeClaimKind.Rewards, claim.Kind);
        // A raw id holds resource_type in its upper 16 bits and item_type in the lower 16: type 1
        // with item 2 gives 65536 + 2 = 65538. The last line uses 65535, the largest type the
        // upper half can hold.
        Assert.Equal([65538u, (2u << 16) | 7, (4u << 16) | 2001, (65535u << 16) | 1], claim.Items.Select(i => i.ResourceId.Raw));
        Assert.Equal([50, 1, 1, 5], claim.Items.Select(i => i.Amount));
        Assert.Equal(3, claim.Items[1].Star);
        Assert.Equal(ResourceType.Money, claim.Items[0].ResourceType);
    }

    /// <summary>
    /// When no line survives, the claim is Invalid, just as for an empty or absent list. Text that
    /// is not JSON and a null payload also come back as an Invalid claim, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"items":[{"resource_type":1,"item_type":2,"amount":-500}]}""")]
    [InlineData("""{"items":[{"resource_type":1,"item_type":2,"amount":0}]}""")]
    [InlineData("""{"items":[{"resource_type":9,"item_type":2,"amount":10},null,{"resource_type":1,"item_type":2,"amount":-3}]}""")]
    [InlineData("""{"items":[{"resource_type":0,"item_type":2,"amount":10}]}""")]
    [InlineData("""{"items":[{"resource_type":99999999,"item_type":2,"amount":10}]}""")]
    [InlineData("""{"items":[{"resource_type":1,"item_type":999,"amount":10},{"resource_type":2,"item_type":999,"amount":1,"star":3}]}""")]
    [InlineData("""{"items":[]}""")]
    [InlineData("""{"iap_pack":"x"}""")]
    [InlineData("""{"enabled":0}""")]
    [InlineData("not json")]
    [InlineData(null)]
    public void ABadPayloadGrantsNothing(string? payload)
    {
        var claim = GiftCodeClaim.Read(payload);
        Assert.Equal(GiftCodeClaimKind.Invalid, claim.Kind);
        Assert.Empty(claim.Items);
    }

    // The server has used the code up: a bad line is skipped and the good ones around it are still granted, in order,
    // the large one too.
    [Theory]
    [InlineData("""{"resource_type":9,"item_type":2,"amount":10}""")]
    [InlineData("""{"resource_type":0,"item_type":2,"amount":10}""")]
    [InlineData("""{"resource_type":1,"item_type":2,"amount":-500}""")]
    [InlineData("""{"resource_type":1,"item_type":2,"amount":0}""")]
    [InlineData("""{"resource_type":1,"item_type":0,"amount":10}""")]
    [InlineData("""{"resource_type":1,"item_type":999,"amount":10}""")]
    [InlineData("""{"resource_type":2,"item_type":999,"amount":1,"star":3}""")]
    [InlineData("""{"resource_type":4,"item_type":9999,"amount":1,"star":1}""")]
    [InlineData("null")]
    public void ABadLineIsSkippedAndTheGoodLinesBesideItAreGranted(string bad)
    {
        // With two dollar signs only the doubled braces interpolate, so the single ones stay JSON.
        // The bad line sits in the middle to show that reading goes on after it.
        var claim = GiftCodeClaim.Read($$"""
            {"items":[{"resource_type":1,"item_type":1,"amount":2000000},{{bad}},{"resource_type":1,"item_type":2,"amount":2147483647}]}
            """);
        Assert.Equal(GiftCodeClaimKind.Rewards, claim.Kind);
        Assert.Equal([(MoneyType.Gold, 2_000_000), (MoneyType.Gem, int.MaxValue)], claim.Items.Select(i => (i.ResourceId.MoneyType, i.Amount)));
    }

    [Fact]
    public void TheDebugSwitchGrantsNothing()
    {
        // Only the value 1 is tried as the switch here; the same key with 0 is among the Invalid
        // payloads above.
        var claim = GiftCodeClaim.Read("""{"enabled":1}""");
        Assert.Equal(GiftCodeClaimKind.EnableDebug, claim.Kind);
        Assert.Empty(claim.Items);
    }
}

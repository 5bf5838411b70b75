using Bulwark.Data.Database.Enums;
using Bulwark.Services.Networking;

namespace Bulwark.Game.Tests.Services.Networking;

public sealed class GiftCodeClaimTests
{
    [Fact]
    public void ThreeGoodItemsAreGrantedInTheirOrder()
    {
        var claim = GiftCodeClaim.Read("""
            {"iap_pack":"x","items":[
              {"resource_type":1,"item_type":2,"amount":50,"star":0},
              {"resource_type":2,"item_type":7,"amount":1,"star":3},
              {"resource_type":65535,"item_type":1,"amount":5}]}
            """);
        Assert.Equal(GiftCodeClaimKind.Rewards, claim.Kind);
        Assert.Equal([65538u, (2u << 16) | 7, (65535u << 16) | 1], claim.Items.Select(i => i.ResourceId.Raw));
        Assert.Equal([50, 1, 5], claim.Items.Select(i => i.Amount));
        Assert.Equal(3, claim.Items[1].Star);
        Assert.Equal(ResourceType.Money, claim.Items[0].ResourceType);
    }

    [Theory]
    [InlineData("""{"items":[{"resource_type":1,"item_type":2,"amount":-500}]}""")]
    [InlineData("""{"items":[{"resource_type":1,"item_type":2,"amount":0}]}""")]
    [InlineData("""{"items":[{"resource_type":1,"item_type":2,"amount":1000001}]}""")]
    [InlineData("""{"items":[{"resource_type":9,"item_type":2,"amount":10},null,{"resource_type":1,"item_type":2,"amount":-3}]}""")]
    [InlineData("""{"items":[{"resource_type":0,"item_type":2,"amount":10}]}""")]
    [InlineData("""{"items":[{"resource_type":99999999,"item_type":2,"amount":10}]}""")]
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

    // The server has used the code up: a bad line is skipped and the good ones around it are still granted, in order.
    [Theory]
    [InlineData("""{"resource_type":9,"item_type":2,"amount":10}""")]
    [InlineData("""{"resource_type":0,"item_type":2,"amount":10}""")]
    [InlineData("""{"resource_type":1,"item_type":2,"amount":-500}""")]
    [InlineData("""{"resource_type":1,"item_type":2,"amount":0}""")]
    [InlineData("""{"resource_type":1,"item_type":2,"amount":1000001}""")]
    [InlineData("null")]
    public void ABadLineIsSkippedAndTheGoodLinesBesideItAreGranted(string bad)
    {
        var claim = GiftCodeClaim.Read($$"""
            {"items":[{"resource_type":1,"item_type":1,"amount":10},{{bad}},{"resource_type":1,"item_type":2,"amount":1000000}]}
            """);
        Assert.Equal(GiftCodeClaimKind.Rewards, claim.Kind);
        Assert.Equal([(MoneyType.Gold, 10), (MoneyType.Gem, 1_000_000)], claim.Items.Select(i => (i.ResourceId.MoneyType, i.Amount)));
    }

    [Fact]
    public void TheDebugSwitchGrantsNothing()
    {
        var claim = GiftCodeClaim.Read("""{"enabled":1}""");
        Assert.Equal(GiftCodeClaimKind.EnableDebug, claim.Kind);
        Assert.Empty(claim.Items);
    }
}

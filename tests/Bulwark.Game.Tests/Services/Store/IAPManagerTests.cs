/*
 * Checks that a shop price comes from the store's text when the static LocalizedPrice hook
 * supplies one, and otherwise from the row's dollar price. Dispose clears the hook so that it
 * cannot leak into other tests.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Services.Store;

namespace Bulwark.Game.Tests.Services.Store;

[Collection(ServicesStaticsCollection.Name)]
public sealed class IAPManagerTests : IDisposable
{
    public void Dispose() => IAPManager.LocalizedPrice = null;

    [Fact]
    public void APriceIsTheStoresTextElseTheDollarPrice()
    {
        var row = DatabaseJson.ReadTable<ShopGemDataTableAsset>("""[ { "Id": 1, "IapFakePrice": 0.99, "ProductId": "SHOP_GEM_1" } ]""").Rows[0];
        Assert.Equal("$0.99", IAPManager.GetLocalizedPriceString(row));
        Assert.Equal("$0.0", IAPManager.GetLocalizedPriceString(null));
        // The hook answers for this product id only, so the match also proves which id was passed.
        IAPManager.LocalizedPrice = id => id == "SHOP_GEM_1" ? "0,99 €" : null;
        Assert.Equal("0,99 €", IAPManager.GetLocalizedPriceString(row));
    }
}

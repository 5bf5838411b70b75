/*
 * Runs pack purchases against a small in-memory database and checks what they change, save and
 * report. Each test creates handlers over the same fake operations, then buys through
 * LocalTestStore or calls a handler directly. Changes are read from the fake's journal, and earn
 * events from the log file under the engine's data root. The database, Firebase and current player
 * are process-wide, so they are set up in the constructor and cleared in Dispose.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Services;
using Bulwark.Services.Cloud;
using Bulwark.Services.Store;
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.Tests.Services.Store;

[Collection(ServicesStaticsCollection.Name)]
public sealed class PackGrantTests : IDisposable
{
    private readonly ServicesRuntime _engine = new();
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with an empty journal
    /// and zero balances.
    /// </summary>
    private readonly FakeGrantOperations _ops = new();

    public PackGrantTests()
    {
        // Clears static state first, so the setup does not depend on what an earlier test class
        // left behind.
        FirebaseManager.Reset();
        WorldDatabase.Reset();
        var gems = DatabaseJson.ReadTable<ShopGemDataTableAsset>("""
            [ { "Id": 1, "Rewards": [ { "ResourceType": "Money", "ItemType": "Gem", "Amount": 60, "Star": 0 } ], "ProductId": "SHOP_GEM_1" } ]
            """);
        var packages = DatabaseJson.ReadTable<ShopPackageDataTableAsset>("""
            [ { "Id": 1, "Rewards": [ { "ResourceType": "Money", "ItemType": "Gold", "Amount": 500, "Star": 0 } ], "ProductId": "SHOP_PACKAGE_SKIP_AD" } ]
            """);
        var starterShop = DatabaseJson.ReadTable<StarterPackShopDataTableAsset>("""[ { "Id": 1, "ProductId": "STARTER_PACK_1" } ]""");
        var starter = DatabaseJson.ReadTable<StarterPackDataTableAsset>("""
            [ { "Id": 1, "Rewards": [ { "ResourceType": "Money", "ItemType": "Gem", "Amount": 300, "Star": 0 }, { "ResourceType": "Money", "ItemType": "Gold", "Amount": 30000, "Star": 0 } ] } ]
            """);
        var firstShop = DatabaseJson.ReadTable<FirstPurchaseShopDataTableAsset>("""[ { "Id": 1, "ProductId": "FIRST_PURCHASE_1" } ]""");
        var first = DatabaseJson.ReadTable<FirstPurchaseDataTableAsset>("""
            [ { "Id": 1, "Heroes": [ { "Item": { "ResourceType": "Hero", "ItemType": "Hero11", "Amount": 1, "Star": 5 }, "ItemRate": 1 } ],
                "Rewards": [ { "ResourceType": "Money", "ItemType": "Gem", "Amount": 200, "Star": 0 } ] } ]
            """);
        // The loader ignores its argument and returns a database made of just these six tables.
        // There is no flash sale table among them, which the "FLASH" case below relies on.
        _engine.Run(WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(gems, packages, starterShop, starter, firstShop, first)), CancellationToken.None));
        ServicePlayer.Current = new FakePlayer { PlayerId = "p", Properties = [] };
        _engine.Run(FirebaseManager.InitializeAsync());
    }

    public void Dispose()
    {
        FirebaseManager.Reset();
        WorldDatabase.Reset();
        ServicePlayer.Current = null;
        _engine.Dispose();
    }

    /// <summary>
    /// A log that was never created counts as no events. Each line is parsed as its own JSON
    /// object, and events with other names are dropped, so counts cover earned resources only.
    /// </summary>
    private List<JObject> EarnEvents() => File.Exists(Path.Combine(_engine.DataRoot, ServiceEventLog.FileName))
        ? File.ReadAllLines(Path.Combine(_engine.DataRoot, ServiceEventLog.FileName)).Select(JObject.Parse)
            .Where(l => (string?)l["name"] == "earn_resource").ToList()
        : [];

    [Fact]
    public void APurchaseIsGrantedAtOnceAndSavedWithTheBuyersMarks()
    {
        var store = new LocalTestStore(PackGrantHandler.CreateAll(_ops));

        // The last argument is the buyer's callback. Writing into the same journal shows that it
        // runs after the save.
        Assert.True(store.Purchase(3, "SHOP_GEM_1", 0, () => _ops.Journal.Add("mark")));

        // Nothing is asked and nothing is held back: the grant, its save and the buyer's mark, in one go.
        Assert.Equal(["add Money/Gem 60", "save", "mark"], _ops.Journal);
        // Must be read before the second purchase, which would add another earn event and break
        // the single match.
        var earn = Assert.Single(EarnEvents());
        Assert.Equal("ShopGem", (string?)earn["parameters"]!["source"]);
        // The balance after the grant: it starts at zero and gains 60.
        Assert.Equal(60, (int)earn["parameters"]!["remaining_value"]!);
        // Each buy is a purchase of its own.
        Assert.True(store.Purchase(3, "SHOP_GEM_1", 0));
        Assert.Equal(["add Money/Gem 60", "save", "mark", "add Money/Gem 60", "save"], _ops.Journal);
        Assert.False(File.Exists(Path.Combine(_engine.DataRoot, "store_purchases.json")));
    }

    /// <summary>
    /// Rows -1 and 1 fall on either side of the only gem row, 0. STARTER_PACK_2 differs from the
    /// loaded STARTER_PACK_1. Handler 9 is tried with a product that handler 3 accepts, so the
    /// handler number is what gets refused.
    /// </summary>
    [Theory]
    [InlineData(3, "SHOP_GEM_1", -1)]
    [InlineData(3, "SHOP_GEM_1", 1)]
    [InlineData(2, "FLASH", 0)]
    [InlineData(5, "STARTER_PACK_2", 0)]
    [InlineData(9, "SHOP_GEM_1", 0)]
    public void APackThatCannotBeGrantedChangesAndReportsNothing(int handler, string product, int row)
    {
        var store = new LocalTestStore(PackGrantHandler.CreateAll(_ops));
        var marked = false;
        Assert.False(store.Purchase(handler, product, row, () => marked = true));
        Assert.False(marked);
        Assert.Empty(_ops.Journal);
        Assert.Empty(EarnEvents());
    }

    [Fact]
    public void TheSkipAdsPackageAlsoExtendsTheSkipAdsPeriod()
    {
        var handlers = PackGrantHandler.CreateAll(_ops);
        // The handler is called directly, without the store. The skip-ads mark must come before
        // the save, or the extended period would not be part of what is saved.
        Assert.True(handlers[4].GrantPack(ShopPackage.PRODUCT_SKIP_AD, 0));
        Assert.Equal(["add Money/Gold 500", "skip ads", "save"], _ops.Journal);
    }

    [Fact]
    public void TheStarterPackIsBoughtGrantedAndAnnouncedOnceAndLeavesItsSaveToTheNext()
    {
        var announced = 0;
        var handlers = PackGrantHandler.CreateAll(_ops, () => announced++);
        Assert.True(handlers[5].GrantPack(StarterPack.PRODUCT_ID, 0));
        // The bought mark comes before the rewards, which follow in table order. No "save" entry
        // appears, so the caller must not assume the purchase is already stored.
        Assert.Equal(["starter pack bought", "add Money/Gem 300", "add Money/Gold 30000"], _ops.Journal);
        Assert.Equal(0, _ops.Saves);
        Assert.Equal(1, announced);
        // One event per reward, gems and gold, both under the same source.
        Assert.Equal(["StarterPack", "StarterPack"], EarnEvents().Select(e => (string?)e["parameters"]!["source"]));
    }

    [Theory]
    [InlineData(FirstPurchase.PRODUCT_ID, true)]
    [InlineData("FIRST_PURCHASE_2", false)]
    public void TheFirstPurchaseLeavesItsSaveToTheNextAndReportsItsRewardsEitherWay(string product, bool known)
    {
        var store = new LocalTestStore(PackGrantHandler.CreateAll(_ops));

        // The store returns the handler's verdict: true for the offer's own product, false for
        // FIRST_PURCHASE_2.
        Assert.Equal(known, store.Purchase(1, product, 0));

        // Only the offer's own product grants; the grant's records wait for the next save.
        Assert.Equal(known ? ["first purchase"] : [], _ops.Journal);
        Assert.Equal(0, _ops.Saves);
        // One event is expected in both cases. It carries the 200 gems; the hero listed in the
        // same row adds no earn event.
        var earn = Assert.Single(EarnEvents());
        Assert.Equal("FirstPurchase", (string?)earn["parameters"]!["source"]);
        Assert.Equal(200, (int)earn["parameters"]!["value"]!);
    }
}

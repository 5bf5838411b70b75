using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;

namespace Bulwark.Game.Tests.Data.Database;

/// <summary>
/// Selling a hero never pays more than the cheapest way to get a hero of his star in the coin the sale pays, or
/// buying and selling would make heroes free. The ways: a pull of every banner, alone or ten at once, that can draw
/// the star; every shop row priced in the game's money that grants such a hero; and a star upgrade, which turns a
/// hero of the star below and its materials of that star into one (counted at their own cheapest, without the feed
/// that takes the target to his cap, so the bound is lower than any real cost). The once-a-day free pull and the
/// rewards of claims are no repeatable way and are left out; a way paid in real money never meets a sale's coin. And
/// every coin a sale pays is one the game spends, or the sale pays nothing.
/// </summary>
public sealed class HeroSalePriceTests
{
    private static DataTableAsset Read(string name) => DatabaseJson.ReadTable(DatabaseJson.TableTypes[name],
        File.ReadAllText(Path.Combine(ContentDatabaseCheck.ShippedContentRoot(), "database", name + ".json")), DatabaseJson.CreateSerializer(), null);

    private static T Table<T>() where T : DataTableAsset => (T)Read(typeof(T).Name);

    /// <summary>Every table of shop rows (packs of rewards for prices).</summary>
    private static IEnumerable<string> ShopTables() =>
        DatabaseJson.TableTypes.Where(t => typeof(DataTableBase<int, ShopData>).IsAssignableFrom(t.Value)).Select(t => t.Key).Order(StringComparer.Ordinal);

    private sealed record Way(double PricePerHero, string What);

    /// <summary>The cheapest way to get a hero of each star, by the money it is paid in.</summary>
    private static Dictionary<(int Star, ResourceId Money), Way> CheapestWays(HeroUpgradeDataTableAsset upgrades)
    {
        var cheapest = new Dictionary<(int, ResourceId), Way>();
        void Offer(int star, ItemData price, int heroes, string what)
        {
            if (price.ResourceType != ResourceType.Money || heroes <= 0) return;
            var way = new Way((double)price.Amount / heroes, what);
            if (!cheapest.TryGetValue((star, price.ResourceId), out var known) || way.PricePerHero < known.PricePerHero) cheapest[(star, price.ResourceId)] = way;
        }

        var stars = Table<ResourcePackDataTableAsset>().Rows;
        foreach (var banner in Table<ShopGachaHeroDataTableAsset>().Rows)
        {
            foreach (var star in stars.Where(s => s.Id.Pack == banner.Id && s.StarRate > 0).Select(s => s.Id.Star))
            {
                Offer(star, banner.Price, 1, $"a pull of banner {banner.Id}");
                Offer(star, new ItemData(banner.Price, banner.Price.Amount * 10), 10, $"a pull x10 of banner {banner.Id}");
            }
        }

        foreach (var name in ShopTables())
        {
            foreach (var row in ((DataTableBase<int, ShopData>)Read(name)).Rows.Where(r => !r.IsIap))
            {
                foreach (var star in row.Rewards.Where(r => r.ResourceType == ResourceType.Hero).GroupBy(r => (int)r.Star))
                    foreach (var price in row.Prices) Offer(star.Key, price, star.Sum(h => h.Amount), $"{name} row {row.Id}");
            }
        }

        for (var star = 2; star <= HeroUpgradeDataTableAsset.MAX_STAR; star++)
        {
            var heroes = 1 + upgrades.GetNumberRequired(star);
            foreach (var ((below, money), way) in cheapest.Where(c => c.Key.Item1 == star - 1).ToList())
                Offer(star, new ItemData(money, (int)Math.Ceiling(way.PricePerHero * heroes), 0), 1, $"a star upgrade of {heroes} heroes of {below} stars, each by {way.What}");
        }
        return cheapest;
    }

    /// <summary>The coins something in the game asks for: a banner's pull or a priced shop row.</summary>
    private static HashSet<ResourceId> SpentCoins()
    {
        var spent = Table<ShopGachaHeroDataTableAsset>().Rows.Select(b => b.Price.ResourceId).ToHashSet();
        foreach (var name in ShopTables())
            foreach (var row in ((DataTableBase<int, ShopData>)Read(name)).Rows.Where(r => !r.IsIap))
                spent.UnionWith(row.Prices.Select(p => p.ResourceId));
        return spent;
    }

    [Fact]
    public void Every_coin_a_sale_pays_is_spent_and_no_sale_pays_more_than_the_cheapest_way_to_get_a_hero_of_that_star()
    {
        var upgrades = Table<HeroUpgradeDataTableAsset>();
        var cheapest = CheapestWays(upgrades);
        var spent = SpentCoins();
        Assert.Contains(ShopNormalDataTableAsset.NAME, ShopTables());
        var faults = new List<string>();
        var sales = Enumerable.Range(1, HeroUpgradeDataTableAsset.MAX_STAR).Select(star => (Star: star, Sale: upgrades.GetSellPrice(star))).ToList();
        Assert.All(sales, s => Assert.Equal(ResourceType.Money, s.Sale.ResourceType));
        foreach (var coin in sales.GroupBy(s => s.Sale.ResourceId))
        {
            if (!spent.Contains(coin.Key))
                faults.Add($"heroes of {string.Join(", ", coin.Select(s => s.Star))} stars sell for {coin.Key.GetItemType()}, which nothing in the game spends");
            foreach (var (star, sale) in coin)
                if (cheapest.TryGetValue((star, coin.Key), out var way) && sale.Amount > way.PricePerHero)
                    faults.Add($"a hero of {star} stars sells for {sale.Amount} {sale.ItemType}, but {way.What} gets one for {way.PricePerHero}");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}

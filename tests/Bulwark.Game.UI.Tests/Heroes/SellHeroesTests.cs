using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Heroes;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public sealed class SellHeroesTests
{
    private static SellHeroesModal Open(HeroTab tab)
    {
        tab.Sheet.SellAllHeroesCommand.Execute(null);
        tab.Game.Host.Settle();
        return Assert.IsType<SellHeroesModal>(tab.Game.Host.Modals.Top);
    }

    private static HeroToSellControl Tile(IEnumerable<HeroToSellControl> tiles, ResourceUid uid) => tiles.Single(t => t.HeroRef.Uid == uid);

    [Fact]
    public void The_owned_list_leaves_out_the_main_hero_and_team_members_and_lists_locked_heroes()
    {
        using var tab = new HeroTab();
        var free = tab.Add(HeroType.Hero5);
        var member = tab.Add(HeroType.Hero6);
        using (WorldGameSaveData.Action()) HeroTab.Heroes.SelectHero(member, false);
        var locked = tab.Add(HeroType.Hero7);
        using (WorldGameSaveData.Action()) HeroTab.Heroes.ToggleLock(locked);

        var modal = Open(tab);

        Assert.Equal([free, locked], modal.Owned.Select(t => t.HeroRef.Uid));
        Assert.Equal(("x0", "x0", "x0"), (modal.TotalGoldCoinText, modal.TotalSilverCoinText, modal.TotalBronzeCoinText));
    }

    [Fact]
    public void A_locked_hero_picked_here_is_sold_and_paid_for()
    {
        using var tab = new HeroTab();
        // Sale price of star 3: 30 silver.
        var locked = tab.Add(HeroType.Hero5, star: 3);
        using (WorldGameSaveData.Action()) HeroTab.Heroes.ToggleLock(locked);
        var silver = tab.Money(MoneyType.SilverCoin);
        var modal = Open(tab);

        Tile(modal.Owned, locked).SelectHeroCommand.Execute(null);
        Assert.Equal("x30", modal.TotalSilverCoinText);
        modal.SellHeroesCommand.Execute(null);
        tab.Game.Host.Settle();
        var confirm = Assert.IsType<ConfirmActionModal>(tab.Game.Host.Modals.Top);
        confirm.ConfirmCommand.Execute(null);
        tab.Game.Host.Settle();

        Assert.False(HeroTab.Heroes.GetHero(locked).IsValid);
        Assert.Equal(silver + 30, tab.Money(MoneyType.SilverCoin));
        Assert.Empty(modal.Owned);
        Assert.Same(modal, tab.Game.Host.Modals.Top);
    }

    [Theory]
    [InlineData(5, 1, "\u2605\u2605\u2605\u2605\u2605")]
    [InlineData(7, 100, "7\u2605")]
    public void A_sale_tile_keeps_its_level_and_stars_inside_itself(int star, int level, string stars)
    {
        using var tab = new HeroTab();
        for (var i = 0; i < 6; i++) tab.Add(HeroType.Hero5, star, level);
        var modal = Open(tab);

        // Laid out with the window's chain of faces: the stars come from a fallback face, wider than the Latin letters.
        var widget = CanvasLayout.Arrange(modal, stretch: false, CanvasLayout.FallbackTheme);
        var tiles = CanvasLayout.Shown(widget).OfType<Myra.Graphics2D.UI.Button>().Where(b => b.Width == 160).ToList();
        Assert.Equal(6, tiles.Count);
        foreach (var tile in tiles)
        {
            var room = CanvasLayout.OnCanvas(tile);
            var texts = CanvasLayout.Shown(tile).OfType<Myra.Graphics2D.UI.Label>().Where(l => !string.IsNullOrEmpty(l.Text)).ToList();
            Assert.Contains(texts, l => l.Text.Contains("LV." + level, StringComparison.Ordinal));
            Assert.Contains(texts, l => l.Text == stars);
            foreach (var label in texts)
            {
                // A line that does not wrap draws its whole width, whatever room its panel gave it.
                var shown = CanvasLayout.OnCanvas(label);
                var needs = label.Measure(new Microsoft.Xna.Framework.Point(10_000, 10_000)).X;
                var drawn = new Microsoft.Xna.Framework.Rectangle(shown.Center.X - needs / 2, shown.Y, needs, shown.Height);
                Assert.True(room.Contains(drawn), $"\"{label.Text}\" {drawn} outside its tile {room}");
            }
        }
        CanvasLayout.Release(widget);
    }

    [Fact]
    public void Totals_are_the_sums_of_the_picked_set_under_picks_unpicks_double_taps_and_taps_on_the_to_sell_tiles()
    {
        using var tab = new HeroTab();
        // Sale prices by star: 1 = 2 bronze, 3 = 30 silver, 6 = 3 gold.
        var bronze = tab.Add(HeroType.Hero5, star: 1);
        var silver = tab.Add(HeroType.Hero6, star: 3);
        var gold = tab.Add(HeroType.Hero7, star: 6);
        var modal = Open(tab);

        foreach (var uid in new[] { bronze, silver, gold }) Tile(modal.Owned, uid).SelectHeroCommand.Execute(null);
        Assert.Equal((3L, 30L, 2L), (modal.TotalGoldCoin, modal.TotalSilverCoin, modal.TotalBronzeCoin));
        Assert.Equal([bronze, silver, gold], modal.ToSell.Select(t => t.HeroRef.Uid));

        // A second tap on an owned tile unpicks; a tap on a to-sell tile unpicks and never counts twice.
        Tile(modal.Owned, bronze).SelectHeroCommand.Execute(null);
        Tile(modal.ToSell, silver).SelectHeroCommand.Execute(null);
        Assert.Equal((3L, 0L, 0L), (modal.TotalGoldCoin, modal.TotalSilverCoin, modal.TotalBronzeCoin));
        Assert.Equal([gold], modal.ToSell.Select(t => t.HeroRef.Uid));
        Assert.False(Tile(modal.Owned, silver).IsSelected);
        Tile(modal.Owned, silver).SelectHeroCommand.Execute(null);
        Tile(modal.Owned, silver).SelectHeroCommand.Execute(null);
        Tile(modal.Owned, silver).SelectHeroCommand.Execute(null);
        Assert.Equal((3L, 30L, 0L), (modal.TotalGoldCoin, modal.TotalSilverCoin, modal.TotalBronzeCoin));
        Assert.Equal([gold, silver], modal.ToSell.Select(t => t.HeroRef.Uid));
    }

    [Fact]
    public void A_confirmed_sale_grants_exactly_the_coins_removes_the_heroes_saves_and_stays_open_for_the_next()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            ResourceUid a, b, c;
            double gold, bronze;
            using (var tab = new HeroTab(data))
            {
                a = tab.Add(HeroType.Hero5, star: 6);
                b = tab.Add(HeroType.Hero6, star: 1);
                c = tab.Add(HeroType.Hero7, star: 1);
                gold = tab.Money(MoneyType.GoldCoin);
                bronze = tab.Money(MoneyType.BronzeCoin);
                var modal = Open(tab);
                Tile(modal.Owned, a).SelectHeroCommand.Execute(null);
                Tile(modal.Owned, b).SelectHeroCommand.Execute(null);

                modal.SellHeroesCommand.Execute(null);
                tab.Game.Host.Settle();
                var confirm = Assert.IsType<ConfirmActionModal>(tab.Game.Host.Modals.Top);
                Assert.StartsWith("Sell 2 heroes", confirm.Content);
                Assert.Equal([MoneyType.GoldCoin, MoneyType.BronzeCoin], modal.Rewards().Select(r => r.ResourceId.MoneyType));
                confirm.ConfirmCommand.Execute(null);
                tab.Game.Host.Settle();

                Assert.Same(modal, tab.Game.Host.Modals.Top);
                Assert.Equal((gold + 3, bronze + 2), (tab.Money(MoneyType.GoldCoin), tab.Money(MoneyType.BronzeCoin)));
                Assert.Equal([c], modal.Owned.Select(t => t.HeroRef.Uid));
                Assert.Equal(("x0", "x0"), (modal.TotalGoldCoinText, modal.TotalBronzeCoinText));

                // The second sale of this opening counts its one pick once.
                Tile(modal.Owned, c).SelectHeroCommand.Execute(null);
                modal.SellHeroesCommand.Execute(null);
                tab.Game.Host.Settle();
                ((ConfirmActionModal)tab.Game.Host.Modals.Top!).ConfirmCommand.Execute(null);
                tab.Game.Host.Settle();
                Assert.Equal(bronze + 4, tab.Money(MoneyType.BronzeCoin));
            }
            using (var again = new HeroTab(data))
            {
                Assert.All(new[] { a, b, c }, uid => Assert.False(HeroTab.Heroes.GetHero(uid).IsValid));
                Assert.Equal((gold + 3, bronze + 4), (again.Money(MoneyType.GoldCoin), again.Money(MoneyType.BronzeCoin)));
            }
        }
        finally { HeroSheetTests.Delete(data); }
    }

    [Fact]
    public void A_sale_pays_only_for_the_picked_heroes_it_still_removes_when_confirmed()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            ResourceUid locked, member, gone, sold;
            double gold, silver, bronze;
            using (var tab = new HeroTab(data))
            {
                // Sale prices by star: 1 = 2 bronze, 3 = 30 silver, 6 = 3 gold.
                locked = tab.Add(HeroType.Hero5, star: 6);
                member = tab.Add(HeroType.Hero6, star: 1);
                gone = tab.Add(HeroType.Hero7, star: 1);
                sold = tab.Add(HeroType.Hero8, star: 3);
                (gold, silver, bronze) = (tab.Money(MoneyType.GoldCoin), tab.Money(MoneyType.SilverCoin), tab.Money(MoneyType.BronzeCoin));
                var modal = Open(tab);
                foreach (var uid in new[] { locked, member, gone, sold }) Tile(modal.Owned, uid).SelectHeroCommand.Execute(null);
                modal.SellHeroesCommand.Execute(null);
                tab.Game.Host.Settle();

                // Between the pick and the confirmation: one is locked, which does not keep him here, one joins the
                // team, one leaves the roster.
                using (WorldGameSaveData.Action())
                {
                    HeroTab.Heroes.ToggleLock(locked);
                    HeroTab.Heroes.SelectHero(member, false);
                    HeroTab.Heroes.RemoveHero(gone);
                }
                ((ConfirmActionModal)tab.Game.Host.Modals.Top!).ConfirmCommand.Execute(null);
                tab.Game.Host.Settle();
            }
            using (var again = new HeroTab(data))
            {
                Assert.Equal((gold + 3, silver + 30, bronze), (again.Money(MoneyType.GoldCoin), again.Money(MoneyType.SilverCoin), again.Money(MoneyType.BronzeCoin)));
                Assert.False(HeroTab.Heroes.GetHero(locked).IsValid);
                Assert.True(HeroTab.Heroes.GetHero(member).IsValid);
                Assert.False(HeroTab.Heroes.GetHero(sold).IsValid);
            }
        }
        finally { HeroSheetTests.Delete(data); }
    }

    [Fact]
    public void A_sale_tile_speaks_on_its_heros_channel_then_on_the_shared_one()
    {
        using var tab = new HeroTab();
        var hero = tab.Add(HeroType.Hero5);
        var seen = new List<string>();
        using var own = Bulwark.Foundation.Messaging.WorldMessenger.Subscriber.Scope(new SellHeroScope(hero)).Subscribe<SelectHeroToSellMessage>(_ => seen.Add("own"));
        using var shared = Bulwark.Foundation.Messaging.WorldMessenger.Subscriber.Scope(new SellHeroScope(default)).Subscribe<SelectHeroToSellMessage>(_ => seen.Add("shared"));

        new HeroToSellControl(Bulwark.Foundation.Messaging.WorldMessenger.Instance, HeroTab.Heroes.GetHero(hero), false).SelectHeroCommand.Execute(null);

        Assert.Equal(["own", "shared"], seen);
        Assert.Equal("0", new SellHeroScope(default).ToString());
    }
}

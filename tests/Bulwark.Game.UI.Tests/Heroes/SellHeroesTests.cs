/*
 * Follows the sell-heroes modal from its opening to a sale read back from disk. Tests tap owned
 * tiles by hero uid and check that the picked heroes, the to-sell tiles and the three coin totals
 * agree. Tiles appear over time, so the helpers wait for them before anything is asserted. A sale
 * goes through a confirm modal, after which the same sell modal rebuilds its lists, and so its
 * Built task has to be awaited again. The save is static state: the test of a stored sale closes
 * its first HeroTab before opening another on the same folder.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Heroes;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public sealed class SellHeroesTests
{
    /// <summary>
    /// Opens the modal through the sheet's own command and returns it only once its lists are
    /// built, so callers can read tiles at once.
    /// </summary>
    private static SellHeroesModal Open(HeroTab tab)
    {
        tab.Sheet.SellAllHeroesCommand.Execute(null);
        tab.Game.Host.Settle();
        var modal = Assert.IsType<SellHeroesModal>(tab.Game.Host.Modals.Top);
        Built(tab, modal);
        return modal;
    }

    /// <summary>
    /// Used after opening and again after each confirmed sale; modal.Built is read anew on every
    /// poll. A failed task also counts as completed, hence the check that it holds no exception.
    /// </summary>
    private static void Built(HeroTab tab, SellHeroesModal modal)
    {
        tab.Game.Host.Until(() => modal.Built.IsCompleted);
        tab.Game.Host.Settle();
        Assert.Null(modal.Built.Exception);
    }

    /// <summary>
    /// Returns a snapshot, so call it again after a tap or a sale instead of keeping the list.
    /// </summary>
    private static List<HeroToSellControl> Owned(SellHeroesModal modal) => modal.HeroOwnedContainer.Controls.Cast<HeroToSellControl>().ToList();

    private static List<HeroToSellControl> ToSell(SellHeroesModal modal) => modal.SellHeroesContainer.Controls.Cast<HeroToSellControl>().ToList();

    /// <summary>
    /// Single makes a hero without a tile, or with two, fail right here.
    /// </summary>
    private static HeroToSellControl Tile(IEnumerable<HeroToSellControl> tiles, ResourceUid uid) => tiles.Single(t => t.Hero!.HeroRef.Uid == uid);

    /// <summary>
    /// Taps the owned tile, which toggles the pick: the first call for a hero picks it and the next
    /// one unpicks it. It returns when the to-sell list has caught up.
    /// </summary>
    private static void Tap(HeroTab tab, SellHeroesModal modal, ResourceUid uid)
    {
        Tile(Owned(modal), uid).SelectHeroCommand.Execute(null);
        Shown(tab, modal);
    }

    /// <summary>Waits until the to-sell list holds one shown tile per picked hero, a late one included.</summary>
    private static void Shown(HeroTab tab, SellHeroesModal modal)
    {
        // Both conditions are needed: the count alone would accept tiles that are still opening,
        // and the state alone would accept an empty list while heroes are picked.
        bool Done() => ToSell(modal).Count == modal.SelectedHeroes.Count && ToSell(modal).All(t => t.State == Bulwark.UI.Framework.Views.ViewState.Shown);
        tab.Game.Host.Runtime.RunUntil(Done, 600);
        // This condition is never met, so the runtime goes on for its full 20 more. A tile that
        // turns up late then breaks the count in the assert below.
        tab.Game.Host.Runtime.RunUntil(() => false, 20);
        Assert.True(Done(), $"{ToSell(modal).Count} to-sell tiles for {modal.SelectedHeroes.Count} picked heroes");
    }

    private static (int Gold, int Silver, int Bronze) Totals(SellHeroesModal modal) => (modal.TotalGoldCoin, modal.TotalSilverCoin, modal.TotalBronzeCoin);

    [Fact]
    public void The_owned_list_leaves_out_the_main_hero_and_team_members_and_lists_locked_heroes_as_owned_tiles()
    {
        using var tab = new HeroTab();
        var free = tab.Add(HeroType.Hero5, star: 2, level: 7);
        var member = tab.Add(HeroType.Hero6);
        // Joining the team is what keeps this hero off the list, while the lock set below does
        // not: the expected uids are the free and the locked hero, in the order they were added.
        using (WorldGameSaveData.Action()) HeroTab.Heroes.SelectHero(member, false);
        var locked = tab.Add(HeroType.Hero7);
        using (WorldGameSaveData.Action()) HeroTab.Heroes.ToggleLock(locked);

        var modal = Open(tab);

        Assert.Equal([free, locked], Owned(modal).Select(t => t.Hero!.HeroRef.Uid));
        Assert.All(modal.HeroOwnedContainer.Controls, c => Assert.Equal(UIPrefabKey.CONTROL_HERO_TO_SELL, c.ResourceKey));
        var tile = Tile(Owned(modal), free);
        // MaxStarIndex counts from zero, so two stars give 1. CanSelectToSell is false on an owned
        // tile and true on the tiles of the to-sell list.
        Assert.Equal(("sprite-ui-hero-" + (int)HeroType.Hero5, "LV.7", 1, false, false), (tile.HeroIconKey, tile.LevelText, tile.MaxStarIndex, tile.IsSelected, tile.CanSelectToSell));
        Assert.Empty(modal.SellHeroesContainer.Controls);
        Assert.Equal(("x0", "x0", "x0"), (modal.TotalGoldCoinText, modal.TotalSilverCoinText, modal.TotalBronzeCoinText));
    }

    /// <summary>
    /// The two rows cover both ways of writing stars: five are written as five signs, seven as a
    /// number with one sign. The second also has a three-digit level, which makes its text longer.
    /// </summary>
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
        // Sale tiles are recognised among the modal's buttons by their fixed width; the count of
        // six then confirms that nothing else matched and no tile was missed.
        var tiles = CanvasLayout.Shown(widget).OfType<Myra.Graphics2D.UI.Button>().Where(b => b.Width == HeroToSellControl.TileWidth).ToList();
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
                // Measured with far more room than a tile has, so the result is the label's full
                // width and not one cut to its panel.
                var needs = label.Measure(new Microsoft.Xna.Framework.Point(10_000, 10_000)).X;
                // Spreads that width evenly about the label's centre: with the centre at 50 and a
                // need of 80, the text runs from 10 to 90, which must lie within the tile.
                var drawn = new Microsoft.Xna.Framework.Rectangle(shown.Center.X - needs / 2, shown.Y, needs, shown.Height);
                Assert.True(room.Contains(drawn), $"\"{label.Text}\" {drawn} outside its tile {room}");
            }
        }
        CanvasLayout.Release(widget);
    }

    [Fact]
    public void A_pick_adds_its_price_and_a_to_sell_tile_an_unpick_takes_both_back_and_a_quick_pick_and_unpick_leaves_no_tile()
    {
        using var tab = new HeroTab();
        // Sale prices by star: 1 = 2 bronze, 3 = 30 silver, 6 = 3 gold.
        var bronze = tab.Add(HeroType.Hero5, star: 1);
        var silver = tab.Add(HeroType.Hero6, star: 3);
        var gold = tab.Add(HeroType.Hero7, star: 6);
        var modal = Open(tab);

        // Picked in an order that follows neither the stars nor the order of adding, so the check
        // below shows that to-sell tiles keep the order of picking.
        foreach (var uid in new[] { gold, bronze, silver }) Tap(tab, modal, uid);
        Assert.Equal((3, 30, 2), Totals(modal));
        Assert.Equal([gold, bronze, silver], ToSell(modal).Select(t => t.Hero!.HeroRef.Uid));
        Assert.All(ToSell(modal), t => Assert.True(t.CanSelectToSell));
        // A picked hero keeps its tile in the owned list, marked as selected; that tile is where
        // it can be unpicked.
        Assert.True(Tile(Owned(modal), bronze).IsSelected);

        // A second tap on an owned tile unpicks: its price and its to-sell tile go.
        Tap(tab, modal, bronze);
        Assert.Equal((3, 30, 0), Totals(modal));
        Assert.Equal([gold, silver], ToSell(modal).Select(t => t.Hero!.HeroRef.Uid));
        Assert.False(Tile(Owned(modal), bronze).IsSelected);

        // Picked and unpicked before its tile has shown: no tile stays.
        Tile(Owned(modal), bronze).SelectHeroCommand.Execute(null);
        // Nothing runs between the two commands, so the second arrives before the first pick's
        // tile can show. The wait that follows gives a leftover tile time to appear.
        Tile(Owned(modal), bronze).SelectHeroCommand.Execute(null);
        Shown(tab, modal);
        Assert.Equal((3, 30, 0), Totals(modal));
        Assert.Equal([gold, silver], ToSell(modal).Select(t => t.Hero!.HeroRef.Uid));
        Assert.Equal([gold, silver], modal.SelectedHeroes);

        // A to-sell tile shows the pick and takes no tap: it is no button.
        var widget = CanvasLayout.Arrange(modal, stretch: false);
        // Five tiles are on screen, three owned and two to sell, but only the owned ones are
        // buttons.
        Assert.Equal(3, CanvasLayout.Shown(widget).OfType<Myra.Graphics2D.UI.Button>().Count(b => b.Width == HeroToSellControl.TileWidth));
        CanvasLayout.Release(widget);
    }

    [Fact]
    public void A_confirmed_sale_grants_the_shown_coins_gold_silver_then_bronze_removes_the_heroes_stays_open_and_writes_it_in_one_commit()
    {
        // A folder of its own lets the second HeroTab below load what the first one wrote, and
        // lets the cleanup remove just this test's data.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            ResourceUid a, b, c, d;
            double gold, silver, bronze;
            using (var tab = new HeroTab(data))
            {
                // The sale takes a, b and d: six stars for 3 gold, one star for 2 bronze and three
                // stars for 30 silver. The one-star c is kept for the second sale.
                a = tab.Add(HeroType.Hero5, star: 6);
                b = tab.Add(HeroType.Hero6, star: 1);
                c = tab.Add(HeroType.Hero7, star: 1);
                d = tab.Add(HeroType.Hero8, star: 3);
                // A locked hero can still be sold: d is among the heroes that must be gone
                // afterwards.
                using (WorldGameSaveData.Action()) HeroTab.Heroes.ToggleLock(d);
                (gold, silver, bronze) = (tab.Money(MoneyType.GoldCoin), tab.Money(MoneyType.SilverCoin), tab.Money(MoneyType.BronzeCoin));
                var modal = Open(tab);
                foreach (var uid in new[] { b, d, a }) Tap(tab, modal, uid);

                // Cancelled: the picks and totals stay; sell again builds the same lines.
                modal.SellHeroesCommand.Execute(null);
                tab.Game.Host.Settle();
                Assert.IsType<ConfirmActionModal>(tab.Game.Host.Modals.Top).CancelCommand.Execute(null);
                tab.Game.Host.Settle();
                Assert.Empty(modal.Rewards);
                Assert.Equal((3, 30, 2), Totals(modal));

                // The probe and the recorder start only after the cancelled attempt, so what they
                // hold comes from the confirmed sale alone.
                using var probe = new Saves.ActionCommitProbe();
                probe.Begin();
                var grants = tab.Game.Record<DataScope, UpdatedResourceMessage>(new DataScope());
                modal.SellHeroesCommand.Execute(null);
                tab.Game.Host.Settle();
                var confirm = Assert.IsType<ConfirmActionModal>(tab.Game.Host.Modals.Top);
                Assert.StartsWith("Sell 3 heroes", confirm.Content);
                // The picks were made bronze, silver, gold, so this order comes from the modal and
                // not from the taps.
                Assert.Equal([(MoneyType.GoldCoin, 3), (MoneyType.SilverCoin, 30), (MoneyType.BronzeCoin, 2)], modal.Rewards.Select(r => (r.ResourceId.MoneyType, r.Amount)));
                confirm.ConfirmCommand.Execute(null);
                tab.Game.Host.Settle();
                Built(tab, modal);

                Assert.Same(modal, tab.Game.Host.Modals.Top);
                // Distinct keeps the first appearance of each coin, so this checks the order of
                // granting even if a coin is announced more than once.
                Assert.Equal([MoneyType.GoldCoin, MoneyType.SilverCoin, MoneyType.BronzeCoin], grants.Select(g => g.ResourceId.MoneyType).Distinct());
                Assert.Equal((gold + 3, silver + 30, bronze + 2), (tab.Money(MoneyType.GoldCoin), tab.Money(MoneyType.SilverCoin), tab.Money(MoneyType.BronzeCoin)));
                Assert.All(new[] { a, b, d }, uid => Assert.False(HeroTab.Heroes.GetHero(uid).IsValid));
                Assert.Equal([c], Owned(modal).Select(t => t.Hero!.HeroRef.Uid));
                Assert.Empty(modal.SellHeroesContainer.Controls);
                Assert.Equal(("x0", "x0", "x0"), (modal.TotalGoldCoinText, modal.TotalSilverCoinText, modal.TotalBronzeCoinText));
                // The coins and the heroes' removal reach the disk together, in the one commit the grant's save makes.
                var commit = Assert.Single(probe.CommitsThatWrote);
                Assert.Contains(WorldGameSaveData.Collections.PLAYER_HERO_LIST, commit);
                Assert.Contains(WorldGameSaveData.Collections.PLAYER_PROFILE, commit);
                // Compares the game's state with the files while the tab is still open, so a save
                // made on closing cannot hide a missing write.
                Assert.All(Saves.ActionCommitProbe.CompareWithFiles(), r => Assert.Equal(r.InGame, r.OnDisk));

                // The second sale of this opening counts its one pick once.
                Tap(tab, modal, c);
                modal.SellHeroesCommand.Execute(null);
                tab.Game.Host.Settle();
                ((ConfirmActionModal)tab.Game.Host.Modals.Top!).ConfirmCommand.Execute(null);
                tab.Game.Host.Settle();
                Built(tab, modal);
                // Two bronze from the first sale and two from this one make 4. Had the first
                // sale's reward been left in the list, it would have been paid again and made 6.
                Assert.Equal(bronze + 4, tab.Money(MoneyType.BronzeCoin));
                Assert.Empty(Owned(modal));
            }
            using (var again = new HeroTab(data))
            {
                // Checked after a reload, so that heroes removed only in memory would show up
                // again here.
                Assert.All(new[] { a, b, c, d }, uid => Assert.False(HeroTab.Heroes.GetHero(uid).IsValid));
                Assert.Equal((gold + 3, silver + 30, bronze + 4), (again.Money(MoneyType.GoldCoin), again.Money(MoneyType.SilverCoin), again.Money(MoneyType.BronzeCoin)));
            }
        }
        finally { HeroSheetTests.Delete(data); }
    }

    [Fact]
    public void A_sale_tile_speaks_on_its_heros_channel_then_on_the_shared_one()
    {
        using var tab = new HeroTab();
        var hero = tab.Add(HeroType.Hero5);
        var modal = Open(tab);
        var seen = new List<string>();
        // One listener is scoped to the hero's uid and the other to the default uid, the channel
        // shared by all tiles. Both write to one list, which records the order of delivery.
        using var own = Bulwark.Foundation.Messaging.WorldMessenger.Subscriber.Scope(new SellHeroScope(hero)).Subscribe<SelectHeroToSellMessage>(m => seen.Add("own " + m.IsSelected));
        using var shared = Bulwark.Foundation.Messaging.WorldMessenger.Subscriber.Scope(new SellHeroScope(default)).Subscribe<SelectHeroToSellMessage>(m => seen.Add("shared " + m.IsSelected));

        Tap(tab, modal, hero);
        Tap(tab, modal, hero);

        Assert.Equal(["own True", "shared True", "own False", "shared False"], seen);
        Assert.Equal("0", new SellHeroScope(default).ToString());
    }
}

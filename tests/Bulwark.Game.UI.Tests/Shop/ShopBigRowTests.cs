/*
 * Checks the big pack rows of the shop's package tab: what they show, what a tap charges and
 * grants, and how the purchase limit holds, also after a reload. Tap executes the row's command
 * and lets the host settle; the tests then compare the Wallet from before and after, the saved
 * purchase count and the row's LimitText. Packs priced in gold are paid from the profile, while
 * real-money packs go through the store, whose requests StorePurchases records once Watch is
 * called. The save is static, so these helpers read whichever MenuGame is running, and tests that
 * reopen a save pass _data to both games.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Shop;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Shop;

/// <summary>
/// xUnit creates a new instance for each test case, so every case has its own _data folder and
/// Dispose clears it afterwards.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ShopBigRowTests : IDisposable
{
    /// <summary>
    /// Ids of the packs in the table. The kit costs gold and may be bought three times; the two
    /// bundles cost real money, with limits of three for the second pack and one for the third.
    /// </summary>
    private const int TravellersKit = 4;
    private const int AdventurersBundle = 2;
    private const int StormcallersBundle = 3;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-big-rows", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that never used _data has no folder to delete. The resulting
        // DirectoryNotFoundException is an IOException, so it is swallowed like a file still in
        // use.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    private static ShopPackageSheet PackageTab(MenuGame game) =>
        game.Menu.container.Sheets.OfType<ShopSheet>().Single().container.Sheets.OfType<ShopPackageSheet>().Single();

    /// <summary>
    /// Single makes a missing or doubled pack id fail here and not in a later comparison.
    /// </summary>
    private static ShopRowBigControl Pack(MenuGame game, int packId) => PackageTab(game).Rows.Single(r => r.PackId == packId);

    // A tap as the button gives it.
    private static void Tap(MenuGame game, ShopRowBigControl row)
    {
        row.ClickItemCommand.Execute(null);
        game.Host.Settle();
    }

    /// <summary>
    /// Builds a fresh widget for the row and picks its buy button by id. The stylesheet is
    /// installed first, because the Myra widgets are created during the build.
    /// </summary>
    private static Myra.Graphics2D.UI.Button BuyButton(MenuGame game, ShopRowBigControl pack)
    {
        HeadlessStylesheet.Install();
        return WidgetTree.Shown(pack.BuildWidget(new Bulwark.UI.Framework.Theming.Theme(null, null), PackageTab(game))).OfType<Myra.Graphics2D.UI.Button>().Single(b => b.Id == ShopRowBigControl.BuyButtonId(pack.PackId));
    }

    /// <summary>A sold-out look: the dull chip fill under muted captions, as no buyable button has.</summary>
    internal static bool LooksOutOfUse(Myra.Graphics2D.UI.Button button) =>
        button.Background is Myra.Graphics2D.Brushes.SolidBrush { Color: var fill } && fill == Bulwark.UI.Framework.Theming.Palette.ChipFill
        && WidgetTree.Shown(button).OfType<Myra.Graphics2D.UI.Label>().All(l => l.TextColor == Bulwark.UI.Framework.Theming.Palette.TextMuted);

    private static double Money(MoneyType type) => WorldGameSaveData.PlayerProfileOperation!.GetResource(new ResourceId(ResourceType.Money, type.ToString()));

    /// <summary>
    /// A tuple compares by value, so one assertion covers the five currencies, including those a
    /// purchase must leave alone.
    /// </summary>
    private static (double Gold, double Stamina, double Bronze, double Skip, double Silver) Wallet() =>
        (Money(MoneyType.Gold), Money(MoneyType.Stamina), Money(MoneyType.BronzeCoin), Money(MoneyType.Skip), Money(MoneyType.SilverCoin));

    /// <summary>
    /// Sets the gold to an exact amount: AddReward only adds, so the present balance is taken away
    /// first. A fraction in the amount is cut off by the cast.
    /// </summary>
    private static void SetGold(double amount)
    {
        var gold = new ResourceId(ResourceType.Money, nameof(MoneyType.Gold));
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        using (WorldGameSaveData.Action())
        {
            profile.DecreaseResource(gold, profile.GetResource(gold));
            profile.AddReward(gold, (int)amount, 0);
        }
    }

    private static int Bought(int packId) => WorldGameSaveData.PlayerShopPackageOperation!.GetTimesPurchased(packId);

    [Fact]
    public void The_package_tab_shows_each_pack_as_a_big_row_with_its_picture_rewards_and_price()
    {
        using var game = new MenuGame();
        var tab = PackageTab(game);
        Assert.Equal([1, 2, 3, 4], tab.Rows.Select(r => r.PackId));
        // The first pack has a control type of its own, and the tab's SkipAds is that same object,
        // not a second copy.
        Assert.IsType<ShopSkipAdsControl>(tab.Rows[0]);
        Assert.Same(tab.Rows[0], tab.SkipAds);
        var kit = Pack(game, TravellersKit);
        Assert.Equal(("sprite-ui-shop-package-4", false, 15000, "sprite-ui-resource-money-gold", "3/3"), (kit.PackImageKey, kit.IsIap, kit.PriceValue, kit.PriceIconKey, kit.LimitText));
        // Enum.Parse throws if a reward is not named like a MoneyType, so the check also proves
        // that the kit gives only money types.
        Assert.Equal([(MoneyType.Stamina, 30), (MoneyType.BronzeCoin, 5), (MoneyType.Skip, 5)],
            kit.Rewards.Controls.Cast<RewardItemControl>().Select(c => (Enum.Parse<MoneyType>(c.Item!.ItemType), c.RewardValue)));
        var bundle = Pack(game, StormcallersBundle);
        Assert.Equal((true, "$19.99", 3), (bundle.IsIap, bundle.IapPriceText, bundle.Rewards.Controls.Count));
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// One tap has to pay and grant without a confirmation; the next, short of gold, has to leave
    /// wallet and count alone.
    /// </summary>
    [Fact]
    public void A_tap_on_a_resource_pack_buys_it_at_once_for_its_price_and_a_player_short_of_it_changes_nothing()
    {
        using (var game = new MenuGame(dataRoot: _data))
        {
            var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
            var kit = Pack(game, TravellersKit);
            // One gold short of two kits at 15,000 each: the first tap can be paid, the second
            // cannot.
            SetGold(29999);
            var before = Wallet();
            Tap(game, kit);
            Assert.Equal((before.Gold - 15000, before.Stamina + 30, before.Bronze + 5, before.Skip + 5, before.Silver), Wallet());
            var rewards = Assert.IsType<RewardsModal>(game.Host.Modals.Top);
            Assert.Equal(3, rewards.Rewards.Controls.Count);
            // The whole stack is searched, since a confirmation could also be open underneath the
            // rewards.
            Assert.DoesNotContain(game.Host.Modals.Modals, m => m is ShopItemConfirmModal);
            Assert.Equal((1, "2/3"), (Bought(TravellersKit), kit.LimitText));
            Assert.Empty(toasts);

            // 14,999 gold left: the second tap is refused and takes, gives and counts nothing.
            var after = Wallet();
            Tap(game, kit);
            Assert.Equal(after, Wallet());
            Assert.Equal((1, "2/3"), (Bought(TravellersKit), kit.LimitText));
            Assert.Equal("Not enough resources.", Assert.Single(toasts).Message);
            Assert.Empty(game.Host.Errors);
        }
        // The purchase and its count were saved together (the start-up may grant gold of its own).
        using (var again = new MenuGame(dataRoot: _data))
        {
            Assert.Equal((1, "2/3"), (Bought(TravellersKit), Pack(again, TravellersKit).LimitText));
        }
    }

    [Fact]
    public void A_tap_on_a_real_money_pack_grants_it_at_once_through_the_package_grant_without_asking()
    {
        using var game = new MenuGame();
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        var bundle = Pack(game, AdventurersBundle);
        // Watching starts before the tap, so the request to the store is recorded.
        var store = StorePurchases.Watch();
        var before = Wallet();
        Tap(game, bundle);
        Assert.Equal((before.Gold + 50000, before.Stamina + 60, before.Silver + 20), (Money(MoneyType.Gold), Money(MoneyType.Stamina), Money(MoneyType.SilverCoin)));
        Assert.Equal((1, "2/3"), (Bought(AdventurersBundle), bundle.LimitText));
        // No panel of the store stands between the tap and the rewards.
        Assert.IsType<RewardsModal>(game.Host.Modals.Top);
        // The product id ends in the pack's id, here 2, and the store was asked exactly once.
        Assert.Equal([("SHOP_PACKAGE_2", 1)], store.Asked);
        Assert.Empty(toasts);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Covers both ways to pay: the kit three times in gold, the bundle once through the store.
    /// </summary>
    [Theory]
    [InlineData(TravellersKit, 3)]
    [InlineData(StormcallersBundle, 1)]
    public void A_pack_bought_up_to_its_limit_is_refused_without_a_charge_or_a_store_dialog_also_after_a_reload(int packId, int limit)
    {
        // Kept outside the first game, so its store requests can be added to those made after the
        // reload.
        var asked = 0;
        using (var game = new MenuGame(dataRoot: _data))
        {
            var store = StorePurchases.Watch();
            var pack = Pack(game, packId);
            // Built once before the purchases and looked at again after them, so the later check
            // sees this very button change and not a new one.
            var button = BuyButton(game, pack);
            Assert.False(LooksOutOfUse(button));
            // Far more than the 45 000 gold that three kits cost, so a lack of gold cannot stop
            // the purchases.
            SetGold(1_000_000);
            for (var i = 0; i < limit; i++) Tap(game, pack);
            asked = store.Count;
            // At the limit the kit reads 3, "0/3" and no store request; the bundle reads 1, "0/1"
            // and one request.
            Assert.Equal((limit, $"0/{limit}", pack.IsIap ? limit : 0), (Bought(packId), pack.LimitText, asked));
            Assert.True(pack.IsSoldOut);
            // The button on screen greys with the last buy, not only on the next tap's refusal.
            Assert.True(LooksOutOfUse(button));
        }
        // The count was saved with the purchases: the reloaded tab refuses the next tap before anything is asked or taken.
        using (var again = new MenuGame(dataRoot: _data))
        {
            var store = StorePurchases.Watch();
            var toasts = again.Record<UIScope, ShowToastMessage>(new UIScope());
            var pack = Pack(again, packId);
            Assert.True(LooksOutOfUse(BuyButton(again, pack)));
            var full = Wallet();
            Tap(again, pack);
            Assert.Equal((full, limit, $"0/{limit}"), (Wallet(), Bought(packId), pack.LimitText));
            Assert.Equal("Sold out.", Assert.Single(toasts).Message);
            // The first game already accounts for the whole limit, so the sum only holds if the
            // tap after the reload asked the store for nothing.
            Assert.Equal(pack.IsIap ? limit : 0, asked + store.Count);
            Assert.Empty(again.Host.Errors);
        }
    }
}

using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Menu;
using Bulwark.UI.Shop;

namespace Bulwark.Game.UI.Tests.Shop;

[Collection(ProcessStateCollection.Name)]
public sealed class ShopTabsTests
{
    private static ShopSheet Shop(MenuGame game) => game.Menu.container.Sheets.OfType<ShopSheet>().Single();

    private static MenuGame OnShop()
    {
        var game = new MenuGame();
        game.Menu.GoToSheet(MainMenuScreen.MAINMENU_SHOP_SHEET_INDEX);
        game.Host.Settle();
        return game;
    }

    [Theory]
    [InlineData(ShopSheet.FREE_SHOP_SHEET_INDEX)]
    [InlineData(ShopSheet.GACHA_SHOP_SHEET_INDEX)]
    public void A_timed_tab_shows_at_once_and_refreshes_the_server_time_after(int tab)
    {
        using var game = OnShop();
        var shop = Shop(game);
        shop.SelectTab(ShopSheet.GEM_SHOP_SHEET_INDEX);
        game.Host.Until(() => shop.container.ActiveSheet is ShopRowsSheet);
        // The test's time server does not answer, so a wait lasts its whole time limit and ends with this message.
        var endedWaits = game.Record<TimerScope, ServerTimeUnavailableMessage>(default);

        shop.SelectTab(tab);

        // No frame has passed: the page is the tapped one before the wait has had a chance to end.
        Assert.IsType(tab == ShopSheet.FREE_SHOP_SHEET_INDEX ? typeof(ShopAdsSheet) : typeof(ShopGachaSheet), shop.container.ActiveSheet);
        game.Host.Until(() => endedWaits.Count > 0);
    }

    [Fact]
    public void After_quick_taps_the_lit_tab_is_the_page_shown()
    {
        using var game = OnShop();
        var shop = Shop(game);
        var pages = new Dictionary<int, Type>
        {
            [ShopSheet.GACHA_SHOP_SHEET_INDEX] = typeof(ShopGachaSheet),
            [ShopSheet.GEM_SHOP_SHEET_INDEX] = typeof(ShopRowsSheet),
            [ShopSheet.NORMAL_SHOP_SHEET_INDEX] = typeof(ShopRowsSheet),
            [ShopSheet.PACKAGE_SHOP_SHEET_INDEX] = typeof(ShopPackageSheet),
            [ShopSheet.FREE_SHOP_SHEET_INDEX] = typeof(ShopAdsSheet),
        };
        foreach (var taps in new[] { new[] { 1, 4, 3 }, new[] { 4, 0 }, new[] { 3, 2, 1, 4 }, new[] { 2, 3 } })
        {
            // Taps within one frame, as a quick finger gives them.
            foreach (var tab in taps) shop.SelectTab(tab);
            game.Host.Settle();
            game.Host.Until(() => !shop.Tabs.IsLoading);

            Assert.Equal(taps[^1], shop.TabToggles.Single(t => t.IsOn).Index);
            Assert.Equal(shop.Tabs.SheetIds[taps[^1]], shop.container.ActiveSheetId);
            Assert.IsType(pages[taps[^1]], shop.container.ActiveSheet);
        }
    }
}

using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Shop;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Shop;

/// <summary>
/// What counts time on the game clock waits for the server time first: a video row before it evaluates its offer, a
/// gacha banner before its free pull, the dungeons hub before its daily entry. The test's time server does not answer,
/// so each wait lasts its whole limit and ends with <see cref="ServerTimeUnavailableMessage"/>.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ServerTimeWaitTests
{
    [Fact]
    public void A_video_row_and_a_gacha_banner_evaluate_their_offer_only_once_the_server_time_was_asked()
    {
        using var game = new MenuGame();
        var context = game.Campaign.Context;
        var ended = game.Record<TimerScope, ServerTimeUnavailableMessage>(default);
        Assert.True(WorldDatabase.TryGetDataTableAsset<ShopAdsDataTableAsset>(out var ads));
        Assert.True(WorldDatabase.TryGetDataTableAsset<ShopGachaHeroDataTableAsset>(out var gacha));

        var row = new ShopAdsRowControl(context, ads.Rows[0]);
        var banner = new ShopGachaHeroItemControl(context, new Random(1));
        var rowSetUp = row.Initialize(ads.Rows[0]);
        var bannerSetUp = banner.Initialize(gacha.Rows.First(r => r.NextTimeFree > 0));
        try
        {
            // Both offers are due for a new player, but neither says so before its wait ended.
            Assert.Equal((false, false, false, false), (rowSetUp.IsCompleted, bannerSetUp.IsCompleted, row.CanClaim, banner.CanGachaFree));
            game.Host.Until(() => rowSetUp.IsCompleted && bannerSetUp.IsCompleted);
            Assert.NotEmpty(ended);
            Assert.Equal((true, true), (row.CanClaim, banner.CanGachaFree));
        }
        finally
        {
            row.Cleanup();
            banner.Cleanup();
        }
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void The_dungeons_hub_shows_once_its_wait_and_then_its_daily_entry_are_done()
    {
        using var game = new MenuGame();
        var ended = game.Record<TimerScope, ServerTimeUnavailableMessage>(default);
        game.Campaign.OpenDungeonsCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is DungeonsModal { State: ViewState.Shown });
        var hub = (DungeonsModal)game.Host.Modals.Top!;
        Assert.True(hub.EntryInitialized);
        Assert.NotEmpty(ended);
        Assert.Empty(game.Host.Errors);
    }
}

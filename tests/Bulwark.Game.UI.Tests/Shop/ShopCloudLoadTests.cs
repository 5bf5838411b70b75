/*
 * Checks that loading a cloud save refreshes the timers of shop controls that already exist. The
 * single test signs in, uses the free pull and a video offer, and saves that state to the cloud.
 * It then sets the local times back so that both look due, loads the cloud copy and expects
 * countdowns again. The order matters: the upload has to come before the local times are changed,
 * or the two copies would not differ.
 */
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Ads;
using Bulwark.UI.Shop;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Shop;

[Collection(ProcessStateCollection.Name)]
public sealed class ShopCloudLoadTests
{
    private static ShopSheet Shop(MenuGame game) => game.Menu.container.Sheets.OfType<ShopSheet>().Single();

    /// <summary>
    /// Pumps the host until the task has ended, then hides the open modals so that the settings
    /// panel does not stay on top for the next step.
    /// </summary>
    private static void Run(MenuGame game, Task task)
    {
        game.Host.Until(() => task.IsCompleted);
        game.Publish(new HideAllModalMessage(false, 0));
        game.Host.Settle();
    }

    [Fact]
    public void After_a_cloud_load_the_free_pull_and_the_video_offers_show_the_times_of_the_loaded_save()
    {
        using var game = new MenuGame();
        // The player id arrives only after some frames, so the test waits for it before signing
        // in.
        game.Host.Until(() => WorldGameSaveData.PlayerProfileOperation!.GetPlayerId() is { Length: > 0 });
        var banner = Shop(game).container.Sheets.OfType<ShopGachaSheet>().Single().Banners.Single(b => b.PackId == 1);
        var row = Shop(game).container.Sheets.OfType<ShopAdsSheet>().Single().Rows[0];
        var network = IAAManager.Instance!.Placeholder!;
        network.DurationSeconds = 0;
        Run(game, game.OpenSettings().SignIn());

        // The cloud copy holds a free pull and a video made just now.
        Assert.True(banner.GachaFree());
        game.Host.Until(() => game.Host.Modals.Top is ShopGachaHeroRewardModal);
        game.Publish(new HideAllModalMessage(false, 0));
        row.WatchAdsCommand.Execute(null);
        game.Host.Until(() => network.Current is null || network.Current.CanComplete);
        Assert.True(network.Complete());
        game.Host.Until(() => !row.CanClaim);
        game.Publish(new HideAllModalMessage(false, 0));
        Run(game, game.OpenSettings().SaveToCloud());

        // This device's own save is older: both look due here.
        var longAgo = WorldTimer.Now.AddDays(-2);
        using (WorldGameSaveData.Action())
        {
            // Two days back is long enough for both the free pull and the video to count as due,
            // which the assertions below confirm.
            WorldGameSaveData.PlayerGachaHeroOperation!.SetNextTimeGacha(banner.PackId, longAgo);
            WorldGameSaveData.PlayerShopAdsOperation!.SetLastTimeWatchAd(row.Row.Id, longAgo);
        }
        // Both controls are refreshed by hand, so they really show the old state that the load
        // then has to replace.
        banner.UpdateCanGachaFree();
        row.UpdateState();
        Assert.True(banner.CanGachaFree);
        Assert.True(row.CanClaim);

        Run(game, game.OpenSettings().LoadFromCloud());
        Assert.True(WorldGameSaveData.IsLoadedDataFromFirestore());

        // The loaded times hold: a countdown, not a pull or a video that a press would refuse.
        Assert.False(banner.CanGachaFree);
        Assert.True(banner.ShouldDisplayCountTime);
        // The rows are set up again, each once the server time was asked.
        game.Host.Until(() => !row.CanClaim);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", row.RemainTimeText);
        // The widgets are built after the load, so the last checks cover what a player would see
        // and not just the controls' properties.
        var gacha = WidgetTree.Build(Shop(game).container.Sheets.OfType<ShopGachaSheet>().Single());
        Assert.DoesNotContain(WidgetTree.Shown(gacha), w => w.Id == "banner-1-free");
        Assert.Contains(row.RemainTimeText, WidgetTree.ShownTexts(WidgetTree.Build(Shop(game).container.Sheets.OfType<ShopAdsSheet>().Single())));
    }
}

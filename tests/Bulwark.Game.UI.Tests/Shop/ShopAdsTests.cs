using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Ads;
using Bulwark.UI.Shop;

namespace Bulwark.Game.UI.Tests.Shop;

[Collection(nameof(ProcessStateCollection))]
public sealed class ShopAdsTests
{
    [Fact]
    public void An_ad_offer_grants_once_per_cooldown_and_a_cooling_offer_asks_for_no_video()
    {
        using var game = new MenuGame();
        var sheet = game.Menu.container.Sheets.OfType<ShopSheet>().Single().container.Sheets.OfType<ShopAdsSheet>().Single();
        var row = sheet.Rows[0];
        var reward = row.Row.Rewards[0];
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        var before = profile.GetResource(reward.ResourceId);
        var network = IAAManager.Instance!.Placeholder!;
        network.DurationSeconds = 0;
        Assert.True(row.CanClaim);

        row.WatchAdsCommand.Execute(null);
        Assert.NotNull(network.Current);
        game.Host.Until(() => network.Current is null || network.Current.CanComplete);
        Assert.True(network.Complete());
        game.Host.Until(() => !row.CanClaim);
        Assert.Equal(before + reward.Amount, profile.GetResource(reward.ResourceId));
        Assert.Matches(@"^\d\d:\d\d:\d\d$", row.RemainTimeText);

        // A second delivery of the same video, and a press while cooling, give nothing and ask for nothing.
        Assert.False(row.Claim());
        row.WatchAdsCommand.Execute(null);
        Assert.Null(network.Current);
        Assert.Equal(before + reward.Amount, profile.GetResource(reward.ResourceId));
        Assert.Equal(row.ReturnTime, WorldGameSaveData.PlayerShopAdsOperation!.GetLastTimeWatchAd(row.Row.Id).AddSeconds(row.Row.Duration));
    }
}

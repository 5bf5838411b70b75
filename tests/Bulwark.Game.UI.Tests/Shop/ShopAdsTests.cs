/*
 * Presses the shop's ad offers in a headless game and checks the grant, the cooldown, the
 * countdown text, the row order, the shown names and the reported events. A test starts a
 * MenuGame, finds the ShopAdsSheet inside the ShopSheet's container and works on its rows. A
 * watched video takes three steps: WatchAdsCommand asks for it, the ad service's Placeholder
 * network holds it as Current, and Complete ends it, after which the host is pumped until CanClaim
 * turns false. The save, the ad service and the clock are reached through statics, so the game has
 * to be running before they are read.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Framework.Notifications;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Ads;
using Bulwark.Services.Audio;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Shop;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Shop;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps the process-wide clock
/// and save used here from being changed by another class of the collection in mid-test.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ShopAdsTests
{
    /// <summary>
    /// Follows one offer from claimable to cooling, then tries both ways to get a second grant: a
    /// direct Claim and another press.
    /// </summary>
    [Fact]
    public void An_ad_offer_grants_once_per_cooldown_and_a_cooling_offer_asks_for_no_video()
    {
        using var game = new MenuGame();
        var sheet = game.Menu.container.Sheets.OfType<ShopSheet>().Single().container.Sheets.OfType<ShopAdsSheet>().Single();
        var row = sheet.Rows[0];
        var reward = row.Row.Rewards[0];
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        // The balance is read before the press, so the checks compare a difference and do not
        // depend on what a new save starts with.
        var before = profile.GetResource(reward.ResourceId);
        var network = IAAManager.Instance!.Placeholder!;
        // With no duration the video can be completed as soon as the host has been pumped, so the
        // test does not wait out a real video.
        network.DurationSeconds = 0;
        Assert.True(row.CanClaim);

        row.WatchAdsCommand.Execute(null);
        Assert.NotNull(network.Current);
        // The wait also ends when the video is gone; the assertion on Complete then decides
        // whether it really could be finished.
        game.Host.Until(() => network.Current is null || network.Current.CanComplete);
        Assert.True(network.Complete());
        game.Host.Until(() => !row.CanClaim);
        Assert.Equal(before + reward.Amount, profile.GetResource(reward.ResourceId));
        // The text is filled later than CanClaim turns false, so it needs a wait of its own.
        game.Host.Until(() => row.RemainTimeText.Length > 0);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", row.RemainTimeText);

        // A second delivery of the same video, and a press while cooling, give nothing and ask for nothing.
        Assert.False(row.Claim());
        row.WatchAdsCommand.Execute(null);
        Assert.Null(network.Current);
        Assert.Equal(before + reward.Amount, profile.GetResource(reward.ResourceId));
        // The return time is the saved watch time plus the row's Duration in seconds, so the
        // refused second attempts have not moved it either.
        Assert.Equal(row.ReturnTime, WorldGameSaveData.PlayerShopAdsOperation!.GetLastTimeWatchAd(row.Row.Id).AddSeconds(row.Row.Duration));
    }

    /// <summary>
    /// Puts a list in place of the ad function, so the request itself can be inspected and its
    /// success callback fired by hand.
    /// </summary>
    [Fact]
    public void The_video_is_asked_of_the_ad_function_in_the_pipeline_and_the_countdown_text_waits_for_the_next_tick()
    {
        using var game = new MenuGame();
        var shown = game.Menu.container.Sheets.OfType<ShopSheet>().Single().container.Sheets.OfType<ShopAdsSheet>().Single().Rows[0];
        var functions = new Bulwark.Foundation.Pipelines.FunctionPipeline();
        var asked = new List<ShowRewardAdsData>();
        // Registering asked.Add makes the function only record its request: no video starts, and
        // nothing succeeds until the test calls adsSuccess.
        functions.Scope(default(IAAScope)).Register<ShowRewardAdsData>(asked.Add);
        var menu = game.Campaign.Context;
        // A second control for the same offer, given the menu's own services but the test's
        // pipeline. Pressing the sheet's row would go through the menu's functions instead.
        var row = new ShopAdsRowControl(new Bulwark.UI.Framework.Views.UIContext(menu.Frames, menu.Hub, menu.Registry, menu.Log, functions: functions), shown.Row);

        row.WatchAdsCommand.Execute(null);
        var request = Assert.Single(asked);
        Assert.Equal(RewardAdsPlacementId.ShopAds.ToStringFast(), request.placementId);
        // Only the function was asked: the ad service shows nothing of its own.
        Assert.Null(IAAManager.Instance!.Placeholder!.Current);

        // Firing the callback plays the part of a finished video. The claim takes effect within
        // the call, while the text is still empty because no tick has run.
        request.adsSuccess!();
        Assert.Equal((false, ""), (row.CanClaim, row.RemainTimeText));
        // Stands in for the tick. Only the shape of the text is checked, so the zero passed here
        // is as good as another time.
        row.SetRemainTime(TimeSpan.Zero);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", row.RemainTimeText);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Reverses the offers in the table's JSON before the game loads it, so that stored order and
    /// id order disagree.
    /// </summary>
    [Fact]
    public void The_rows_follow_the_table_s_stored_order_not_the_ids()
    {
        using var game = new MenuGame(editContent: content =>
        {
            var file = Path.Combine(content, "database", "ShopAdsDataTableAsset.json");
            File.WriteAllText(file, new Newtonsoft.Json.Linq.JArray(Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(file)).Reverse()).ToString());
        });
        var sheet = game.Menu.container.Sheets.OfType<ShopSheet>().Single().container.Sheets.OfType<ShopAdsSheet>().Single();
        // Ids 3, 2, 1 now sit at positions 0, 1, 2; rows sorted by id would start with (1, 0)
        // instead.
        Assert.Equal([(3, 0), (2, 1), (1, 2)], sheet.Rows.Select(r => (r.Row.Id, r.Position)));
    }

    /// <summary>
    /// Whole days are dropped from the text: 1 day 1:03:04 is 25 hours in all but reads 01:03:04,
    /// and 2 days and 1 second reads 00:00:01.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3, 4, "01:03:04")]
    [InlineData(0, 23, 59, 59, "23:59:59")]
    [InlineData(2, 0, 0, 1, "00:00:01")]
    public void A_cooling_row_shows_the_hours_within_the_day_then_minutes_and_seconds(int days, int hours, int minutes, int seconds, string text)
    {
        using var game = new MenuGame();
        var row = game.Menu.container.Sheets.OfType<ShopSheet>().Single().container.Sheets.OfType<ShopAdsSheet>().Single().Rows[0];
        var now = new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc);
        // The clock stands still, so no second can pass between writing the save and reading the
        // text. It is static, hence the finally block that puts the system clock back even when an
        // assertion fails.
        WorldTimer.DeviceClock = new TestClock(now);
        try
        {
            var left = new TimeSpan(days, hours, minutes, seconds);
            // Works back from the wanted rest: the return time is this value plus Duration, which
            // leaves exactly now + left. For 23:59:59 that is 86,399 seconds from now, whatever
            // the Duration.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerShopAdsOperation!.SetLastTimeWatchAd(row.Row.Id, now.AddSeconds(-row.Row.Duration) + left);
            // The save was written behind the row's back, so the row has to work out its state
            // again before it is read.
            row.UpdateState();
            Assert.False(row.CanClaim);
            Assert.Equal(text, row.RemainTimeText);
        }
        finally { WorldTimer.DeviceClock = TimeProvider.System; }
    }

    /// <summary>
    /// Checks the name of a row as key and parameter, then as shown text in two languages, and last
    /// the message that opens the rewards.
    /// </summary>
    [Fact]
    public void A_row_names_its_first_reward_by_the_amount_text_of_its_item_and_its_rewards_open_at_once()
    {
        using var game = new MenuGame();
        var sheet = game.Menu.container.Sheets.OfType<ShopSheet>().Single().container.Sheets.OfType<ShopAdsSheet>().Single();
        // The inner Assert.Single also proves that each row passes exactly one parameter to its
        // text.
        Assert.Equal([("gem_amount", "10"), ("gold_amount", "2000"), ("stamina_amount", "10")],
            sheet.Rows.Select(r => (r.RewardNameKey, Assert.Single(r.RewardParams))));
        // The parameter is the bare "2000", while the shown text groups the thousands as 2.000.
        var shown = WidgetTree.ShownTexts(WidgetTree.Build(sheet)).ToList();
        Assert.Contains("Gem x10", shown);
        Assert.Contains("Gold x2.000", shown);
        Assert.Contains("Stamina x10", shown);
        // A row is named by its reward alone: the table's name of the offer is not shown.
        Assert.DoesNotContain(shown, t => t.Contains(Bulwark.Data.Database.WorldL10n.Localize("shop_ads_2"), StringComparison.Ordinal));
        // The widgets are built again after the switch, so their texts are made in German. English
        // is restored even if the check fails.
        game.Host.Runtime.Localization.SelectLocale("de");
        try { Assert.Contains("Edelstein x10", WidgetTree.ShownTexts(WidgetTree.Build(sheet))); }
        finally { game.Host.Runtime.Localization.SelectLocale("en"); }

        // A watched video shows the row's rewards without animation, loaded at once.
        var row = sheet.Rows[0];
        var network = IAAManager.Instance!.Placeholder!;
        network.DurationSeconds = 0;
        // Recording starts before the press, or the message that opens the rewards could be
        // missed.
        var opened = game.Record<UIScope, ShowModalMessage>(new UIScope());
        row.WatchAdsCommand.Execute(null);
        game.Host.Until(() => network.Current is null || network.Current.CanComplete);
        Assert.True(network.Complete());
        game.Host.Until(() => !row.CanClaim);
        var rewards = Assert.Single(opened, m => m.ResourcePath == UIPrefabKey.MODAL_REWARDS);
        Assert.Equal((false, false), (rewards.PlayAnimation, rewards.LoadAsync));
        // The first argument of the message carries the rewards, which have to equal the row's own
        // list.
        Assert.Equal(row.Row.RewardList, Assert.IsType<RewardsModal.Data>(rewards.Args.Span[0]).Rewards!);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Reads the event log anew on each call and keeps the lines holding the name in quotes, so a
    /// longer event name that merely starts the same does not match.
    /// </summary>
    private static IReadOnlyList<string> Events(MenuGame game, string name) =>
        File.ReadAllLines(Path.Combine(game.Host.Runtime.Paths.DataRoot, Bulwark.Services.Cloud.ServiceEventLog.FileName))
            .Where(l => l.Contains("\"" + name + "\"", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_video_is_reported_and_counted_with_the_spend_sound_a_failed_one_sounds_not_enough_and_the_tab_reports_its_time_as_free()
    {
        // A folder of its own, kept between the two games, lets the second one open the save that
        // the first has written.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            long count;
            using (var game = new MenuGame(dataRoot: data))
            {
                game.Menu.GoToSheet(Bulwark.UI.Menu.MainMenuScreen.MAINMENU_SHOP_SHEET_INDEX);
                var shop = game.Menu.container.Sheets.OfType<ShopSheet>().Single();
                shop.SelectTab(ShopSheet.FREE_SHOP_SHEET_INDEX);
                game.Host.Settle();
                var sheet = shop.container.Sheets.OfType<ShopAdsSheet>().Single();
                // The last row is used because its position is not 0, so a source_id left at zero
                // would be noticed.
                var row = sheet.Rows[^1];
                var reward = row.Row.Rewards[0];
                var sounds = game.Record<AudioScope, PlayAudioMessage>(default);
                var network = IAAManager.Instance!.Placeholder!;
                network.DurationSeconds = 0;
                count = WorldGameSaveData.PlayerStatisticsOperation!.AdCount;

                // With no video available the press fails, yet it still counts as a click in the
                // log.
                network.Available = false;
                row.WatchAdsCommand.Execute(null);
                Assert.Equal(new AudioId(SoundResourceType.NotEnough), sounds[^1].Id);
                network.Available = true;
                row.WatchAdsCommand.Execute(null);
                game.Host.Until(() => network.Current is null || network.Current.CanComplete);
                Assert.True(network.Complete());
                game.Host.Until(() => !row.CanClaim);
                // Looked for anywhere in the list, as further sounds may follow the spend sound.
                Assert.Contains(new AudioId(SoundResourceType.SpendSuccess), sounds.Select(s => s.Id));
                Assert.Equal(count + 1, WorldGameSaveData.PlayerStatisticsOperation.AdCount);

                // The id in the log is the row's position from zero: with three offers the last
                // one reports 2.
                var source = $"\"source\":\"Shop->Free\",\"source_id\":{sheet.Rows.Count - 1}";
                // Two clicks, the failed and the watched one, but a single reward.
                Assert.Equal(2, Events(game, "ads_click").Count(l => l.Contains(source, StringComparison.Ordinal)));
                var rewarded = Assert.Single(Events(game, "ads_reward"));
                Assert.Contains($"{source},\"reward_type\":\"{reward.ItemType}\",\"reward_value\":{reward.Amount}", rewarded, StringComparison.Ordinal);
                // Leaving the tab is what gets its screen time written, so another tab is picked
                // before the log is read.
                shop.SelectTab(ShopSheet.GEM_SHOP_SHEET_INDEX);
                game.Host.Settle();
                Assert.Contains(Events(game, "popup_screen_time"), l => l.Contains("\"category\":\"shop\",\"name\":\"free\"", StringComparison.Ordinal));
            }
            // The first game is disposed by now; the count can only come from the save on disk.
            using (new MenuGame(dataRoot: data))
                Assert.Equal(count + 1, WorldGameSaveData.PlayerStatisticsOperation!.AdCount);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}

/*
 * Runs the started game through a startup host and checks features that cross several systems:
 * ending a battle with the back key, the store link, the rating prompt, the currency header and
 * the stamina countdown. A test waits for start-up, drives the game by messages, commands or save
 * operations, lets frames run until things settle, and then reads views, save data and recorded
 * effects. The save, messenger, database and timer are reached through static members, so the
 * class belongs to a collection for process state, whose tests do not run in parallel with each
 * other.
 */
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Saves;
using Bulwark.Services.Review;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// The shared widgets in the game as it starts: the real start-up, services, save and battle world, with the UI
/// shell in its UI scene. Only the views of later screens are stood in for.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class RunningGameTests
{
    /// <summary>The main menu, the battle screen and a campaign result modal, which later issues bring.</summary>
    private static void StandInScreens(ViewRegistry registry)
    {
        // These keys must be registered before the game starts, because start-up itself ends on
        // the main menu and the tests wait for that key on top.
        registry.Register<RecordingView>(UIPrefabKey.SCREEN_MAIN_MENU);
        registry.Register<RecordingView>(UIPrefabKey.SCREEN_GAMEPLAY);
        registry.Register<RecordingModal>(UIPrefabKey.MODAL_CAMPAIGN_BATTLE_VICTORY);
    }

    /// <summary>
    /// Publishes in the UI scope of the static messenger, so a game host must already be started
    /// when this is called.
    /// </summary>
    private static void Publish<T>(T message) where T : IMessage =>
        WorldMessenger.Publisher.Scope(new UIScope()).Publish(message);

    /// <summary>
    /// Runs game frames until the entry has completed, so reading the result afterwards does not
    /// block the thread that drives those frames.
    /// </summary>
    private static T Show<T>(GameStartupHost game, ControlContainer container, string key, object data) where T : View
    {
        var id = container.Show(new ViewOptions(key), new[] { data });
        game.Until(() => id.IsCompleted);
        return (T)container.Find(id.Result)!;
    }

    [Fact]
    public void Back_on_a_battle_result_modal_ends_the_running_stage_and_returns_to_the_main_menu()
    {
        using var game = new GameStartupHost(StandInScreens);
        game.UntilStarted();
        // UntilStarted alone is not enough here: the test goes on only once the main menu is the
        // top screen.
        game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
        // Past the first tutorial steps, in which the back key only explains itself.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerTutorialOperation!.SetStep(Bulwark.UI.Framework.WorldUILauncher.FirstBackStep);
        var battle = DefaultEcsWorld.Value!.Blackboard;
        Publish(UIMessage.Screen.ShowGameplay(false, false));
        // The stage is placed straight on the blackboard as a playing one, so no real battle has
        // to be fought before the victory modal is shown.
        battle.SetSingleton(new PlayingStage { state = StageState.Playing });
        Publish(UIMessage.Modal.ShowCampaignBattleVictory(false, false));
        game.Settle();

        // The back key goes to the shell, as a player's would, and one tick is run before settling
        // so that the press is taken up by a frame.
        game.Shell.PressBack();
        game.Runtime.Tick();
        game.Settle();

        // One press has to do three things: remove the stage from the battle world, close the
        // modal and leave the main menu as the only screen.
        Assert.False(battle.Has<PlayingStage>());
        Assert.Empty(game.Modals.Modals);
        Assert.Equal([UIPrefabKey.SCREEN_MAIN_MENU], game.Screens.Screens.Select(s => s.ResourceKey));
    }

    /// <summary>A settings file that names the store page, as an installation would.</summary>
    private const string StoreSettings = """{ "StoreUrl": "https://store.example.org/apps/{0}" }""";

    /// <summary>
    /// The {0} in the configured address is filled with the package identifier.
    /// </summary>
    private static readonly Uri ConfiguredStorePage = new("https://store.example.org/apps/" + StorePage.PackageIdentifier);

    /// <summary>
    /// The first case gives an address with the identifier filled in. An empty value, a relative
    /// path and a file address all count as no store page, and a null page tells the test to expect
    /// the notice.
    /// </summary>
    [Theory]
    [InlineData(StoreSettings, "https://store.example.org/apps/com.bulwark.game")]
    [InlineData("""{ "StoreUrl": "" }""", null)]
    [InlineData("""{ "StoreUrl": "store/page" }""", null)]
    [InlineData("""{ "StoreUrl": "file:///etc/passwd" }""", null)]
    public void The_forced_update_button_opens_the_configured_store_page_or_says_none_is_set_up(string settings, string? page)
    {
        // The lowest allowed version of 9.0.0 is what brings up the forced-update cover that the
        // test waits for.
        using var game = new GameStartupHost(lowestVersion: "9.0.0", editContent: content =>
        {
            // The shipped settings with the store page's setting replaced.
            var file = Path.Combine(content, GameSecrets.FileName);
            var shipped = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(file));
            // Merging replaces only the keys present in the test's settings and keeps the other
            // shipped ones, which start-up may read too.
            shipped.Merge(Newtonsoft.Json.Linq.JObject.Parse(settings));
            File.WriteAllText(file, shipped.ToString());
        });
        var toasts = new List<ShowToastMessage>();
        // Subscribed before start-up is awaited, so a toast raised during start-up would be
        // counted as well and fail the comparison below.
        using var seen = WorldMessenger.Subscriber.Scope(default(UIScope)).Subscribe<ShowToastMessage>(toasts.Add);
        game.UntilStarted();
        game.Until(() => game.Activities.Find(UIPrefabKey.ACTIVITY_FORCE_UPDATE) is not null);
        game.Settle();

        var cover = (ForceUpdateActivity)game.Activities.Find(UIPrefabKey.ACTIVITY_FORCE_UPDATE)!;
        cover.GotoStoreCommand.Execute(null);
        // The second press shows that the button keeps working: two presses give two opened
        // addresses, or two notices when no page is set up.
        cover.GotoStoreCommand.Execute(null);
        game.Settle();

        Assert.Equal(page is null ? [] : [new Uri(page), new Uri(page)], game.UrlOpener.Opened);
        Assert.Equal(page is null ? [WorldL10n.Localize("store_not_set_up"), WorldL10n.Localize("store_not_set_up")] : [], toasts.Select(t => t.Message));
        // Going to the store does not dismiss the cover, so the player stays blocked from the
        // outdated game.
        Assert.True(game.Activities.IsShown(UIPrefabKey.ACTIVITY_FORCE_UPDATE));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_answered_rating_prompt_is_written_with_the_next_save_and_is_not_offered_again(bool fiveStars, bool storePage)
    {
        // Both game runs below share this folder, which is how the second one finds the save of
        // the first. The unique name keeps the cases apart.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-ui-startup", "data-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(data);
            // Here the settings go into the data folder, not the content folder as in the
            // forced-update test, and the store address is still expected to be picked up.
            if (storePage) File.WriteAllText(Path.Combine(data, GameSecrets.FileName), StoreSettings);
            var toasts = new List<ShowToastMessage>();
            using (var game = new GameStartupHost(StandInScreens, dataRoot: data))
            using (WorldMessenger.Subscriber.Scope(default(UIScope)).Subscribe<ShowToastMessage>(toasts.Add))
            {
                game.UntilStarted();
                game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
                using var saves = new ActionCommitProbe();
                saves.Begin();
                // Reaching this campaign stage is what raises the offer; the same call is repeated
                // in the second run, where it must have no effect.
                RatingHelper.CheckSetRateAppCampaign(RatingHelper.STAGE_CAMPAIGN_RATE_APP);
                Assert.True(RatingHelper.OpenRateUs);
                Publish(UIMessage.Modal.ShowRateApp(false, false));
                game.Settle();

                var prompt = (RateAppModal)game.Modals.Top!;
                // Five stars and closing both count as an answer, so the offer is withdrawn either
                // way; only five stars lead on to the store.
                if (fiveStars) prompt.FiveStarClickCommand.Execute(null);
                else prompt.CloseClick();
                game.Settle();

                Assert.False(RatingHelper.OpenRateUs);
                Assert.Empty(game.Modals.Modals);
                // The desktop has no in-app review, so five stars lead to the store page, or to the notice that
                // none is set up.
                var opens = fiveStars && storePage;
                // Waits for both counts because the store page is opened asynchronously. Five
                // stars with a page gives 1 and 0, five stars without one gives 0 and 1, and
                // closing gives 0 and 0.
                game.Until(() => game.UrlOpener.Opened.Count == (opens ? 1 : 0) && toasts.Count == (fiveStars && !storePage ? 1 : 0));
                Assert.Equal(opens ? [ConfiguredStorePage] : [], game.UrlOpener.Opened);
                Assert.Equal(fiveStars && !storePage ? [WorldL10n.Localize("store_not_set_up")] : [], toasts.Select(t => t.Message));

                // The prompt marks the answer and saves nothing itself; closing the window writes it.
                Assert.DoesNotContain(saves.Commits, c => c.Contains(WorldGameSaveData.Collections.PLAYER_STATISTICS));
                // The collection differing between disk and memory proves that the answer is
                // pending, so the commit seen after quitting is the one that writes it.
                Assert.Contains(ActionCommitProbe.CompareWithFiles(), r => r.Key == WorldGameSaveData.Collections.PLAYER_STATISTICS && r.OnDisk != r.InGame);
                game.Runtime.Quit();
                Assert.Contains(saves.Commits, c => c.Contains(WorldGameSaveData.Collections.PLAYER_STATISTICS));
            }

            using (var again = new GameStartupHost(StandInScreens, dataRoot: data))
            {
                again.UntilStarted();
                // Read from the save the first run left behind, so it is true only if the answer
                // really reached the disk.
                Assert.True(WorldGameSaveData.PlayerStatisticsOperation!.RatedApp);
                RatingHelper.CheckSetRateAppCampaign(RatingHelper.STAGE_CAMPAIGN_RATE_APP);
                Assert.False(RatingHelper.OpenRateUs);
            }
        }
        finally
        {
            // Runs after both hosts are disposed. A folder that is still in use is left behind, so
            // that clean-up does not hide the test's own result.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void The_money_header_shows_the_currencies_that_the_entered_tab_announces()
    {
        using var game = new GameStartupHost(StandInScreens);
        game.UntilStarted();
        var header = new ControlContainer("Header", game.Shell.Context);
        var shown = new Dictionary<MoneyType, MoneyDisplayHeaderControl>();
        // The amounts are irrelevant here, so each header simply reports 0. The filling order of
        // gold, gem, gold coin is also the order in which the expected arrays are written.
        foreach (var money in new[] { MoneyType.Gold, MoneyType.Gem, MoneyType.GoldCoin })
            shown[money] = Show<MoneyDisplayHeaderControl>(game, header, MoneyDisplayHeaderControl.Key, new MoneyDisplayHeaderControl.Data(money, () => 0));
        var mainMenu = WorldMessenger.Publisher.Scope(new MainMenuScope());
        MoneyType[] Visible() => shown.Where(p => p.Value.CanDisplay).Select(p => p.Key).ToArray();
        // A header stays hidden until some tab has announced its currencies.
        Assert.Empty(Visible());

        // As the gacha tab and then any other shop tab announce themselves when entered.
        mainMenu.Publish(new MainMenuChangeDisplayMessage(
            [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Settings],
            [MoneyType.GoldCoin, MoneyType.SilverCoin, MoneyType.BronzeCoin]));
        // Three currencies are announced, but silver and bronze coins have no header in this
        // container, so only the gold coin shows.
        Assert.Equal([MoneyType.GoldCoin], Visible());
        mainMenu.Publish(new MainMenuChangeDisplayMessage(
            [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Codex, MainMenuHeaderIconType.Settings],
            [MoneyType.Gold, MoneyType.Gem]));
        // Each announcement replaces the previous one, which is why the gold coin is hidden again.
        Assert.Equal([MoneyType.Gold, MoneyType.Gem], Visible());

        // After cleanup the headers must no longer listen: the next message names only the gold
        // coin, yet gold and gem keep their state.
        game.Until(() => header.Cleanup(ReadOnlyMemory<object>.Empty).IsCompleted);
        mainMenu.Publish(new MainMenuChangeDisplayMessage([], [MoneyType.GoldCoin]));
        Assert.Equal([MoneyType.Gold, MoneyType.Gem], Visible());
    }

    [Fact]
    public void The_stamina_display_is_composed_from_the_save_and_the_regeneration_row()
    {
        using var game = new GameStartupHost(StandInScreens);
        game.UntilStarted();
        // The time written to the save below is taken from WorldTimer, so the test waits until
        // that clock is running.
        game.Until(() => !WorldTimer.IsStopUpdateTime);
        var stamina = new ResourceId(ResourceType.Money, MoneyType.Stamina);
        Assert.True(WorldDatabase.TryGetDataTableAsset<ResourceRegenConfigDataTableAsset>(out var table));
        Assert.True(table.TryGetDataById(stamina, out var row));
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        using (WorldGameSaveData.Action()) profile.SetResource(stamina, 10);
        // Two whole intervals and half a minute ago: the countdown grants two steps as it is built.
        using (WorldGameSaveData.Action()) profile.SetRegenTime(stamina, WorldTimer.Now.AddSeconds(-(2 * row.RegenInterval + 30)));

        // Registered only after the amount and the time are in the save, because building the
        // countdown reads them and grants the missed steps.
        using var timers = RegenResourceTimers.Register(WorldMessenger.Instance);
        var header = new ControlContainer("Header", game.Shell.Context);
        var display = Show<MoneyDisplayWithCountdownControl>(game, header, MoneyDisplayWithCountdownControl.Key,
            MoneyDisplayWithCountdownControl.Data.OfPlayer(MoneyType.Stamina, timers.Find(MoneyType.Stamina)));

        // Start value plus two steps, checked both in the save and in the text. The limit is the
        // one for level 1, where the main hero of this save stands.
        var amount = 10 + 2 * row.RegenValue;
        Assert.Equal(amount, profile.GetResource(stamina));
        Assert.Equal($"{amount}/{table.GetLimit(stamina, 1)}", display.ValueText);
        Assert.True(display.CanDisplayCountdown);
        // The world timer counts the rest of the interval down.
        game.Until(() => display.RemainTimeTotalSeconds > 0);
        // About 30 seconds of the interval are already gone. The lower bound leaves some ten
        // seconds for a slow run, the upper one a single second for rounding.
        Assert.InRange(display.RemainTimeTotalSeconds, row.RegenInterval - 40, row.RegenInterval - 29);

        // The limit follows the main hero's level.
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        using (WorldGameSaveData.Action()) heroes.SetLevelTo(heroes.GetMainHero().Uid, 21, 100);
        // The text has to change without the display being shown again, and the amount in front of
        // the slash stays as it was.
        Assert.Equal($"{amount}/{table.GetLimit(stamina, 21)}", display.ValueText);
        // Guards the check above: if both levels had the same limit, an unchanged text would pass
        // unnoticed.
        Assert.NotEqual(table.GetLimit(stamina, 1), table.GetLimit(stamina, 21));
    }
}

/*
 * Plays the weekday dungeon flow on a MenuGame with a fake device clock: sheet, sweep, battle
 * start, victory and defeat results, and the hub entry. Modals are opened by published messages,
 * buttons are pressed by executing their commands, and the results are read back from the save,
 * the view properties and recorded messages. Much of the work spans frames, so a test settles the
 * host or waits for a condition before it reads. The clock and the save are process-wide: the
 * clock is set before a game is made, and games that share a data folder run one after another.
 */
using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Cloud;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Framework.Notifications;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Navigation;
using Bulwark.UI.Battle;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Dungeons;

/// <summary>The weekday dungeons played through the real start-up and operations, on a fake clock.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DailyDungeonTests : IDisposable
{
    // A Wednesday, ten seconds before Thursday.
    private static readonly DateTime Wednesday = new(2026, 12, 23, 23, 59, 50, DateTimeKind.Utc);
    /// <summary>
    /// The second stage of day 3, so on the clock's Wednesday its reward is doubled.
    /// </summary>
    private static readonly DailyDungeonStageId Stage30102 = DailyDungeonStageId.Convert(30102);

    private readonly TestClock _clock = new(Wednesday);
    /// <summary>
    /// One folder for each test instance; making a second MenuGame on it within a test acts as a
    /// restart with the same save.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-dungeons", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs before the test body, so start-up reads the fake day. A test that needs another day
    /// moves the same clock before it makes its game.
    /// </summary>
    public DailyDungeonTests() => WorldTimer.DeviceClock = _clock;

    public void Dispose()
    {
        WorldTimer.DeviceClock = TimeProvider.System;
        // The folder may be missing or still in use; either raises an IOException, and clean-up
        // must not turn a passed test into a failed one.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Reads the save of the game now running, so after a restart it shows what was loaded from the
    /// folder.
    /// </summary>
    private static int Played => WorldGameSaveData.PlayerDailyDungeonOperation!.GetPlayedStageCount();

    /// <summary>
    /// Expected amounts come from the game's own table instead of fixed numbers, so a change of
    /// balance does not break the tests. It needs a game that has loaded the database and throws if
    /// the table is not there.
    /// </summary>
    private static DailyDungeonStageInfoData Row(int id) =>
        WorldDatabase.TryGetDataTableAsset<DailyDungeonStageInfoDataTableAsset>(out var t) ? t.GetDataById(DailyDungeonStageId.Convert(id))! : throw new InvalidOperationException();

    private static double Balance(ResourceId id) => WorldGameSaveData.PlayerProfileOperation!.GetResource(id);

    /// <summary>
    /// Publishes the message, lets the host settle and returns the top modal, which must be exactly
    /// of type T. For the daily dungeon it also waits until all sheets have finished refreshing,
    /// since tests read the selected stage and reward at once.
    /// </summary>
    private static T Open<T>(MenuGame game, ShowModalMessage message) where T : class
    {
        game.Publish(message);
        game.Host.Settle();
        if (game.Host.Modals.Top is DailyDungeonModal modal) game.Host.Until(() => modal.Sheets.All(s => s.Refreshing.IsCompleted));
        return Assert.IsType<T>(game.Host.Modals.Top);
    }

    /// <summary>
    /// The caller supplies the data object, so that a test can show the very same result twice.
    /// </summary>
    private static DailyDungeonVictoryModal Win(MenuGame game, DailyDungeonVictoryModal.Data data) =>
        Open<DailyDungeonVictoryModal>(game, UIMessage.Modal.ShowDailyDungeonVictory(false, false, [data]));

    [Fact]
    public void A_daily_victory_books_count_progress_and_the_weekday_doubled_reward_once_and_the_count_returns_to_0_after_midnight()
    {
        // Declared outside the games because the expected reward is still needed after the first
        // one is disposed.
        DailyDungeonStageInfoData row;
        using (var game = new MenuGame(dataRoot: _data))
        {
            row = Row(30102);
            var before = Balance(row.Reward.ResourceId);
            game.Publish(UIMessage.Screen.ShowGameplay(false, false));
            // Kept in a variable on purpose: the second Win below passes this same object and must
            // book nothing, while a new object for the same stage books a win in the next game.
            var data = new DailyDungeonVictoryModal.Data(Stage30102, null);

            var victory = Win(game, data);

            // Winning 30102 also marks 30101 as passed, although that stage was never played here.
            Assert.Equal((1, true, true), (Played, WorldGameSaveData.PlayerDailyDungeonOperation!.IsPassedStage(DailyDungeonStageId.Convert(30101)),
                WorldGameSaveData.PlayerDailyDungeonOperation.IsPassedStage(Stage30102)));
            Assert.Equal(before + 2 * row.Reward.Amount, Balance(row.Reward.ResourceId));
            // One of the day's three battles is used, so 2/3 are left and another try is offered.
            Assert.Equal((true, "2/3", true), (victory.ShouldBonus, victory.LimitPlayTimeText, victory.CanTryAgain));

            // The same result shown again books nothing more.
            game.Publish(new HideModalMessage(false));
            Win(game, data);
            Assert.Equal((1, before + 2 * row.Reward.Amount), (Played, Balance(row.Reward.ResourceId)));
            Assert.Empty(game.Host.Errors);
        }

        // A restart on the same folder while the clock still says Wednesday: the count must come
        // back as 1, not start afresh.
        using (var again = new MenuGame(dataRoot: _data))
        {
            Assert.Equal(1, Played);
            Assert.True(WorldGameSaveData.PlayerDailyDungeonOperation!.IsPassedStage(Stage30102));
            var before = Balance(row.Reward.ResourceId);

            // Thursday 00:00:05: the menu's daily timer starts the count again.
            _clock.UtcNow = Wednesday.AddSeconds(15);
            again.Host.Until(() => Played == 0);

            // On Thursday a Wednesday stage pays its plain reward.
            again.Publish(UIMessage.Screen.ShowGameplay(false, false));
            // This win comes after the reset, so the count goes from 0 to 1 and the reward is paid
            // once, without the Wednesday bonus.
            var thursday = Win(again, new DailyDungeonVictoryModal.Data(Stage30102, null));
            Assert.Equal((false, 1), (thursday.ShouldBonus, Played));
            Assert.Equal(before + row.Reward.Amount, Balance(row.Reward.ResourceId));
        }

        // Still Thursday after one more restart: the count of 1 shows that the midnight reset does
        // not run a second time for the same day.
        using (var third = new MenuGame(dataRoot: _data))
            Assert.Equal(1, Played);
    }

    [Fact]
    public void Each_sheet_is_filled_by_its_own_initialisation_before_the_modal_shows()
    {
        using var game = new MenuGame(dataRoot: _data);
        // Open is not used here, because it waits for the sheets itself and would hide a modal
        // that shows too early. The wait below ends as soon as the modal is on top, and each sheet
        // must be complete by then.
        game.Publish(UIMessage.Modal.ShowDailyDungeon(true, true));
        game.Host.Until(() => game.Host.Modals.Top is DailyDungeonModal);
        var modal = (DailyDungeonModal)game.Host.Modals.Top!;
        var sheets = modal.Sheets.ToList();
        Assert.Equal([1, 2, 3, 4, 5], sheets.Select(s => s.DayInWeek));
        foreach (var sheet in sheets)
        {
            Assert.True(sheet.Refreshing.IsCompleted, $"day {sheet.DayInWeek} was still filling");
            var stage = sheet.SelectedStage!;
            Assert.Single(sheet.RewardContainer.Controls);
            // Stars and restricted skills have one control for each unit in the table row, so a
            // sheet filled twice or with another day's stage gives a wrong count.
            Assert.Equal(stage.StageId.Star, sheet.StarContainer.Controls.Count);
            Assert.Equal(stage.RestrictSkillIds.Count, sheet.RestrictSkillContainer.Controls.Count);
            Assert.Equal(stage.Time, sheet.StageTimeLimit);
        }
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void The_sheet_counts_down_the_daily_limit_sweeps_double_on_its_weekday_and_refuses_past_the_limit()
    {
        using var game = new MenuGame(dataRoot: _data);
        var modal = Open<DailyDungeonModal>(game, UIMessage.Modal.ShowDailyDungeon(true, true));
        // Wednesday: the third tab, the day-3 sheet and its bonus tag.
        Assert.Equal([false, false, true, false, false], modal.TabToggles.Select(t => t.IsOn));
        // The clock's Wednesday is day 3, so only the third tag is set.
        Assert.Equal((false, false, true, false, false), (modal.IsBonus1, modal.IsBonus2, modal.IsBonus3, modal.IsBonus4, modal.IsBonus5));
        var sheet = Assert.IsType<DailyDungeonSheet>(modal.ActiveSheet);
        Assert.Equal(3, sheet.DayInWeek);
        // The sheet starts on the day's first stage, so the star can go up but not down.
        Assert.Equal((0, false, true), (sheet.SelectedStageIndex, sheet.CanDecreaseStar, sheet.CanIncreaseStar));
        // With no battle used the sheet shows 3/3 and no cooldown; the cooldown appears further
        // down, once one has been used.
        Assert.Equal(("3/3", false, true, true), (sheet.LimitPlayTimeText, sheet.ShouldDisplayCooldownTime, sheet.CanPlay, sheet.ShouldBonus));
        Assert.Single(sheet.StarContainer.Controls);
        // The bonus belongs to today's sheet alone; Tuesday's shows none on a Wednesday.
        Assert.False(modal.Sheets.Single(s => s.DayInWeek == 2).ShouldBonus);

        var row = sheet.SelectedStage!;
        var before = Balance(row.Reward.ResourceId);
        // Recording starts after the dungeon modal was shown, so that message is not in the list.
        var rewards = game.Record<UIScope, ShowModalMessage>(new UIScope());
        sheet.HuntCommand.Execute(null);
        game.Host.Settle();
        // The sweep pays without a battle, and the amount in the rewards modal must match what was
        // booked, doubling included.
        Assert.Equal(before + 2 * row.Reward.Amount, Balance(row.Reward.ResourceId));
        var shown = Assert.Single(rewards, m => m.ResourcePath == UIPrefabKey.MODAL_REWARDS);
        Assert.Equal(2 * row.Reward.Amount, Assert.IsType<RewardsModal.Data>(shown.Args.Span[0]).Rewards!.Single().Amount);
        game.Publish(new HideModalMessage(false));
        // The label follows the save a little later, so the test waits for 2/3 instead of reading
        // it at once.
        game.Host.Until(() => sheet.LimitPlayTimeText == "2/3");
        // Every sheet follows the one count; the countdown shows the time to midnight.
        Assert.All(modal.Sheets, s => Assert.Equal("2/3", s.LimitPlayTimeText));
        Assert.True(sheet.ShouldDisplayCooldownTime);
        // The clock stands ten seconds before midnight, so hours and minutes must be zero; the
        // pattern leaves the seconds open.
        game.Host.Until(() => sheet.CooldownTimeText.Length > 0);
        Assert.Matches(@"^00:00:\d\d$", sheet.CooldownTimeText);

        // Two more counts after the sweep make 3 played, which leaves 3 - 3 = 0.
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerDailyDungeonOperation!.AddDailyCountTime();
            WorldGameSaveData.PlayerDailyDungeonOperation.AddDailyCountTime();
        }
        game.Host.Until(() => sheet.LimitPlayTimeText == "0/3");
        Assert.False(sheet.CanPlay);
        var balance = Balance(row.Reward.ResourceId);
        // Execute is called although CanPlay is false, so it is the commands that have to refuse,
        // not just a disabled button.
        sheet.HuntCommand.Execute(null);
        sheet.PlayCommand.Execute(null);
        game.Host.Settle();
        // Neither command may count a battle, pay a reward or replace the dungeon modal.
        Assert.Equal((3, balance), (Played, Balance(row.Reward.ResourceId)));
        Assert.IsType<DailyDungeonModal>(game.Host.Modals.Top);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void Play_opens_the_battle_without_the_stages_restricted_skills_and_counts_nothing()
    {
        using var game = new MenuGame(dataRoot: _data);
        var modal = Open<DailyDungeonModal>(game, UIMessage.Modal.ShowDailyDungeon(true, true));
        var sheet = modal.ActiveSheet!;
        // Two steps up from the first stage, 30101, lead to 30103.
        sheet.IncreaseStarCommand.Execute(null);
        sheet.IncreaseStarCommand.Execute(null);
        game.Host.Until(() => sheet.Refreshing.IsCompleted);
        var row = sheet.SelectedStage!;
        Assert.Equal(30103, row.Id);
        // Compared as a sequence, so the controls must show the row's skills in the row's order.
        Assert.Equal(row.RestrictSkillIds, sheet.RestrictSkillContainer.Controls.Cast<RestrictSkillControl>().Select(c => c.SkillId));

        sheet.PlayCommand.Execute(null);
        // A RecordingView takes the place of the battle screen and keeps its arguments, which are
        // what the battle would receive.
        game.Host.Until(() => game.Host.Screens.Top is RecordingView);

        var data = Assert.IsType<GameplayScreen.Data>(Assert.Single(((RecordingView)game.Host.Screens.Top!).Args.ToArray()));
        Assert.Equal(new StageId(StageKind.DailyDungeon, 30103), data.GeneralStageId);
        // The raw value is 2 × 4294967296 + 30103 = 8589964695: the stage number lies in the low
        // 32 bits, with the part above telling the kind. The fixed number guards that layout.
        Assert.Equal(8589964695L, (long)data.GeneralStageId.Raw);
        Assert.Equal(row.RestrictSkillIds, data.RestrictSkillIds);
        Assert.Empty(game.Host.Modals.Modals);
        // Starting a battle does not use up a try; the win or the sweep does that.
        Assert.Equal(0, Played);
    }

    [Fact]
    public void The_results_replay_and_go_home_in_their_orders_and_a_defeat_books_nothing()
    {
        using var game = new MenuGame(dataRoot: _data);
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        // Both subscriptions write to this one list, so it shows the order of the two messages
        // across their different scopes.
        var order = new List<string>();
        using var end = WorldMessenger.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PlayingStageEndMessage>(_ => order.Add("end"));
        using var hide = WorldMessenger.Subscriber.Scope(new UIScope()).Subscribe<HideAllModalMessage>(_ => order.Add("hide-all"));

        var victory = Win(game, new DailyDungeonVictoryModal.Data(Stage30102, null));
        victory.TryAgainCommand.Execute(null);
        // The victory prepares its replay some frames after the press, so the test has to wait;
        // the defeat further down is checked without a wait.
        game.Host.Until(() => game.Prepared.Count == 1);
        Assert.Equal(["end", "hide-all"], order);
        Assert.Equal(new StageId(StageKind.DailyDungeon, 30102), game.Prepared[0]);

        // Cleared so that the defeat's order is judged alone, without the entries of the victory.
        order.Clear();
        var balance = Balance(Row(30102).Reward.ResourceId);
        var defeat = Open<DailyDungeonDefeatModal>(game, UIMessage.Modal.ShowDailyDungeonDefeat(false, false, [new DailyDungeonDefeatModal.Data(Stage30102)]));
        // The earlier win used one battle, hence 2/3. The defeat must leave both that count and
        // the balance as they were.
        Assert.Equal((true, "2/3"), (defeat.CanTryAgain, defeat.LimitPlayTimeText));
        Assert.Equal((1, balance), (Played, Balance(Row(30102).Reward.ResourceId)));
        // The defeat's try again prepares the stage in the same step, with no frame between.
        defeat.TryAgainCommand.Execute(null);
        Assert.Equal(2, game.Prepared.Count);
        // The reverse of the victory's order: here the modals are hidden before the stage ends.
        Assert.Equal(["hide-all", "end"], order);

        // Home leaves the battle and opens the dungeon on the stage's weekday, whatever today is.
        _clock.UtcNow = Wednesday.AddDays(-1);
        // The clock now says Tuesday while the lost stage belongs to Wednesday, so today's tab and
        // the stage's tab differ.
        var lost = Open<DailyDungeonDefeatModal>(game, UIMessage.Modal.ShowDailyDungeonDefeat(false, false, [new DailyDungeonDefeatModal.Data(Stage30102)]));
        lost.BackHomeCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is DailyDungeonModal);
        game.Host.Settle();
        var modal = (DailyDungeonModal)game.Host.Modals.Top!;
        // Opened by the command and not through Open, so the wait for the sheets has to be
        // repeated here.
        game.Host.Until(() => modal.Sheets.All(s => s.Refreshing.IsCompleted));
        Assert.Equal([false, false, true, false, false], modal.TabToggles.Select(t => t.IsOn));
        Assert.Equal(3, modal.ActiveSheet!.DayInWeek);
        // The bonus tag goes by the clock's Tuesday, while the open tab goes by the stage.
        Assert.True(modal.IsBonus2);
        Assert.IsType<Bulwark.UI.Menu.MainMenuScreen>(game.Host.Screens.Top);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void After_a_won_normal_1_home_opens_on_normal_2_whose_sweep_pays_its_own_reward_and_records_no_progress()
    {
        // A Monday: the Monday dungeon pays double.
        _clock.UtcNow = new DateTime(2026, 12, 28, 10, 0, 0, DateTimeKind.Utc);
        using var game = new MenuGame(dataRoot: _data);
        var normal1 = DailyDungeonStageId.Convert(10101);
        var normal2 = DailyDungeonStageId.Convert(10102);
        // Both stages pay this same resource, so one balance serves for the win and for the
        // sweeps.
        var powder = Row(10102).Reward.ResourceId;
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        // Taken before the win; the win must add twice the reward of 10101.
        var won = Balance(powder);
        var victory = Win(game, new DailyDungeonVictoryModal.Data(normal1, null));
        Assert.Equal(won + 2 * Row(10101).Reward.Amount, Balance(powder));

        victory.BackHomeCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is DailyDungeonModal);
        game.Host.Settle();
        var modal = (DailyDungeonModal)game.Host.Modals.Top!;
        game.Host.Until(() => modal.Sheets.All(s => s.Refreshing.IsCompleted));
        var sheet = modal.ActiveSheet!;
        // The dungeon opens on the stage after the one won, and offers its sweep though it was never won.
        Assert.Equal((1, 10102, false, true), (sheet.DayInWeek, sheet.SelectedStage!.Id, sheet.PassedStage, sheet.CanPlay));
        // The modal is laid out to reach the real button: exactly one shown widget may carry the
        // sweep command, and it must be enabled although the stage was never won.
        var laidOut = CanvasLayout.Arrange(modal, stretch: false);
        var sweep = CanvasLayout.Shown(laidOut).Single(w => Bulwark.UI.Framework.Map.TapNames.CommandOf(w) == sheet.HuntCommand);
        Assert.True(sweep.Enabled);
        CanvasLayout.Release(laidOut);

        var rewards = game.Record<UIScope, ShowModalMessage>(new UIScope());
        var before = Balance(powder);
        sheet.HuntCommand.Execute(null);
        game.Host.Settle();
        // Normal-2's own reward, doubled on its weekday; a count of today's battles, no stage won by it.
        Assert.Equal(before + 2 * Row(10102).Reward.Amount, Balance(powder));
        var shown = Assert.Single(rewards, m => m.ResourcePath == UIPrefabKey.MODAL_REWARDS);
        Assert.Equal(2 * Row(10102).Reward.Amount, Assert.IsType<RewardsModal.Data>(shown.Args.Span[0]).Rewards!.Single().Amount);
        // The win and the sweep make 2 battles, but a sweep does not mark its stage as passed.
        Assert.Equal((2, false), (Played, WorldGameSaveData.PlayerDailyDungeonOperation!.IsPassedStage(normal2)));
        game.Publish(new HideModalMessage(false));

        // Stepped back to the stage won, the sweep pays that stage's reward.
        sheet.DecreaseStarCommand.Execute(null);
        // Both conditions are needed: a finished refresh alone does not prove that the selection
        // has moved back.
        game.Host.Until(() => sheet.Refreshing.IsCompleted && sheet.SelectedStage!.Id == 10101);
        Assert.True(sheet.PassedStage);
        // Read again, because the balance now includes the first sweep.
        before = Balance(powder);
        sheet.HuntCommand.Execute(null);
        game.Host.Settle();
        // One win and two sweeps make 3, the whole of the day's limit.
        Assert.Equal((before + 2 * Row(10101).Reward.Amount, 3), (Balance(powder), Played));
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// The text shows 3 minus the battles played: 0 gives 3/3, 2 gives 1/3 and 3 gives 0/3, the
    /// only case without a retry.
    /// </summary>
    [Theory]
    [InlineData(0, "3/3", true)]
    [InlineData(2, "1/3", true)]
    [InlineData(3, "0/3", false)]
    public void A_defeat_offers_a_retry_while_battles_are_left_today(int played, string text, bool retry)
    {
        using var game = new MenuGame(dataRoot: _data);
        // The count is raised before the defeat is shown, so the modal has to read it from the
        // save when it opens.
        using (WorldGameSaveData.Action()) for (var i = 0; i < played; i++) WorldGameSaveData.PlayerDailyDungeonOperation!.AddDailyCountTime();
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        var defeat = Open<DailyDungeonDefeatModal>(game, UIMessage.Modal.ShowDailyDungeonDefeat(false, false, [new DailyDungeonDefeatModal.Data(Stage30102)]));

        Assert.Equal((retry, text), (defeat.CanTryAgain, defeat.LimitPlayTimeText));
        defeat.TryAgainCommand.Execute(null);
        game.Host.Settle();
        // With tries left the stage must be prepared; with none the press must leave the defeat
        // modal on top.
        game.Host.Until(() => retry ? game.Prepared.Count == 1 : game.Host.Modals.Top == defeat);
        // The count is unchanged in all three cases: neither the defeat nor its retry uses up a
        // battle.
        Assert.Equal(played, Played);
    }

    [Fact]
    public void The_hub_opens_the_daily_dungeon_by_the_pass_stage_of_the_mode_in_use_and_follows_todays_count()
    {
        using var game = new MenuGame(dataRoot: _data);
        game.Campaign.OpenDungeonsCommand.Execute(null);
        // Being on top is not enough: the entries are read next, so the wait also asks for
        // EntryInitialized.
        game.Host.Until(() => game.Host.Modals.Top is DungeonsModal { EntryInitialized: true });
        var hub = (DungeonsModal)game.Host.Modals.Top!;
        // The pass stage 1031 is not cleared: world 1, stage 3.
        Assert.False(hub.DailyDungeonEnabled);
        Assert.Equal("Clear stage 1-3 to open the daily dungeons.", hub.DailyDungeonInfoUnlock);
        Assert.Equal(L10nKeys.LIMIT.Localize() + ": 3/3", hub.DailyDungeonControl.LimitText);
        // The hub stays open while the count changes, so its label must follow the save without
        // being reopened.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDailyDungeonOperation!.AddDailyCountTime();
        game.Host.Settle();
        Assert.Equal(L10nKeys.LIMIT.Localize() + ": 2/3", hub.DailyDungeonControl.LimitText);
        hub.CloseCommand.Execute(null);
        game.Host.Settle();
        Assert.Empty(game.Host.Modals.Modals);

        // Clears the pass stage in the save; the hub is then opened anew and must find the entry
        // unlocked.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1031), false, false);
        game.Publish(UIMessage.Modal.ShowDungeons(true, true));
        game.Host.Until(() => game.Host.Modals.Top is DungeonsModal { EntryInitialized: true });
        Assert.True(((DungeonsModal)game.Host.Modals.Top!).DailyDungeonEnabled);
        game.Publish(new HideModalMessage(false));

        // With the URF switch on only the URF progress counts.
        game.Host.Runtime.Preferences.SetInt(ConfigKeys.GAME_MODE_URF_ENABLED.Value, 1);
        // The campaign progress from above is still in the save, yet the entry must be locked
        // again, as URF has no progress of its own.
        game.Publish(UIMessage.Modal.ShowDungeons(true, true));
        game.Host.Until(() => game.Host.Modals.Top is DungeonsModal { EntryInitialized: true });
        Assert.False(((DungeonsModal)game.Host.Modals.Top!).DailyDungeonEnabled);
        ((DungeonsModal)game.Host.Modals.Top!).DailyDungeonControl.PlayCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is DailyDungeonModal);
        game.Host.Runtime.Preferences.DeleteKey(ConfigKeys.GAME_MODE_URF_ENABLED.Value);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// 26 and 27 December 2026 are a Saturday and a Sunday, days without a dungeon of their own.
    /// </summary>
    [Theory]
    [InlineData(26)]
    [InlineData(27)]
    public void On_a_weekend_the_mondays_tab_is_on_with_its_own_dungeon_on_show_and_none_pays_the_bonus(int day)
    {
        _clock.UtcNow = new DateTime(2026, 12, day, 10, 0, 0, DateTimeKind.Utc);
        using var game = new MenuGame(dataRoot: _data);
        var modal = Open<DailyDungeonModal>(game, UIMessage.Modal.ShowDailyDungeon(true, true));

        Assert.Equal([true, false, false, false, false], modal.TabToggles.Select(t => t.IsOn));
        Assert.Equal(1, modal.ActiveSheet!.DayInWeek);
        // The title is built from day 1, so the fallback shows Monday's name and not that of the
        // weekend day.
        Assert.Equal(L10nKeys.DAILY_DUNGEON_MONSTER.Localize(L10nKeys.GetDailyDungeonDay(1).Localize()), modal.ActiveSheet.DayTitleText);
        Assert.Equal((false, false, false, false, false), (modal.IsBonus1, modal.IsBonus2, modal.IsBonus3, modal.IsBonus4, modal.IsBonus5));
        Assert.All(modal.Sheets, s => Assert.False(s.ShouldBonus));
        // The toggles count from 0 and the days from 1, so toggle 1 brings up the sheet of day 2.
        modal.TabToggles[1].IsOn = true;
        game.Host.Settle();
        Assert.Equal(2, modal.ActiveSheet!.DayInWeek);
    }
}

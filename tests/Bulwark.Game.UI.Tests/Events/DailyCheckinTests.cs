/*
 * Drives the daily check-in calendar through a running MenuGame and checks the saved record, the
 * player's resources, the day cells and the pop-ups. Opening the calendar is itself what claims a
 * due day, so tests read balances before calling Open and seed the record with Claimed when they
 * need a particular starting point. Clock and network state are static hooks: the constructor
 * points them at this instance's fields, tests then move time or go offline by assigning those
 * fields, and Dispose puts the defaults back. Two tests start a second game on the same data
 * folder to see what was really saved.
 */
using System.Globalization;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Framework.Notifications;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Networking;
using Bulwark.UI.Events.Checkin;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Events;

[Collection(ProcessStateCollection.Name)]
public sealed class DailyCheckinTests : IDisposable
{
    /// <summary>
    /// Two seconds before midnight UTC, so a test reaches the next day by adding two seconds.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 23, 23, 59, 58, DateTimeKind.Utc);
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold.ToName());
    private static readonly ResourceId Ticket = new(ResourceType.Money, MoneyType.DailyCheckInSkip.ToName());

    private readonly TestClock _clock = new(Start);
    /// <summary>
    /// xUnit builds a new instance for each test, so the random folder name keeps one test's saves
    /// from reaching another. It is used only by games given it as dataRoot.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-checkin", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The network hook reads this field on each call, so assigning it takes effect without
    /// installing the hook again.
    /// </summary>
    private bool _online = true;

    public DailyCheckinTests()
    {
        WorldTimer.DeviceClock = _clock;
        WorldNetworking.Override = () => _online;
    }

    public void Dispose()
    {
        WorldTimer.DeviceClock = TimeProvider.System;
        WorldNetworking.Override = null;
        // A test that never used the folder has nothing to delete; the resulting
        // DirectoryNotFoundException is an IOException and is swallowed.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Built anew from the save at each access, so it shows the current values after a command. It
    /// needs a running game, whose save it reads.
    /// </summary>
    private static PlayerDailyCheckinOperationView Record => new(WorldGameSaveData.PlayerDailyCheckinOperation!.DataId, WorldGameSaveData.PlayerDailyCheckinOperation!.ClaimedCount);

    // The record a player left after claiming the first days of a set, the last claim at the given time.
    private static void Claimed(DateTime last, int set, int days)
    {
        var checkin = WorldGameSaveData.PlayerDailyCheckinOperation!;
        // The setters run inside one save action, which ends when the method returns. The loop
        // adds to the existing count, so callers start from a record with no claimed days.
        using var action = WorldGameSaveData.Action();
        checkin.SetLastTimeCheckin(last);
        checkin.SetDataId(set);
        for (var i = 0; i < days; i++) checkin.IncreaseClaimedCount();
    }

    /// <summary>
    /// Waits for the calendar to be on top and then lets the host settle, because the command only
    /// starts the opening. When online and a day is due, the claim has been booked by the time this
    /// returns.
    /// </summary>
    private static DailyCheckinModal Open(MenuGame game)
    {
        Assert.True(game.Campaign.Offers(UIPrefabKey.MODAL_DAILY_CHECKIN));
        game.Campaign.ShowDailyCheckinCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is DailyCheckinModal);
        game.Host.Settle();
        return (DailyCheckinModal)game.Host.Modals.Top!;
    }

    private static void Close(MenuGame game, DailyCheckinModal modal)
    {
        modal.CloseCommand.Execute(null);
        game.Host.Settle();
        Assert.DoesNotContain(modal, game.Host.Modals.Modals);
    }

    [Fact]
    public void Each_utc_day_claims_once_also_after_missed_days_and_offline_claims_nothing_and_the_count_survives_a_reload()
    {
        using (var game = new MenuGame(dataRoot: _data))
        {
            // Read before opening, since opening books the day's 2000 gold.
            var gold = WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold);
            var modal = Open(game);
            // A new player: the first set, its day 1, stamped now.
            Assert.Equal(new PlayerDailyCheckinOperationView(1, 1), Record);
            Assert.Equal(Start, WorldGameSaveData.PlayerDailyCheckinOperation!.LastTimeCheckin);
            Assert.Equal(gold + 2000, WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold));
            Assert.Equal(28, modal.RewardData.Count);
            Close(game, modal);

            // The clock has not moved, so a second opening on the same day leaves the count at 1.
            Close(game, Open(game));
            Assert.Equal(1, Record.ClaimedCount);

            // Only two seconds have passed since the last claim, but the UTC date has changed: the
            // date decides, not 24 elapsed hours.
            _clock.UtcNow = Start.AddSeconds(2);
            Close(game, Open(game));
            Assert.Equal(2, Record.ClaimedCount);

            // Several missed days still yield a single claim, taking the count from 2 to 3. The
            // offline opening comes first to show that it neither claims the day nor uses it up.
            _clock.UtcNow = Start.AddDays(5);
            _online = false;
            Close(game, Open(game));
            Assert.Equal(2, Record.ClaimedCount);
            _online = true;
            Close(game, Open(game));
            Assert.Equal(3, Record.ClaimedCount);
            Assert.Empty(game.Host.Errors);
        }

        // The first game is disposed before this one loads the same folder, and the clock stays at
        // the last claim's day, so nothing new is due.
        using (var again = new MenuGame(dataRoot: _data))
        {
            // Same game day: the menu's prompt finds nothing due and the count is as saved.
            Assert.DoesNotContain(again.Host.Modals.Modals, m => m is DailyCheckinModal);
            Assert.Equal(new PlayerDailyCheckinOperationView(1, 3), Record);
            Assert.Empty(again.Host.Errors);
        }
    }

    [Fact]
    public void The_cells_mark_the_claimed_days_and_the_seventh_day_of_each_week_has_its_own_board()
    {
        using var game = new MenuGame();
        var checkin = WorldGameSaveData.PlayerDailyCheckinOperation!;
        Claimed(Start, 1, 3);
        var modal = Open(game);

        // Flattening the rows gives the cells in day order, so an index is the day minus one:
        // cells[13] is day 14, the end of the second week.
        var cells = modal.Rows.SelectMany(r => r.Controls).Cast<DailyCheckinRewardItemControl>().ToList();
        Assert.Equal(28, cells.Count);
        Assert.Equal(Enumerable.Range(1, 28).Select(d => d <= 3), cells.Select(c => c.Claimed));
        Assert.Equal(("ui-control-daily-checkin-reward-last", "sprite-ui-daily-woodboard-2", "x50"), (cells[13].ResourceKey, cells[13].BackgroundKey, cells[13].RewardValueText));
        Assert.Equal(("ui-control-daily-checkin-reward", "sprite-ui-daily-woodboard-0"), (cells[12].ResourceKey, cells[12].BackgroundKey));
        Assert.Equal("Day 14", cells[13].DayText);

        // Without a ticket the skip says so and changes nothing.
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        modal.SkipDayCommand.Execute(null);
        Assert.Equal([new ShowToastMessage("Not enough resources.", 1f)], toasts);
        Assert.Equal(3, checkin.ClaimedCount);

        // One ticket claims the next day at once, whatever the day; the cells follow.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.AddReward(Ticket, 1, 0);
        modal.SkipDayCommand.Execute(null);
        // The skip finishes asynchronously; Pending is its task, and the count, balance and cells
        // are read only after it completes.
        game.Host.Until(() => modal.Pending.IsCompleted);
        Assert.Equal(4, checkin.ClaimedCount);
        Assert.Equal(0, WorldGameSaveData.PlayerProfileOperation!.GetResource(Ticket));
        Assert.True(cells[3].Claimed && cells[3].StampShown);
        // Only the newly claimed day 4 carries the stamp: day 3 was claimed earlier and shows
        // none, and day 5 is still unclaimed.
        Assert.False(cells[4].Claimed || cells[2].StampShown);
        // The ticket is named by its resource id, as every other spending names its currency.
        var spend = Assert.Single(SpendEvents(game));
        // The comma closes the number, so a longer id starting with the same digits would not
        // match.
        Assert.Contains("\"item_id\":" + Ticket.Raw.ToString(CultureInfo.InvariantCulture) + ",", spend, StringComparison.Ordinal);
        Assert.Contains("\"source\":\"DailyCheckin->SkipDay\"", spend, StringComparison.Ordinal);
        Assert.Contains("\"remaining_value\":0", spend, StringComparison.Ordinal);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Reads the whole event log, one event a line. A single match in the test above therefore also
    /// shows that the refused skip logged no spending.
    /// </summary>
    private static List<string> SpendEvents(MenuGame game) =>
        File.ReadAllLines(Path.Combine(game.Host.Runtime.Paths.DataRoot, Services.Cloud.ServiceEventLog.FileName))
            .Where(l => l.Contains("\"spend_resource\"", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_claim_stamps_its_day_then_the_reward_pop_up_opens_and_books_nothing_more_also_after_a_restart()
    {
        // Declared outside both games so that the balance from before the first claim can be
        // compared after the restart.
        double gold;
        using (var game = new MenuGame(dataRoot: _data))
        {
            gold = WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold);
            var modal = Open(game);
            var day1 = modal.Rows.SelectMany(r => r.Controls).Cast<DailyCheckinRewardItemControl>().First();
            // The claim of opening: day 1 is stamped, and no pop-up yet while the stamp shows.
            Assert.True(day1.StampShown && day1.Claimed);
            Assert.Same(modal, game.Host.Modals.Top);

            // Once the stamp has appeared the day's reward shows in the rewards pop-up, opened at once without animation.
            var opened = game.Record<UIScope, ShowModalMessage>(new UIScope());
            // The recorder is registered before this wait because the pop-up's message is
            // published during it.
            game.Host.Until(() => game.Host.Modals.Top is RewardsModal);
            game.Host.Settle();
            var popUp = (RewardsModal)game.Host.Modals.Top!;
            Assert.False(day1.StampShown);
            var request = Assert.Single(opened);
            Assert.Equal((UIPrefabKey.MODAL_REWARDS, false, false), (request.ResourcePath, request.PlayAnimation, request.LoadAsync));
            Assert.Equal([modal.RewardData[0].Reward], Assert.IsType<RewardsModal.Data>(request.Args.Span[0]).Rewards!);
            Assert.Single(popUp.Rewards.Controls);
            Assert.DoesNotContain(game.Host.Modals.Modals, m => m is DailyCheckinReceiverRewardModal);
            // The day was booked by the calendar: the pop-up adds neither reward nor day.
            Assert.Equal((1, gold + 2000), (Record.ClaimedCount, WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold)));
            popUp.CloseModalCommand.Execute(null);
            game.Host.Settle();
            Assert.Same(modal, game.Host.Modals.Top);

            // A skip's claim stamps and opens the pop-up too; a calendar closed before it has appeared opens none.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.AddReward(Ticket, 1, 0);
            modal.SkipDayCommand.Execute(null);
            game.Host.Until(() => modal.Pending.IsCompleted);
            Assert.Equal(2, Record.ClaimedCount);
            Close(game, modal);
            // The condition is never true, so the runtime uses up its whole budget, which is
            // scaled from the stamp's duration. A pop-up still waiting on the closed calendar
            // would show by then.
            game.Host.Runtime.RunUntil(() => false, (int)(DailyCheckinRewardItemControl.StampSeconds * 120));
            Assert.DoesNotContain(game.Host.Modals.Modals, m => m is RewardsModal);
            Assert.Empty(game.Host.Errors);
        }
        using (var again = new MenuGame(dataRoot: _data))
        {
            Assert.Equal(new PlayerDailyCheckinOperationView(1, 2), Record);
            // Taking off day 2's gold must leave the balance after day 1. Closing the calendar
            // early thus cost only the pop-up, not the reward.
            Assert.Equal(gold + 2000, WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold) - RewardOfDay(2));
        }
    }

    /// <summary>
    /// Looks the day up in set 1 and returns 0 for a reward in another resource, because the caller
    /// subtracts the result from a gold balance.
    /// </summary>
    private static double RewardOfDay(int day)
    {
        Assert.True(Bulwark.Data.Database.WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.DailyCheckinDataTableAsset>(out var table));
        var reward = table.Rows.First(r => r.Id.Data == 1 && r.Id.Day == day).Reward;
        return reward.ResourceId == Gold ? reward.Amount : 0;
    }

    [Fact]
    public void The_reward_pop_up_opened_for_the_next_due_day_books_that_day_once()
    {
        using var game = new MenuGame(dataRoot: _data);
        var checkin = WorldGameSaveData.PlayerDailyCheckinOperation!;
        // A last claim one day back with no days counted makes day 1 due. The calendar stays
        // closed here, as opening it would claim the day first.
        Claimed(Start.AddDays(-1), 1, 0);
        Assert.True(Bulwark.Data.Database.WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.DailyCheckinDataTableAsset>(out var table));
        var day1 = table.Rows.First(r => r.Id.Data == 1 && r.Id.Day == 1);
        var gold = WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold);

        // The same row is shown twice. The first closing books day 1 and stamps the time; at the
        // second the day is no longer due, so count and gold rise once.
        for (var i = 0; i < 2; i++)
        {
            game.Publish(UIMessage.Modal.ShowDailyCheckinReceiverReward(false, false, [day1]));
            game.Host.Until(() => game.Host.Modals.Top is DailyCheckinReceiverRewardModal);
            game.Host.Settle();
            ((DailyCheckinReceiverRewardModal)game.Host.Modals.Top!).CloseCommand.Execute(null);
            game.Host.Settle();
        }

        Assert.Equal((1, Start), (checkin.ClaimedCount, checkin.LastTimeCheckin));
        Assert.Equal(gold + day1.Reward.Amount, WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold));
    }

    [Fact]
    public void A_complete_set_moves_to_the_next_and_the_last_set_starts_over()
    {
        using var game = new MenuGame();
        var checkin = WorldGameSaveData.PlayerDailyCheckinOperation!;
        // All 28 days of set 1 are claimed and a new day is due, so opening must claim day 1 of
        // set 2.
        Claimed(Start.AddDays(-1), 1, 28);
        var modal = Open(game);
        Assert.Equal(new PlayerDailyCheckinOperationView(2, 1), Record);
        Assert.All(modal.RewardData, row => Assert.Equal(2, row.Id.Data));
        Close(game, modal);

        using (WorldGameSaveData.Action())
        {
            // Opening already claimed day 1 of set 2, so 27 more increments complete its 28 days.
            for (var i = 1; i < 28; i++) checkin.IncreaseClaimedCount();
            WorldGameSaveData.PlayerProfileOperation!.AddReward(Ticket, 1, 0);
        }
        // Today's claim is already made, so opening changes nothing and the ticket has to trigger
        // the restart.
        modal = Open(game);
        modal.SkipDayCommand.Execute(null);
        game.Host.Until(() => modal.Pending.IsCompleted);
        // The record goes from 28 claimed days back to 1 while the set stays 2: the last set
        // repeats itself instead of returning to set 1.
        Assert.Equal(new PlayerDailyCheckinOperationView(2, 1), Record);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void Opening_the_calendar_writes_nothing_its_set_is_written_by_the_claim_that_starts_it()
    {
        using var game = new MenuGame();
        // A new record holds set 0 with no days. The calendar treats that as set 1 for display
        // without writing it.
        Assert.Equal(new PlayerDailyCheckinOperationView(0, 0), Record);

        // Offline nothing is claimed: a new record shows the first set and stays as it was.
        _online = false;
        var modal = Open(game);
        Assert.All(modal.RewardData, row => Assert.Equal(1, row.Id.Data));
        Close(game, modal);
        Assert.Equal(new PlayerDailyCheckinOperationView(0, 0), Record);

        // A complete set stays complete until the claim that starts the next, which writes the next set.
        Claimed(Start.AddDays(-1), 1, 28);
        // Still offline although a day is due, so the finished set 1 is drawn with all 28 cells
        // claimed.
        modal = Open(game);
        Assert.True(modal.Rows.SelectMany(r => r.Controls).Cast<DailyCheckinRewardItemControl>().All(c => c.Claimed));
        Close(game, modal);
        Assert.Equal(new PlayerDailyCheckinOperationView(1, 28), Record);
        _online = true;
        // The same record opened online now claims: set 2 is written, and only its first cell is
        // marked.
        modal = Open(game);
        Assert.Equal(new PlayerDailyCheckinOperationView(2, 1), Record);
        Assert.Equal(Enumerable.Range(1, 28).Select(d => d == 1), modal.Rows.SelectMany(r => r.Controls).Cast<DailyCheckinRewardItemControl>().Select(c => c.Claimed));
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void Two_quick_skips_with_one_ticket_claim_one_day_also_while_the_next_set_is_drawn()
    {
        using var game = new MenuGame();
        // The last claim is at the current time, so opening claims nothing and the first skip has
        // to start set 2.
        Claimed(Start, 1, 28);
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.AddReward(Ticket, 1, 0);
        var modal = Open(game);

        modal.SkipDayCommand.Execute(null);
        // Kept in a local because the second press can replace Pending, and both tasks have to
        // finish before the result is read.
        var first = modal.Pending;
        // Proves that the second press comes while the first claim is still running; otherwise the
        // presses would not overlap.
        Assert.False(first.IsCompleted);
        modal.SkipDayCommand.Execute(null);
        game.Host.Until(() => first.IsCompleted && modal.Pending.IsCompleted);

        Assert.Equal(new PlayerDailyCheckinOperationView(2, 1), Record);
        Assert.Equal(0, WorldGameSaveData.PlayerProfileOperation!.GetResource(Ticket));
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// A record struct compares by value, so one assertion checks set and count together.
    /// </summary>
    private readonly record struct PlayerDailyCheckinOperationView(int DataId, int ClaimedCount);
}

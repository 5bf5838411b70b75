/*
 * Checks when the daily and weekly quest lists reset, by moving a test clock over a Sunday
 * midnight and then over a Monday one. Start launches a game on the test's folder and waits until
 * both countdown timers answer; Clock fetches such a timer, and Daily and Weekly read the static
 * save data. The test sets the time, lets the host run until the reset stamps change, then
 * compares counts, stamps and remaining time. A second game on the same folder shows that the
 * stamps were kept.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Framework.Notifications;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Quests;

namespace Bulwark.Game.UI.Tests.Events;

[Collection(ProcessStateCollection.Name)]
public sealed class QuestServiceTests : IDisposable
{
    // Sunday, one second before the week's and the day's end.
    private static readonly DateTime SundayLate = new(2026, 12, 27, 23, 59, 59, DateTimeKind.Utc);
    private static readonly QuestConditionId AnyStage = new(QuestConditionType.PassAnyCampaign, 0);

    /// <summary>
    /// Kept in a field, unlike a clock that stands still, because the test moves it forward while
    /// the game runs.
    /// </summary>
    private readonly TestClock _clock = new(SundayLate);
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-quest-service", Guid.NewGuid().ToString("N"));

    public QuestServiceTests() => WorldTimer.DeviceClock = _clock;

    public void Dispose()
    {
        WorldTimer.DeviceClock = TimeProvider.System;
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// If the wait fails, the caller never receives the game and cannot dispose it, so it is
    /// disposed here before the exception goes on.
    /// </summary>
    private MenuGame Start()
    {
        var game = new MenuGame(dataRoot: _data);
        try
        {
            // The time servers are not asked in a test: the countdowns run on the device clock.
            WorldMessenger.Publisher.Scope(default(TimerScope)).Publish(new StopUpdateTimeMessage(false));
            game.Host.Until(() => Clock(DailyQuest.TimerId) is not null && Clock(WeeklyQuest.TimerId) is not null);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Gives null while no timer is registered under the id, which is what Start polls for.
    /// </summary>
    private static ITimerControlList? Clock(int id) =>
        WorldFunctionPipeline.Pipeline.Scope(default(TimerScope)).Invoke<Foundation.ComplexId, ITimerControlList?>(QuestClock.Id(id), silent: true);

    /// <summary>
    /// Read from the static at each use, so after a restart it gives the second game's list and not
    /// one held from the first.
    /// </summary>
    private static PlayerQuestListOperation Daily => WorldGameSaveData.PlayerDailyQuestListOperation!;

    private static PlayerQuestListOperation Weekly => WorldGameSaveData.PlayerWeeklyQuestListOperation!;

    [Fact]
    public void The_daily_list_resets_at_midnight_the_weekly_only_at_monday_midnight_and_both_stay_reset_after_a_reload()
    {
        using (var game = Start())
        {
            var host = game.Host;
            // A new player's lists are reset and stamped at the first start.
            Assert.Equal(SundayLate, Daily.TimeReset);
            Assert.Equal(SundayLate, Weekly.TimeReset);
            // At 23:59:59 on a Sunday the day and the week end together, one second away.
            Assert.Equal(TimeSpan.FromSeconds(1), Clock(DailyQuest.TimerId)!.RemainTime);
            Assert.Equal(TimeSpan.FromSeconds(1), Clock(WeeklyQuest.TimerId)!.RemainTime);

            // Written once through the general quest counter and read back through both lists.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerQuestOperation!.SetCountQuestId(AnyStage, 3);
            Assert.True(Daily.CanClaimQuestId(1));
            Assert.Equal(3, Weekly.GetCountQuestId(AnyStage));

            var monday = SundayLate.AddSeconds(1);
            _clock.UtcNow = monday;
            // The stamps change as part of the reset, so waiting for both means the counts below
            // are read after it.
            host.Until(() => Daily.TimeReset == monday && Weekly.TimeReset == monday);
            Assert.Equal(0, Daily.GetCountQuestId(AnyStage));
            Assert.False(Daily.CanClaimQuestId(1));
            Assert.Equal(0, Weekly.GetCountQuestId(AnyStage));
            Assert.Equal(TimeSpan.FromDays(1), Clock(DailyQuest.TimerId)!.RemainTime);
            // Just past Monday midnight, the next weekly reset is a whole week off.
            Assert.Equal(TimeSpan.FromDays(7), Clock(WeeklyQuest.TimerId)!.RemainTime);

            // Gives both lists something to lose, so Tuesday can show the daily count cleared and
            // the weekly one kept.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerQuestOperation!.SetCountQuestId(AnyStage, 2);
            var tuesday = monday.AddDays(1);
            _clock.UtcNow = tuesday;
            host.Until(() => Daily.TimeReset == tuesday);
            // Runs on after the daily reset, so that a weekly reset coming a little later would
            // still be caught.
            host.Runtime.Run(3);
            Assert.Equal(0, Daily.GetCountQuestId(AnyStage));
            // No Monday: the weekly list keeps its count and its stamp.
            Assert.Equal(monday, Weekly.TimeReset);
            Assert.Equal(2, Weekly.GetCountQuestId(AnyStage));
            Assert.Equal(TimeSpan.FromDays(6), Clock(WeeklyQuest.TimerId)!.RemainTime);
            Assert.Empty(host.Errors);
        }

        // The test never saves by hand; what this game loads was written by the first one. The
        // clock still stands at Tuesday, so one day back is Monday's stamp.
        using (var again = Start())
        {
            // The resets were saved: the same day starts nothing again.
            Assert.Equal(_clock.UtcNow, Daily.TimeReset);
            Assert.Equal(_clock.UtcNow.AddDays(-1), Weekly.TimeReset);
            Assert.Equal(2, Weekly.GetCountQuestId(AnyStage));
            Assert.Empty(again.Host.Errors);
        }
    }
}

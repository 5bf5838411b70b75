/*
 * Drives the quest window of a started game against real save data: claims, row order, milestones,
 * tabs, reload, the go button and the countdown texts. A test starts a MenuGame, opens the modal
 * through the campaign screen with Open, picks a tab with Sheet and a line with Row, then runs the
 * row's commands and reads balances back from WorldGameSaveData. The save data and the device
 * clock are static, so the constructor sets the clock before a game starts and Dispose puts the
 * system clock back. The reload test saves by hand, disposes the first game and starts a second on
 * the same folder.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Framework.Notifications;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Navigation;
using Bulwark.UI.Events.Quests;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Events;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the clock and
/// the save data are shared by the whole process.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class QuestModalTests : IDisposable
{
    /// <summary>
    /// Midweek, hours before midnight, so no daily or weekly reset falls between the two games and
    /// wipes the claims.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 18, 56, 51, DateTimeKind.Utc);
    private static readonly QuestConditionId AnyStage = new(QuestConditionType.PassAnyCampaign, 0);
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold.ToName());
    private static readonly ResourceId Gem = new(ResourceType.Money, MoneyType.Gem.ToName());

    /// <summary>
    /// xUnit makes a new instance per test, so each test has its own folder, while the two games
    /// inside the reload test share one.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-quest-modal", Guid.NewGuid().ToString("N"));

    public QuestModalTests() => WorldTimer.DeviceClock = new TestClock(Now);

    public void Dispose()
    {
        WorldTimer.DeviceClock = TimeProvider.System;
        // A test that wrote nothing here has no folder; DirectoryNotFoundException is an
        // IOException, so that case passes quietly.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The button must be on offer before it is pressed. The modal opens over some frames, so Until
    /// waits for it to be on top and Settle lets its content finish before rows are read.
    /// </summary>
    private static QuestModal Open(MenuGame game)
    {
        Assert.True(game.Campaign.Offers(UIPrefabKey.MODAL_QUEST));
        game.Campaign.ShowQuestCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is QuestModal);
        game.Host.Settle();
        return (QuestModal)game.Host.Modals.Top!;
    }

    private static QuestSheet Sheet(QuestModal modal, QuestGroupType group) => modal.container.Sheets.OfType<QuestSheet>().Single(s => s.GroupType == group);

    /// <summary>
    /// Searches the cells the scroller holds at this moment, some of which may have no quest yet.
    /// Single throws when the row is absent, so look a row up again after the list is reordered
    /// instead of keeping the old one.
    /// </summary>
    private static QuestElementControl Row(QuestSheet sheet, int questId) =>
        sheet.Scroller.CurrentCells.Select(c => c.cell).OfType<QuestElementControl>().Single(c => c.Quest?.Id == questId);

    [Fact]
    public void A_claim_grants_its_reward_and_battle_pass_points_once_moves_the_row_last_and_holds_after_a_reload()
    {
        using (var game = new MenuGame(dataRoot: _data))
        {
            // Set before the modal opens, so the sheets are built with quest 1 already claimable.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerQuestOperation!.SetCountQuestId(AnyStage, 20);
            var modal = Open(game);
            var daily = Sheet(modal, QuestGroupType.Daily);
            var weekly = Sheet(modal, QuestGroupType.Weekly);
            Assert.Same(daily, modal.container.ActiveSheet);
            Assert.Equal(1, daily.Cells[0].questData.Id);
            var profile = WorldGameSaveData.PlayerProfileOperation!;
            var pass = WorldGameSaveData.PlayerBattlePassOperation!;
            // Balances before any claim; the later sums are all relative to these.
            var (gold, gem, points) = (profile.GetResource(Gold), profile.GetResource(Gem), pass.Points);

            var row = Row(daily, 1);
            // 20 done of 3: the row shows the count as it stands, past the target.
            Assert.Equal(("20/3", true, false, false), (row.QuestProcess, row.CanClaim, row.IsClaimed, row.IsShowGoDirectly));
            Assert.Equal(20f / 3f, row.QuestRate);
            row.ClaimCommand.Execute(null);
            game.Host.Settle();
            Assert.IsType<RewardsModal>(game.Host.Modals.Top);
            // Claimed once: a second press, on a row bound to the same quest, is refused.
            var twice = new QuestElementControl(modal.Context, () => null);
            _ = twice.GenerateAsync(daily.Cells.Single(c => c.questData.Id == 1));
            twice.ClaimCommand.Execute(null);
            Assert.Equal(gold + 2000, profile.GetResource(Gold));
            Assert.Equal(points + 1, pass.Points);
            Assert.Equal(1, daily.Cells[^1].questData.Id);
            // One claimed quest of the six in the daily list.
            Assert.Equal(1f / 6, daily.SlideProgress);

            // The list claimed in a mixed order: claimable first, then in progress, then claimed, each in table order.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerQuestOperation!.SetCountQuestId(new QuestConditionId(QuestConditionType.EnhanceHero, 0), 1);
            game.Publish(new DataQuestScope(default), new Data.Save.Messages.UpdatedQuestProgressMessage());
            Assert.Equal([5, 2, 3, 4, 6, 1], daily.Cells.Select(c => c.questData.Id));

            // The first milestone (two quests) opens with the second claim and pays once.
            var chest = daily.ProgressContainer.Controls.OfType<QuestProgressControl>().First(c => !c.IsDummy);
            Assert.False(chest.CanClickClaim);
            Row(daily, 5).ClaimCommand.Execute(null);
            game.Host.Settle();
            Assert.True(chest.CanClickClaim);
            // Read after quest 5 has paid, so the difference shows the chest alone: two presses,
            // one payment of 5000.
            var goldBefore = profile.GetResource(Gold);
            chest.ClaimCommand.Execute(null);
            chest.ClaimCommand.Execute(null);
            Assert.Equal(goldBefore + 5000, profile.GetResource(Gold));
            Assert.True(chest.IsClaimed);
            // Moves the baseline past quest 5 (3000) and the chest (5000). Quest 1's 2000 is left
            // out and comes back as the "+ 2000" in the last gold check, which also shows that the
            // weekly claim pays no gold.
            gold += 3000 + 5000;
            points += 1;

            modal.TabToggles[QuestModal.WEEKLY_QUEST_SHEET_INDEX].IsOn = true;
            game.Host.Settle();
            Assert.Same(weekly, modal.container.ActiveSheet);
            Row(weekly, 1).ClaimCommand.Execute(null);
            game.Host.Settle();
            Assert.Equal(gem + 30, profile.GetResource(Gem));
            // The baseline already includes one point, so this is five in total: one each from
            // daily quests 1 and 5, and three from the weekly one.
            Assert.Equal(points + 4, pass.Points);
            Assert.Equal(gold + 2000, profile.GetResource(Gold));
            Assert.Empty(game.Host.Errors);
            // Today's check-in taken, so the restart opens no calendar (and its reward pop-up) over the quests.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(WorldTimer.Now);
            // Has to come before the first game is disposed, as the second one reads its state
            // from this folder.
            WorldGameSaveData.SaveData(false);
        }

        using (var again = new MenuGame(dataRoot: _data))
        {
            var modal = Open(again);
            var daily = Sheet(modal, QuestGroupType.Daily);
            // Both are claimed, so they stand last in table order, although 5 was claimed after 1.
            Assert.Equal([1, 5], daily.Cells.TakeLast(2).Select(c => c.questData.Id));
            Assert.True(WorldGameSaveData.PlayerDailyQuestListOperation!.IsClaimedQuestId(1));
            Assert.Equal(2f / 6, daily.SlideProgress);
            // The new player began with no points, so the total equals the five earned before the
            // restart.
            Assert.Equal(5, WorldGameSaveData.PlayerBattlePassOperation!.Points);
            Assert.True(WorldGameSaveData.PlayerDailyQuestListOperation!.IsClaimedProgressId(1));
            Assert.Empty(again.Host.Errors);
        }
    }

    [Fact]
    public void A_quest_in_progress_is_refused_and_its_go_button_closes_the_modal_and_goes_where_it_counts()
    {
        using var game = new MenuGame();
        var modal = Open(game);
        var row = Row(Sheet(modal, QuestGroupType.Daily), 2);
        var gold = WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold);
        Assert.True(row.IsShowGoDirectly);

        // The command is run directly although the quest is unfinished: no gold is paid and no
        // rewards pop-up covers the modal.
        row.ClaimCommand.Execute(null);
        Assert.Equal(gold, WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold));
        Assert.Same(modal, game.Host.Modals.Top);

        // Recording has to start before the press, because the list holds just what is published
        // from here on.
        var focus = game.Record<UIScope, FocusClearCampaignMessage>(new UIScope());
        row.GoToCommand.Execute(null);
        game.Host.Settle();
        Assert.Empty(game.Host.Modals.Modals.OfType<QuestModal>());
        Assert.Equal([new FocusClearCampaignMessage(false, default)], focus);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// The first case is what is left of the day at Now: 24:00:00 less 18:56:51. A full day
    /// switches the weekly text to days, hours and minutes without seconds, while 86399 seconds
    /// still uses the daily form. The daily text drops whole days, so 2 days 04:30:10 reads
    /// 04:30:10.
    /// </summary>
    [Theory]
    [InlineData(5 * 3600 + 3 * 60 + 9, "05:03:09", "05:03:09")]
    [InlineData(86400, "00:00:00", "1d 00:00")]
    [InlineData(86399, "23:59:59", "23:59:59")]
    [InlineData(2 * 86400 + 4 * 3600 + 30 * 60 + 10, "04:30:10", "2d 04:30")]
    public void The_countdowns_show_hours_minutes_seconds_and_the_weekly_one_its_days(int seconds, string daily, string weekly)
    {
        var remain = TimeSpan.FromSeconds(seconds);
        Assert.Equal((daily, weekly), (QuestCountdown.Daily(remain), QuestCountdown.Weekly(remain, "{0}d")));
    }
}

/*
 * Checks the expedition modal, which turns the hours since the last claim, up to a cap, into gold
 * and items. Most tests pass the first stages, move the replaced static clock forward and open the
 * modal through the campaign command. They wait for the modal's Pending task before reading its
 * rewards, since these are filled in asynchronously. The clock belongs to the whole process, so
 * the constructor installs the test's own and Dispose restores the system's. The gold formula is
 * also tested alone, without a game.
 */
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Framework.Notifications;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Events.Expedition;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Events;

[Collection(ProcessStateCollection.Name)]
public sealed class ExpeditionTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc);
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold.ToName());
    private static readonly ResourceId Stamina = new(ResourceType.Money, MoneyType.Stamina.ToName());

    private readonly TestClock _clock = new(Start);
    /// <summary>
    /// Unique to each test instance; the claim test starts two games on it to check the reload.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-expedition", Guid.NewGuid().ToString("N"));

    public ExpeditionTests() => WorldTimer.DeviceClock = _clock;

    public void Dispose()
    {
        WorldTimer.DeviceClock = TimeProvider.System;
        // Tests that pass no dataRoot leave no folder here, and the exception for a missing
        // directory is an IOException.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The first three stages passed: the expedition starts at the third, at 100 gold an hour.</summary>
    private static void PassFirstStages()
    {
        foreach (var id in new[] { 1011, 1021, 1031 })
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(id), false, false);
        // Marks the daily check-in as made at Start, so it is not due on that day.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Start);
        WorldGameSaveData.SaveData(false);
    }

    private static ExpeditionModal Open(MenuGame game)
    {
        // Waits until the expedition can be shown or has been opened before. With no stage passed,
        // a test publishes the modal's message itself instead of calling this.
        game.Host.Until(() => game.Campaign.CanShowExpedition || WorldGameSaveData.PlayerExpeditionOperation!.Opened());
        game.Campaign.OpenExpeditionCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is ExpeditionModal);
        game.Host.Settle();
        var modal = (ExpeditionModal)game.Host.Modals.Top!;
        // The modal can be on top before its rewards are ready, so callers get it only once
        // Pending has completed.
        game.Host.Until(() => modal.Pending.IsCompleted);
        return modal;
    }

    private static void Close(MenuGame game, ExpeditionModal modal)
    {
        modal.CloseCommand.Execute(null);
        game.Host.Settle();
    }

    /// <summary>The reward controls as icon and amount, beside the same of the rewards a claim grants.</summary>
    private static void AssertShown(ExpeditionModal modal) =>
        Assert.Equal(modal.Rewards.Select(r => (UISpriteKey.GetSpriteResource(r.ResourceId), r.Amount)),
            modal.RewardContainer.Controls.Cast<MoneyResourceControl>().Select(c => (c.IconKey, c.Number)));

    [Fact]
    public void The_gold_per_hour_is_a_whole_number_with_its_groups_never_shortened()
    {
        // The config is edited in the game's content before it is loaded. The replaced text must
        // match the file exactly, or the rate stays at 100 and the assertion fails.
        using var game = new MenuGame(editContent: content =>
        {
            var file = Path.Combine(content, "database", "ExpeditionConfigDataTableAsset.json");
            File.WriteAllText(file, File.ReadAllText(file).Replace("\"GoldOrigin\": 100,", "\"GoldOrigin\": 2500000,", StringComparison.Ordinal));
        });
        PassFirstStages();
        Assert.Equal("2.500.000/h", Open(game).GoldText);
    }

    [Fact]
    public void The_modal_shows_the_hours_up_to_the_cap_with_their_gold_and_items_and_counts_down_to_the_first_hour()
    {
        using var game = new MenuGame();
        PassFirstStages();
        var expedition = WorldGameSaveData.PlayerExpeditionOperation!;
        // The hours already count from Start, before the modal has been opened for the first time.
        Assert.Equal(Start, expedition.LastTimeClaimed);
        Assert.Equal(8, expedition.GetMaxExpeditionTime());

        _clock.UtcNow = Start.AddMinutes(40);
        var modal = Open(game);
        // After 40 minutes 20 remain to the first full hour, shown as minutes and seconds, and
        // there is nothing to claim yet.
        Assert.Equal((false, "20:00", "Time 00h40m"), (modal.CanClaim, modal.RemainTimeToFirstHourText, modal.ExpeditionTimeText));
        Assert.Empty(modal.Rewards);
        Assert.Empty(modal.RewardContainer.Controls);
        Assert.Equal(("Stage Greenmarch-3", "Max 8h", "100/h"), (modal.StageNameText, modal.MaxExpeditionTimeText, modal.GoldText));

        // The timer refreshes the open modal: the first full hour makes it claimable without reopening.
        _clock.UtcNow = Start.AddHours(5).AddMinutes(30);
        // Both conditions are needed: the refresh that allows the claim also works out the rewards
        // again.
        game.Host.Until(() => modal.CanClaim && modal.Pending.IsCompleted);
        Assert.Equal("Time 05h30m", modal.ExpeditionTimeText);
        // The two-hour row's stamina (always rolled), then the gold of five hours.
        Assert.Equal([(Stamina, 5), (Gold, 500)], modal.Rewards.Select(r => (r.ResourceId, r.Amount)));
        AssertShown(modal);
        Close(game, modal);

        // Past the cap: eight hours count; the running time shows no whole day.
        _clock.UtcNow = Start.AddHours(30);
        // Thirty hours are one day and six hours, so the text reads 06h00m, while the gold is the
        // capped 8 hours at 100, or 800.
        modal = Open(game);
        Assert.Equal("Time 06h00m", modal.ExpeditionTimeText);
        Assert.Equal(800, modal.Rewards.Single(r => r.ResourceId == Gold).Amount);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void A_claim_grants_exactly_what_was_shown_restarts_the_clock_and_holds_after_a_reload()
    {
        Dictionary<ResourceId, double> expected;
        using (var game = new MenuGame(dataRoot: _data))
        {
            PassFirstStages();
            // Eleven hours exceed the cap of eight, so the gold shown is 800 rather than 1100.
            _clock.UtcNow = Start.AddHours(11);
            var modal = Open(game);
            var profile = WorldGameSaveData.PlayerProfileOperation!;
            // Copied so that the list compared later is the one shown before the claim.
            var shown = modal.Rewards.ToList();
            AssertShown(modal);
            Assert.Equal(800, shown.Single(r => r.ResourceId == Gold).Amount);
            // Each balance before the claim plus the amount shown. ToDictionary throws on a
            // repeated key, so a resource may appear only once among the rewards.
            expected = shown.ToDictionary(r => r.ResourceId, r => profile.GetResource(r.ResourceId) + r.Amount);

            modal.ClaimRewardsCommand.Execute(null);
            game.Host.Until(() => game.Host.Modals.Top is RewardsModal);
            Assert.DoesNotContain(game.Host.Modals.Modals, m => m is ExpeditionModal);
            Assert.All(expected, e => Assert.Equal(e.Value, profile.GetResource(e.Key)));
            // The new period starts at the moment of the claim, not at the end of the eight
            // counted hours.
            Assert.Equal(_clock.UtcNow, WorldGameSaveData.PlayerExpeditionOperation!.LastTimeClaimed);
            Assert.Empty(game.Host.Errors);
        }

        using (var game = new MenuGame(dataRoot: _data))
        {
            Assert.All(expected, e => Assert.Equal(e.Value, WorldGameSaveData.PlayerProfileOperation!.GetResource(e.Key)));
            var modal = Open(game);
            // The hours beyond the cap are not carried over: a full hour to go, whose minutes and seconds read 00:00.
            Assert.Equal((false, "00:00"), (modal.CanClaim, modal.RemainTimeToFirstHourText));
            // The command is run although CanClaim is false: it must leave the balance as it is
            // and the modal open.
            var gold = WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold);
            modal.ClaimRewardsCommand.Execute(null);
            Assert.Equal(gold, WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold));
            Assert.Same(modal, game.Host.Modals.Top);
            Assert.Empty(game.Host.Errors);
        }
    }

    [Fact]
    public void The_stage_name_and_the_gold_follow_the_one_urf_mode_switch()
    {
        using var game = new MenuGame();
        PassFirstStages();
        // The campaign gets a fourth stage while URF mode gets only three, so the two modes differ
        // in both stage name and hourly gold.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1041), false, false);
        foreach (var id in new[] { 1011, 1021, 1031 })
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerUrfModeOperation!.AddToProgress(UrfModeStageId.Convert(id), false, false);
        _clock.UtcNow = Start.AddHours(2);
        var modal = Open(game);
        Assert.Equal(("Stage Greenmarch-4", "110/h"), (modal.StageNameText, modal.GoldText));
        Close(game, modal);

        // Only the preference changes; clock and last claim stay the same. The two hours now count
        // at URF mode's rate, 2 × 100 = 200.
        game.Host.Runtime.Preferences.SetInt(ConfigKeys.GAME_MODE_URF_ENABLED.Value, 1);
        modal = Open(game);
        Assert.Equal(("Stage Greenmarch-3", "100/h"), (modal.StageNameText, modal.GoldText));
        Assert.Equal(200, modal.Rewards.Single(r => r.ResourceId == Gold).Amount);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void With_no_stage_passed_the_stage_name_is_built_from_world_zero_and_stage_zero()
    {
        using var game = new MenuGame();
        // Published directly because Open would wait for an expedition that is not yet available.
        game.Publish(UIMessage.Modal.ShowExpedition(false, false));
        game.Host.Until(() => game.Host.Modals.Top is ExpeditionModal);
        var modal = (ExpeditionModal)game.Host.Modals.Top!;
        game.Host.Until(() => modal.Pending.IsCompleted);
        // Only the two ends of the text are checked, which leaves the world's name between them
        // open.
        Assert.EndsWith("-0", modal.StageNameText);
        Assert.StartsWith("Stage ", modal.StageNameText);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// The second case is 8 × 400,000,000 = 3,200,000,000, above int.MaxValue (2,147,483,647). The
    /// product must be formed as a long and then capped; in 32 bits it would wrap round.
    /// </summary>
    [Theory]
    [InlineData(5, 1200L, 6000)]
    [InlineData(8, 400_000_000L, int.MaxValue)]
    [InlineData(0, 1200L, 0)]
    public void The_gold_of_the_hours_is_worked_out_in_64_bits(int hours, long perHour, int gold) =>
        Assert.Equal(gold, ExpeditionModal.GoldFor(hours, perHour));
}

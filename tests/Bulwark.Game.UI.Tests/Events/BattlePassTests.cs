/*
 * Drives the battle pass from the campaign tab through its modal, its shop and the end of its
 * season, on a clock the tests set by hand. Game builds a menu game on the test's folder with a
 * season announced by remote configuration; Season then passes the required stage, adds points and
 * saves, and Open shows the modal. That order matters, since the campaign tab stores the season's
 * end that Season checks. Several tests dispose the first game and build a second on the same
 * folder to prove what was saved. Clock and save operations are static, so the tests share one
 * collection and the clock is put back afterwards.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Framework.Notifications;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Game.UI.Tests.Saves;
using Bulwark.Services.Audio;
using Bulwark.Services.Store;
using Bulwark.UI.Events.BattlePass;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Events;

[Collection(ProcessStateCollection.Name)]
public sealed class BattlePassTests : IDisposable
{
    /// <summary>
    /// Lies inside the season, 24 days, 5 hours, 3 minutes and 9 seconds before SeasonEnd; the
    /// countdown text expected below follows from this distance.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 23, 18, 56, 51, DateTimeKind.Utc);
    // A season of 28 days from 2026-12-20: it ends on 2027-01-17 at 00:00.
    private static readonly DateTime SeasonStart = new(2026, 12, 20, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime SeasonEnd = new(2027, 1, 17, 0, 0, 0, DateTimeKind.Utc);
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold.ToName());
    private static readonly ResourceId Gem = new(ResourceType.Money, MoneyType.Gem.ToName());

    /// <summary>
    /// Time stands still unless a test assigns UtcNow, so a countdown can be compared exactly.
    /// </summary>
    private readonly TestClock _clock = new(Start);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// folder, while two games built within one test share it and the second reads the first one's
    /// save.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-battle-pass", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs before any test body, so each game already starts on the test clock.
    /// </summary>
    public BattlePassTests() => WorldTimer.DeviceClock = _clock;

    /// <summary>
    /// The device clock is static and would otherwise leak into later tests. The folder is removed
    /// on a best-effort basis: an IOException here must not turn a passed test into a failed one.
    /// </summary>
    public void Dispose()
    {
        WorldTimer.DeviceClock = TimeProvider.System;
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Looked up on every use instead of being kept, so after a second game is built it gives the
    /// operation then held by WorldGameSaveData.
    /// </summary>
    private static PlayerBattlePassOperation Pass => WorldGameSaveData.PlayerBattlePassOperation!;

    private static double Money(ResourceId id) => WorldGameSaveData.PlayerProfileOperation!.GetResource(id);

    // The season as the remote configuration announces it: the campaign tab stores its end when it opens.
    private const string SeasonConfig = """{ "battle_pass_enabled": true, "battle_pass_start_day": "2026-12-20" }""";

    /// <summary>
    /// Each call uses the same folder and the same season, so calling it again after disposing the
    /// first game acts as a restart.
    /// </summary>
    private MenuGame Game() => new(dataRoot: _data, remoteConfig: SeasonConfig);

    /// <summary>The pass's stage passed and <paramref name="points"/> points earned by quests in the running season.</summary>
    private static void Season(MenuGame game, int points)
    {
        // These two checks guard the setup: the season must be running and its end already stored,
        // or the points added below would belong to no known season.
        Assert.True(game.Campaign.EnableBattlePass);
        Assert.Equal(SeasonEnd, Pass.GetEventEndsDay());
        using (WorldGameSaveData.Action())
        {
            // Passing the stage is what makes the campaign tab offer the pass, which Open insists
            // on.
            WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(Pass.GetPassStage()), false, false);
            if (points > 0) Pass.AddPoint(points);
        }
        // Written to disk here, so a later comparison of memory and files shows only what the test
        // itself changed.
        WorldGameSaveData.SaveData(false);
    }

    /// <summary>
    /// Goes through the campaign tab's own command, not a published message, so the offer is tested
    /// too. The offer does not depend on a running season: one test opens the pass again after the
    /// season has ended.
    /// </summary>
    private static BattlePassModal Open(MenuGame game)
    {
        Assert.True(game.Campaign.Offers(UIPrefabKey.MODAL_BATTLE_PASS));
        game.Campaign.ShowBattlePassCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is BattlePassModal);
        game.Host.Settle();
        return (BattlePassModal)game.Host.Modals.Top!;
    }

    /// <summary>
    /// Finds the row by level id at the time of the call. Rows are replaced when a track is bought,
    /// so look them up again after a purchase instead of keeping one.
    /// </summary>
    private static BattlePassItemControl Row(BattlePassModal modal, int level) =>
        modal.LevelRows.Controls.OfType<BattlePassItemControl>().Single(r => r.Level.Id == level);

    /// <summary>
    /// Closes only the uppermost modal; a pile of two needs two calls.
    /// </summary>
    private static void CloseTop(MenuGame game)
    {
        game.Publish(new HideModalMessage(false));
        game.Host.Settle();
    }

    /// <summary>
    /// The locale is changed before the modal opens, so its rows are built in German, and put back
    /// to English in the finally block even when the assertion fails.
    /// </summary>
    [Fact]
    public void The_last_level_reads_Max_in_every_language()
    {
        using var game = Game();
        Season(game, 0);
        game.Host.Runtime.Localization.SelectLocale("de");
        try
        {
            var rows = Open(game).LevelRows.Controls.OfType<BattlePassItemControl>().ToList();
            Assert.Equal("Max", rows[^1].LevelText);
        }
        finally { game.Host.Runtime.Localization.SelectLocale("en"); }
    }

    /// <summary>
    /// Walks through the free track with 25 points: what is shown, which claims are refused, two
    /// claims in order, closing, and the state after a restart. The recorders are attached before
    /// the modal opens, so they also catch what the opening sends.
    /// </summary>
    [Fact]
    public void The_pass_opened_from_the_campaign_tab_shows_its_levels_and_countdown_claims_in_order_and_holds_after_a_reload()
    {
        using (var game = Game())
        {
            Season(game, 25);
            var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
            var shown = game.Record<UIScope, ShowModalMessage>(new UIScope());
            var sounds = game.Record<AudioScope, PlayAudioMessage>(default);
            var dots = game.Record<BattlePassControlScope, NotificationRewardMessage>(new BattlePassControlScope(0));
            var modal = Open(game);

            var rows = modal.LevelRows.Controls.OfType<BattlePassItemControl>().ToList();
            // Levels run from 0 to 30, which makes 31 rows; level 0 is a starting row without a
            // reward.
            Assert.Equal(31, rows.Count);
            Assert.Equal(UIPrefabKey.CONTROL_BATTLE_PASS_LEVEL_LAST, rows[^1].ResourceKey);
            Assert.Equal(("0", false), (rows[0].LevelText, rows[0].ActiveReward));
            Assert.Equal(("Max", true), (rows[30].LevelText, rows[30].ActiveReward));
            // Each row's bar covers the ten points that lead to the next level. With 25 points,
            // rows 0 and 1 are full, row 2 holds 5 of 10 and row 3 is empty, which also gives the
            // 5/10 below.
            Assert.Equal([1f, 1f, 0.5f, 0f], rows.Take(4).Select(r => r.ProgressExp));
            Assert.Equal("5/10", modal.ProgressLevel);
            // Levels 0 to 2 are reached on the free track; the battle and premium tracks are not bought.
            Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(l => Pass.CanUnlockReward((ushort)l, BattlePassType.Normal)));
            Assert.False(Pass.CanUnlockReward(1, BattlePassType.Battle));
            Assert.Equal((true, false, false), (modal.CanShowBattlePass, modal.CanShowPremiumPass, modal.EnablePremiumPass));

            // The season timer pushes the time left.
            game.Host.Until(() => modal.EventDurationText.Length > 0);
            // The 9 seconds left over are dropped, not rounded up to another minute.
            Assert.Equal("24d5h3m", modal.EventDurationText);

            // Refusals, in rule order; each plays the click and changes nothing.
            var (gold, gems) = (Money(Gold), Money(Gem));
            (BattlePassType Track, int Level, string? Toast)[] refused =
            [
                (BattlePassType.Battle, 1, BattlePassItemControl.PLEASE_PURCHASE),
                (BattlePassType.Normal, 2, BattlePassItemControl.NOT_OPENED_YET_PRE_REWARD),
                (BattlePassType.Normal, 5, BattlePassItemControl.NOT_ENOUGH_POINT),
            ];
            // With 25 points, level 1 of the battle track fails because the track is not bought,
            // level 2 of the free track because level 1 has not been taken, and level 5 because it
            // is not reached.
            foreach (var (track, level, toast) in refused)
            {
                // Emptied on every round, so the comparison below sees only the sound of this one
                // claim.
                sounds.Clear();
                Assert.False(Row(modal, level).Claim(track));
                Assert.Equal((modal.Context.Localize(toast!), 1f), (toasts[^1].Message, toasts[^1].DisplayTime));
                Assert.Equal([new PlayAudioMessage(UISound.Click.ToAudioId())], sounds);
            }
            // A mark left on a track not bought is never paid, not even on level 1.
            Pass.Data!.CanClaimIds.Add(new BattlePassId(BattlePassType.Premium, 1));
            Assert.False(Row(modal, 1).Claim(BattlePassType.Premium));
            Assert.Equal(modal.Context.Localize(BattlePassItemControl.PLEASE_PURCHASE), toasts[^1].Message);
            // Each pair mixes a remembered balance with a current one, but gold is still compared
            // with gold and gems with gems: no refusal has paid anything.
            Assert.Equal((gold, Money(Gem)), (Money(Gold), gems));
            // The planted mark is taken out again so that the claims and the dot checked later
            // rest on real progress.
            Pass.Data.CanClaimIds.Remove(new BattlePassId(BattlePassType.Premium, 1));

            Row(modal, 1).ClaimNormalCommand.Execute(null);
            game.Host.Settle();
            Assert.IsType<RewardsModal>(game.Host.Modals.Top);
            Assert.Equal(gold + 1000, Money(Gold));
            // A paid level is recorded as claimed and also loses its claimable state and its dot.
            // The record is kept per track, so level 1 of the battle track stays untaken.
            Assert.Equal((true, false, false), (Row(modal, 1).ClaimedNormal, Row(modal, 1).IconNotiNormal, Pass.CanUnlockReward(1, BattlePassType.Normal)));
            Assert.False(Pass.CheckUnlockedItem(1, BattlePassType.Battle));
            CloseTop(game);

            // A reward taken: its information instead of a toast, and no second grant.
            var toastCount = toasts.Count;
            Assert.False(Row(modal, 1).Claim(BattlePassType.Normal));
            Assert.Equal(toastCount, toasts.Count);
            Assert.Equal(UIPrefabKey.MODAL_RESOURCE_INFO, shown[^1].ResourcePath);
            game.Host.Settle();
            CloseTop(game);
            // The level refused earlier now opens, because level 1 before it has been taken.
            Assert.True(Row(modal, 2).Claim(BattlePassType.Normal));
            // Counted from the balance before the first claim: 1000 for level 1 and 2000 for level
            // 2.
            Assert.Equal(gold + 3000, Money(Gold));
            CloseTop(game);

            modal.CloseCommand.Execute(null);
            game.Host.Settle();
            Assert.DoesNotContain(modal, game.Host.Modals.Modals);
            // The recorder has listened since before the opening, so a single message went out
            // over the opening, both claims and the closing.
            Assert.Single(dots);
            // Every reward reached is taken: the pass button's dot is out.
            Assert.False(game.Campaign.PassDot!.DotActive);
            // The timer outlives the modal, so a closed modal must not stay among the controls it
            // updates.
            Assert.Empty(modal.Timer!.Controls);
            var events = File.ReadAllLines(Path.Combine(game.Host.Runtime.Paths.DataRoot, Services.Cloud.ServiceEventLog.FileName));
            // One line for each of the two paid claims; the refused ones and the repeated one must
            // leave none.
            Assert.Equal(2, events.Count(l => l.Contains("earn_resource", StringComparison.Ordinal) && l.Contains("BattlePass->Normal", StringComparison.Ordinal)));
            Assert.Contains(events, l => l.Contains("popup_screen_time", StringComparison.Ordinal) && l.Contains("battle_pass", StringComparison.Ordinal));
            Assert.Empty(game.Host.Errors);
        }

        using (var again = Game())
        {
            Assert.Equal(25, Pass.Points);
            var modal = Open(again);
            // Level 3 would need 30 points, so it is still untaken after the restart, while the
            // two claimed levels are kept.
            Assert.Equal((true, true, false), (Row(modal, 1).ClaimedNormal, Row(modal, 2).ClaimedNormal, Row(modal, 3).ClaimedNormal));
            Assert.Equal("5/10", modal.ProgressLevel);
            Assert.Empty(again.Host.Errors);
        }
    }

    /// <summary>
    /// Buys both packs in their required order, battle before premium, and checks after each step
    /// what the modal, the shop and the campaign tab offer, then that both tracks are still open
    /// after a restart.
    /// </summary>
    [Fact]
    public void The_shop_unlocks_a_track_only_after_a_confirmed_purchase_once_and_the_pass_builds_its_rows_again()
    {
        using (var game = Game())
        {
            Season(game, 25);
            var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
            var modal = Open(game);

            modal.PressedPremiumPassCommand.Execute(null);
            // Premium pressed too early gives only this toast; the same command opens the shop
            // once the battle track is owned.
            Assert.Equal((modal.Context.Localize(BattlePassModal.AVAILABLE_AFTER_BATTLE_PASS), 1.5f), (toasts[^1].Message, toasts[^1].DisplayTime));
            modal.ShowBattlePassShopCommand.Execute(null);
            game.Host.Settle();
            var shop = Assert.IsType<BattlePassShopModal>(game.Host.Modals.Top);
            Assert.Equal((true, false, false), (shop.CanShowBattlePass, shop.CanShowPremiumPass, shop.DisableUnlockButton));
            Assert.Equal(("$4.99", "$9.99"), (shop.Pack(1).IapPriceText, shop.Pack(2).IapPriceText));

            // The premium pack is not sold before the battle pack.
            Assert.False(Buy(game, shop.Pack(BattlePassShopControl.PREMIUM_PACK)));
            Assert.False(Pass.IsUnlockPremiumPass);
            Assert.Same(shop, game.Host.Modals.Top);

            // Kept only to prove below that the purchase replaced the row with a new object.
            var before = Row(modal, 1);
            Assert.True(Buy(game, shop.Pack(BattlePassShopControl.BATTLE_PACK)));
            game.Host.Settle();
            // A successful purchase closes the shop by itself and leaves the pass on top, unlike
            // the refused one above, where the shop stayed.
            Assert.Same(modal, game.Host.Modals.Top);
            Assert.True(Pass.IsUnlockBattlePass);
            // The new track counts the points earned before it was bought: 25 points make levels 0
            // to 2 claimable at once.
            Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(l => Pass.CanUnlockReward((ushort)l, BattlePassType.Battle)));
            Assert.Equal((modal.Context.Localize("battle_pass_unlocked_shop_battle_pass_1"), 2f), (toasts[^1].Message, toasts[^1].DisplayTime));
            // The text is also compared literally, since a missing translation could make both
            // sides of the localized comparison equal.
            Assert.Equal("Battle Pass unlocked!", toasts[^1].Message);
            Assert.NotSame(before, Row(modal, 1));
            Assert.Equal(31, modal.LevelRows.Controls.Count);
            Assert.Equal((true, false, true), (modal.IsUnlockedBattlePass, modal.CanShowBattlePass, modal.EnablePremiumPass));
            // The bought track's reached levels wait: the pass button's dot is lit again by the purchase's message.
            Assert.True(game.Campaign.PassDot!.DotActive);

            var gem = Money(Gem);
            Assert.True(Row(modal, 1).Claim(BattlePassType.Battle));
            Assert.Equal(gem + 30, Money(Gem));
            // Level 1 is now taken on the battle track only; the free track's reward for the same
            // level is still waiting.
            Assert.False(Row(modal, 1).ClaimedNormal);
            CloseTop(game);

            modal.PressedPremiumPassCommand.Execute(null);
            game.Host.Settle();
            shop = Assert.IsType<BattlePassShopModal>(game.Host.Modals.Top);
            Assert.Equal((false, true), (shop.CanShowBattlePass, shop.CanShowPremiumPass));
            Assert.True(Buy(game, shop.Pack(BattlePassShopControl.PREMIUM_PACK)));
            game.Host.Settle();
            Assert.Equal((true, false, false), (modal.DisableShopButton, modal.EnableBattlePass, modal.EnablePremiumPass));
            modal.ShowBattlePassShopCommand.Execute(null);
            game.Host.Settle();
            // With both tracks owned there is nothing left to sell, so the shop command opens no
            // modal.
            Assert.Same(modal, game.Host.Modals.Top);
            Assert.Empty(game.Host.Errors);
        }

        using (var again = Game())
        {
            Assert.Equal((true, true), (Pass.IsUnlockBattlePass, Pass.IsUnlockPremiumPass));
            Assert.True(Pass.CheckUnlockedItem(1, BattlePassType.Battle));
            Assert.True(Pass.CanUnlockReward(2, BattlePassType.Premium));
        }
    }

    /// <summary>
    /// Runs the host until the purchase has completed and only then reads the result, so GetResult
    /// does not block the thread that has to move the purchase forward. Returns whether the pack
    /// was bought.
    /// </summary>
    private static bool Buy(MenuGame game, BattlePassShopControl pack)
    {
        var buy = pack.Buy();
        game.Host.Until(() => buy.IsCompleted);
        return buy.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The last level can be earned again and again: claiming it is not recorded, and the points go
    /// back to the start of level 29 so that ten more reach level 30 once more.
    /// </summary>
    [Fact]
    public void The_last_level_repeats_and_sets_the_points_back_one_level()
    {
        using var game = Game();
        Season(game, 0);
        using (WorldGameSaveData.Action())
        {
            Pass.IsUnlockBattlePass = true;
            Pass.AddPoint(305);
            // Marks levels 1 to 29 as taken on both tracks, because a level is refused while the
            // one before it is still open. Only level 30 is left to claim.
            for (ushort level = 1; level < 30; level++)
            {
                Pass.AddItem(level, BattlePassType.Normal);
                Pass.AddItem(level, BattlePassType.Battle);
            }
        }
        var modal = Open(game);
        var last = Row(modal, 30);
        var secondToLast = Row(modal, 29);
        Assert.Equal(1f, secondToLast.ProgressExp);
        // Only the second-to-last level's own channel reaches its row.
        BattlePassControlScope channel = (ushort)29;
        // The scope converts implicitly from a ushort, and scopes with the same number are equal,
        // which is what lets a message find its row.
        Assert.Equal(("29", new BattlePassControlScope(29)), (channel.ToString(), channel));
        game.Publish(new BattlePassControlScope(0), new ResetSecondLastProgressMessage());
        game.Publish(new BattlePassControlScope(28), new ResetSecondLastProgressMessage());
        // The condition never comes true, so the run uses up its whole limit. A row wrongly
        // reacting to channels 0 or 28 thus has time to show it.
        game.Host.Runtime.RunUntil(() => false, 120);
        Assert.Equal(1f, secondToLast.ProgressExp);

        Assert.True(last.Claim(BattlePassType.Normal));
        // The result is the start of level 29, not 305 less 10: the 5 points beyond 300 are lost.
        Assert.Equal(290, Pass.Points);
        // An ordinary level would now count as taken. Level 30 is neither taken nor claimable, and
        // so stays open for the next round.
        Assert.Equal((false, false), (Pass.CheckUnlockedItem(30, BattlePassType.Normal), Pass.CanUnlockReward(30, BattlePassType.Normal)));
        Assert.Equal((false, false), (last.ClaimedNormal, last.CanUnlockNormal));
        // The other track still waits at the last level.
        Assert.True(last.Claim(BattlePassType.Battle));
        // The bar of row 29 covers 290 to 300 points, so at 290 it has to fall from full to empty.
        game.Host.Until(() => secondToLast.ProgressExp == 0f);
        // Ten more points reach the last level again.
        using (WorldGameSaveData.Action()) Pass.AddPoint(10);
        // 290 and 10 make 300, the threshold of level 30.
        Assert.True(Pass.CanUnlockReward(30, BattlePassType.Normal));
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Lets the season run out under a pile of three modals, pass, shop and rewards, and checks
    /// that the end is announced once, resets the progress, closes one modal and reaches the disk
    /// only with a later save.
    /// </summary>
    [Fact]
    public void The_season_ends_once_closing_the_top_modal_and_the_reset_holds_after_a_reload()
    {
        using (var game = Game())
        {
            Season(game, 25);
            using (WorldGameSaveData.Action()) Pass.IsUnlockBattlePass = true;
            var ends = game.Record<BattlePassControlScope, DisableBattlePassEvent>(new BattlePassControlScope(0));
            var modal = Open(game);
            modal.PressedPremiumPassCommand.Execute(null);
            game.Host.Settle();
            var shop = Assert.IsType<BattlePassShopModal>(game.Host.Modals.Top);
            game.Publish(UIMessage.Modal.ShowRewardsReceived(false, false, [new RewardsModal.Data(Array.Empty<ItemData>())]));
            var rewards = Assert.IsType<RewardsModal>(game.Host.Modals.Top);

            _clock.UtcNow = SeasonEnd.AddSeconds(-1);
            // One second before the end the text already reads zero although the season still
            // runs, so the text must not be taken as the sign of the end.
            game.Host.Until(() => modal.EventDurationText == "0d0h0m");
            Assert.Empty(ends);
            using var saves = new ActionCommitProbe();
            // Started after the setup, so that the probe lists only commits made from here on.
            saves.Begin();
            _clock.UtcNow = SeasonEnd;
            game.Host.Until(() => ends.Count > 0);
            game.Host.Settle();
            // The reset is marked, not written: the next save of any feature writes it.
            Assert.DoesNotContain(saves.Commits, c => c.Contains(WorldGameSaveData.Collections.PLAYER_BATTLE_PASS));
            // Memory and file differ for the pass at this point: the reset has happened in the
            // game but has not been written.
            Assert.Contains(ActionCommitProbe.CompareWithFiles(), r => r.Key == WorldGameSaveData.Collections.PLAYER_BATTLE_PASS && r.OnDisk != r.InGame);
            // Only the top modal closes: the rewards over the shop over the pass.
            Assert.DoesNotContain(rewards, game.Host.Modals.Modals);
            Assert.Same(shop, game.Host.Modals.Top);
            Assert.Contains(modal, game.Host.Modals.Modals);
            Assert.False(game.Campaign.EnableBattlePass);
            // Points and claimable levels belong to the season and are cleared, but the track
            // bought stays unlocked.
            Assert.Equal((0, false, true), (Pass.Points, Pass.CanUnlockReward(1, BattlePassType.Normal), Pass.IsUnlockBattlePass));
            Assert.False(modal.Timer!.Enabled);

            // Later frames and openings end nothing again; the disabled timer is used as it is.
            _clock.UtcNow = SeasonEnd.AddDays(1);
            // Two calls for the two modals left in the pile, the shop and the pass.
            CloseTop(game);
            CloseTop(game);
            Assert.Null(game.Host.Modals.Top);
            var reopened = Open(game);
            game.Host.Settle();
            // The reopened pass gets the same, already disabled timer, so no second end is
            // announced and the countdown text stays empty.
            Assert.Same(modal.Timer, reopened.Timer);
            Assert.Single(ends);
            Assert.Equal("", reopened.EventDurationText);
            Assert.Empty(game.Host.Errors);
            game.Host.Runtime.Quit();
            // Quitting is the later save that finally carries the marked reset to disk, which the
            // second game below confirms.
            Assert.Contains(saves.Commits, c => c.Contains(WorldGameSaveData.Collections.PLAYER_BATTLE_PASS));
        }

        using (var again = Game())
        {
            Assert.Equal(0, Pass.Points);
            Assert.True(Pass.IsUnlockBattlePass);
        }
    }

    /// <summary>
    /// The counterpart of the test above: with nothing lying over it, the pass is itself the top
    /// modal and is the one that closes.
    /// </summary>
    [Fact]
    public void The_season_end_closes_the_pass_modal_when_it_is_on_top()
    {
        using var game = Game();
        Season(game, 25);
        var modal = Open(game);
        _clock.UtcNow = SeasonEnd;
        game.Host.Until(() => !modal.Timer!.Enabled);
        game.Host.Settle();
        Assert.Null(game.Host.Modals.Top);
        Assert.False(game.Campaign.EnableBattlePass);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Calls BattlePassSeason.Renew directly with an announced start and a current time, so the
    /// rules can be tested without a timer or an open modal. It returns true only when it has reset
    /// the pass, which needs the stored end to have passed.
    /// </summary>
    [Fact]
    public void A_new_season_after_the_stored_end_starts_again_whether_or_not_the_pass_was_opened()
    {
        using var game = Game();
        Season(game, 25);
        var firstEnd = Pass.GetEventEndsDay();

        // The same season read again, and a new season announced while the old one still runs, keep the progress.
        Assert.False(BattlePassSeason.Renew(Pass, SeasonStart, WorldTimer.Now));
        // A later start alone is not enough: the stored season still runs at the current time, so
        // the 25 points stay.
        Assert.False(BattlePassSeason.Renew(Pass, SeasonStart.AddDays(1), WorldTimer.Now));
        Assert.Equal(25, Pass.Points);

        // After the end, without a season timer: the next season's start resets points and rewards.
        Assert.True(BattlePassSeason.Renew(Pass, firstEnd.AddDays(3), firstEnd.AddDays(4)));
        Assert.Equal((0, false), (Pass.Points, Pass.CanUnlockReward(1, BattlePassType.Normal)));
        // The new end is counted from the new start, 3 days after the old end, plus the season's
        // 28 days; the time of the call, a day later, plays no part.
        Assert.Equal(firstEnd.AddDays(3 + 28), Pass.GetEventEndsDay());

        // The quests claimed before the reset earned the old season's points: the new season's levels stay closed.
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerDailyQuestListOperation!.AddClaimedQuestId(1);
            WorldGameSaveData.PlayerDailyQuestListOperation.AddClaimedQuestId(2);
            WorldGameSaveData.PlayerWeeklyQuestListOperation!.AddClaimedQuestId(1);
        }
        // Opening the pass must not turn the quests already claimed into points again, so the
        // first level stays at 0 of 10.
        var modal = Open(game);
        Assert.Equal((0f, false), (Row(modal, 1).ProgressExp, Pass.CanUnlockReward(1, BattlePassType.Normal)));
        Assert.Equal("0/10", modal.ProgressLevel);
        Assert.Equal(0, Pass.Points);
    }

    /// <summary>
    /// Seconds are cut off, so 59 seconds still read as zero minutes. Days are shown even when they
    /// are zero, and single digits get no leading zero.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 59, "1d2h3m")]
    [InlineData(0, 0, 0, 59, "0d0h0m")]
    [InlineData(27, 23, 59, 0, "27d23h59m")]
    [InlineData(0, 10, 5, 0, "0d10h5m")]
    public void The_countdown_shows_whole_days_hours_and_minutes_unpadded(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, BattlePassModal.DurationText(new TimeSpan(days, hours, minutes, seconds)));
}

/*
 * Drives the demon hunt from its tab through the boss panel to the victory, sweep and defeat
 * results, checking both what the controls show and what the save holds. Each test starts a
 * MenuGame on a private data folder, prepares progress and balances inside a
 * WorldGameSaveData.Action scope, and usually reaches a panel through Tab and then OpenBoss.
 * Battles are not fought: a test publishes the result message with its own stage data. Panels and
 * modals load over several frames, so commands are followed by Until or Settle, except where a
 * test checks what happens before the next frame.
 */
using System.Reflection;
using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Ads;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Menu;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Dungeons;

/// <summary>The demon hunt tab, its boss panel and its results through the real start-up and operations.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DemonHuntTests : IDisposable
{
    private static readonly ResourceId Stamina = new(ResourceType.Money, MoneyType.DemonStamina);
    private static readonly ResourceId Skip = new(ResourceType.Money, MoneyType.DemonSkip);
    private static readonly ResourceId Powder = new(ResourceType.Money, MoneyType.Powder);
    /// <summary>
    /// The first three stages of boss 1, in ladder order. The id's digits can be read as 1-01-03
    /// for C: boss 1, difficulty 1, three stars, just as 20203 further down is boss 2, difficulty
    /// 2, three stars.
    /// </summary>
    private static readonly DemonHuntStageId A = DemonHuntStageId.Convert(10101);
    private static readonly DemonHuntStageId B = DemonHuntStageId.Convert(10102);
    private static readonly DemonHuntStageId C = DemonHuntStageId.Convert(10103);

    /// <summary>
    /// xUnit creates a new instance for each test, so the GUID gives each one its own save folder.
    /// Within a test the path stays the same, which lets the reload test start a second game on the
    /// first one's save.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-demon-hunt", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after each test. An IOException, which includes a folder that was never created, is
    /// swallowed so that cleanup cannot turn a passing test into a failing one.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Reads the save of the running game at the moment of the call, so a starting balance must be
    /// stored in a local before the step that changes it.
    /// </summary>
    private static double Balance(ResourceId id) => WorldGameSaveData.PlayerProfileOperation!.GetResource(id);

    private static DemonHuntStageInfoData Row(DemonHuntStageId id) =>
        WorldDatabase.TryGetDataTableAsset<DemonHuntStageInfoDataTableAsset>(out var t) ? t.GetDataById(id)! : throw new InvalidOperationException();

    /// <summary>
    /// Goes to the tab by message, as other screens do, and asserts the sheet's index and type
    /// here, so a navigation failure shows up before any panel check.
    /// </summary>
    private static DemonHuntSheet Tab(MenuGame game)
    {
        game.Publish(new Services.Navigation.UIGoToScope(), new Services.Navigation.GoToChallengeMessage(null));
        game.Host.Settle();
        Assert.Equal(MainMenuScreen.MAINMENU_DEMON_HUNT_SHEET_INDEX, game.Menu.CurrentSheetIndex);
        return Assert.IsType<DemonHuntSheet>(game.Menu.container.ActiveSheet);
    }

    /// <summary>
    /// Clears campaign stage 1051 whichever boss is asked for, then opens the panel on the sheet
    /// directly instead of through a ShowBoss command. Progress or a selected stage that the panel
    /// should open with has to be saved before this call.
    /// </summary>
    private static DemonHuntInfoControl OpenBoss(MenuGame game, DemonHuntSheet sheet, int boss)
    {
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1051), false, false);
        sheet.OpenDemonHuntInfo(boss);
        // The panel can exist before its content does, so this waits for its refresh and for a
        // difficulty text as well.
        game.Host.Until(() => sheet.Panel is { } p && p.Refreshing.IsCompleted && p.DifficultText.Length > 0);
        game.Host.Settle();
        return sheet.Panel!;
    }

    [Fact]
    public void A_boss_stays_locked_with_a_toast_until_the_pass_stage_is_cleared_and_opens_one_panel_at_a_time()
    {
        using var game = new MenuGame(dataRoot: _data);
        var sheet = Tab(game);
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());

        sheet.ShowBoss1Command.Execute(null);
        game.Host.Settle();

        var toast = Assert.Single(toasts);
        // Campaign stage 1051 is named to the player as the first world's name followed by "-5".
        Assert.Equal((L10nKeys.NOT_PASSED_REQUIRED_STAGE.Localize(L10nKeys.GetWorldName(1).Localize() + "-5"), 1f), (toast.Message, toast.DisplayTime));
        Assert.Null(sheet.Panel);

        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1051), false, false);
        sheet.ShowBoss1Command.Execute(null);
        // Boss 2 is requested before boss 1's panel has had a frame to load. The first request
        // wins: the panel that appears has DemonId 1 and is the container's only control.
        sheet.ShowBoss2Command.Execute(null);
        game.Host.Until(() => sheet.Panel is { DifficultText.Length: > 0 });
        game.Host.Settle();
        Assert.Equal(1, sheet.Panel!.DemonId);
        Assert.Single(sheet.InfoContainer.Controls);

        // A boss never won: its first stage alone, no sweep.
        Assert.Equal([A], sheet.Panel.CanPlayingStages);
        Assert.Equal((A, false, 1, 1), (sheet.Panel.PlayingStage, sheet.Panel.CanShowSkip, sheet.Panel.DemonStamina, sheet.Panel.DemonSkip));
        sheet.Panel.CloseCommand.Execute(null);
        // Closing takes frames, so the test waits until the sheet has let go of the panel before
        // it checks the flag and taps another boss.
        game.Host.Until(() => sheet.Panel is null);
        Assert.False(sheet.ShowingDemonHuntInfo);

        // The fourth boss has no stages in the table: it says so and opens nothing.
        toasts.Clear();
        sheet.ShowBoss4Command.Execute(null);
        game.Host.Settle();
        Assert.Equal(L10nKeys.COMING_SOON.Localize(), Assert.Single(toasts).Message);
        Assert.Null(sheet.Panel);
        Assert.False(sheet.ShowingDemonHuntInfo);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void The_ladder_lists_the_stages_up_to_the_first_not_passed_and_opens_on_the_last_won()
    {
        using var game = new MenuGame(dataRoot: _data);
        var hunt = WorldGameSaveData.PlayerDemonHuntOperation!;
        using (WorldGameSaveData.Action())
        {
            // With A and B won, the ladder is A, B and the first stage not passed, C. No stage is
            // selected here, so the panel opens on C, at index 2.
            hunt.AddToDemonHuntProgress(A);
            hunt.AddToDemonHuntProgress(B);
            WorldGameSaveData.PlayerProfileOperation!.SetResource(Skip, 1);
        }
        var sheet = Tab(game);

        var panel = OpenBoss(game, sheet, 1);
        Assert.Equal([A, B, C], panel.CanPlayingStages);
        Assert.Equal((C, 2), (panel.PlayingStage, panel.Dropdown.SelectedIndex));
        panel.CloseCommand.Execute(null);
        game.Host.Until(() => sheet.Panel is null);

        // A saved choice takes precedence over the ladder's end: the panel now opens on A at index
        // 0. Sweep is offered because A is won and one ticket is held.
        using (WorldGameSaveData.Action()) hunt.SetSelectedStage(A);
        panel = OpenBoss(game, sheet, 1);
        Assert.Equal((A, 0, true), (panel.PlayingStage, panel.Dropdown.SelectedIndex, panel.CanShowSkip));

        // Another choice shows its costs and stars at once and leaves the save alone.
        panel.Dropdown.Select(2);
        game.Host.Until(() => panel.PlayingStage == C && panel.Refreshing.IsCompleted);
        game.Host.Settle();
        // C has three stars. It is not won yet, so sweep disappears although the ticket is still
        // there.
        Assert.Equal((3, false), (panel.StarContainer.Controls.Count, panel.CanShowSkip));
        // The selected stages are looked up by boss number, so [1] is boss 1's saved choice.
        Assert.Equal(A, hunt.GetSelectedDemonHuntStage()[1]);
        Assert.Equal(Row(C).Items.Count, panel.EquipmentsContainer.Controls.Count);
        Assert.Single(panel.RewardContainer.Controls);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Two tasks are told apart here: the one UpdateUI returns ends once the loads are started,
    /// while Refreshing ends when their controls are placed.
    /// </summary>
    [Fact]
    public void A_refresh_empties_the_panel_and_starts_every_load_at_once_without_waiting_for_them()
    {
        using var game = new MenuGame(dataRoot: _data);
        var panel = OpenBoss(game, Tab(game), 1);
        var stars = panel.PlayingStage.DifficultyId;
        var drops = Row(panel.PlayingStage).Items.Count;
        // Guards the test's own premise: with a single load, starting them all at once could not
        // be told from loading one after another.
        Assert.True(stars + drops > 1);

        var refresh = panel.UpdateUI();
        game.Host.Until(() => refresh.IsCompleted);
        // Done with every load still in flight: nothing of the new stage is placed yet.
        Assert.Equal((0, 0, 0), (panel.RewardContainer.Controls.Count, panel.StarContainer.Controls.Count, panel.EquipmentsContainer.Controls.Count));
        game.Host.Until(() => panel.Refreshing.IsCompleted);
        Assert.Equal((1, stars, drops), (panel.RewardContainer.Controls.Count, panel.StarContainer.Controls.Count, panel.EquipmentsContainer.Controls.Count));
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void The_panel_shows_the_stages_difficulty_as_its_text_and_stars_and_every_drop_at_the_stars_it_can_come_with()
    {
        using var game = new MenuGame(dataRoot: _data);
        // Boss 2, Hard, three stars. Selecting it without winning anything puts it beyond boss 2's
        // ladder.
        var hard3 = DemonHuntStageId.Convert(20203);
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDemonHuntOperation!.SetSelectedStage(hard3);

        var panel = OpenBoss(game, Tab(game), 2);

        // A saved stage beyond the ladder is still shown; the dropdown marks its last entry.
        Assert.Equal((hard3, 0), (panel.PlayingStage, panel.Dropdown.SelectedIndex));
        Assert.Equal(("demonhunt_boss_2", "sprite-ui-demon-hunt-boss-2"), (panel.DemonNameKey, panel.DemonIconKey));
        // The same text is checked twice, through the key helper and through the literal key, so a
        // helper that maps Hard to another key fails on the second check.
        Assert.Equal(L10nKeys.GetDemonHuntDifficultName(DemonHuntDifficultyType.Hard).Localize(3), panel.DifficultText);
        Assert.Equal(WorldL10n.Localize("demonhunt_difficulty_2", 3), panel.DifficultText);
        Assert.Equal(["sprite-ui-difficult-star-2", "sprite-ui-difficult-star-2", "sprite-ui-difficult-star-2"],
            panel.StarContainer.Controls.Cast<DifficultStarControl>().Select(c => c.StarSpriteKey));
        var drops = panel.EquipmentsContainer.Controls.Cast<Bulwark.UI.Framework.Widgets.EquipmentResourceControl>().ToList();
        Assert.Equal(Row(hard3).Items.Count, drops.Count);
        // The hunt's star weights give 2 to 5 stars: the pieces show the least, under the span.
        Assert.All(drops, d => Assert.Equal(2, d.Star));
        Assert.Equal("2★ – 5★", panel.DropStarsText);
    }

    [Fact]
    public void A_win_with_10_stamina_at_cost_6_leaves_4_and_grants_powder_and_drops_once_and_a_reload_reads_it_back()
    {
        // Declared outside the try so that the finally block can tell whether the cost was
        // changed: null means there is nothing to restore.
        DemonHuntStageInfoData? row = null;
        // The cost is a private field of a table row, so the fixture sets it by reflection. The
        // finally block puts the old value back, so that a cost of 6 cannot reach another test
        // through that row.
        var cost = typeof(DemonHuntStageInfoData).GetField("_demonStamina", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var original = 0;
        try
        {
            // Both starting values outlive the first game, because the reloaded save is compared
            // with them too.
            double powder;
            int pieces;
            using (var game = new MenuGame(dataRoot: _data))
            {
                // A fixture: this stage costs 6 demon stamina.
                row = Row(A);
                original = (int)cost.GetValue(row)!;
                cost.SetValue(row, 6);
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(Stamina, 10);
                powder = Balance(Powder);
                pieces = WorldGameSaveData.PlayerEquipmentOperation!.GetAllEquipments().Count();
                var sheet = Tab(game);
                var panel = OpenBoss(game, sheet, 1);

                panel.PlayButtonOnclickCommand.Execute(null);
                Assert.Equal([new StageId(StageKind.DemonHunt, 10101)], game.Battles);
                // Entering the battle costs nothing. The 6 stamina are taken with the win, 10 - 6
                // = 4.
                Assert.Equal(10d, Balance(Stamina));

                // The win over the battle screen: one piece (the first number row), of the first item.
                game.Publish(UIMessage.Screen.ShowGameplay(false, false));
                // The draws must be scripted before the victory message is published, since
                // handling it rolls the drops.
                game.Random.Script(0, 0, 0);
                // This one object is published twice in the test, which is how the second showing
                // counts as the same result.
                var data = new DemonHuntVictoryData(A, null, false);
                game.Publish(UIMessage.Modal.ShowDemonHuntVictory(false, false, [data]));
                game.Host.Settle();
                var victory = Assert.IsType<DemonHuntVictoryModal>(game.Host.Modals.Top).Control;

                Assert.Equal(4d, Balance(Stamina));
                Assert.Equal(powder + row.Powder, Balance(Powder));
                Assert.Single(victory.DroppedPieces);
                Assert.True(WorldGameSaveData.PlayerDemonHuntOperation!.DidPassStage(A));
                // The 4 stamina left do not cover another try at 6, so CanTryAgain is false. They
                // do cover the next stage, whose row was not altered and still costs 1.
                Assert.Equal((true, false, 6, "sprite-ui-resource-money-demon_stamina"), (victory.CanGoMain, victory.CanTryAgain, victory.CostTryAgain, victory.CostIconKey));
                Assert.Equal((true, 1), (victory.CanGoNext, victory.CostNextStage));
                // The panel under the battle learnt of the win: the next stage is listed and the won one shown.
                game.Host.Settle();
                Assert.Equal([A, B], panel.CanPlayingStages);
                Assert.Equal(A, panel.PlayingStage);

                // One ad bonus piece, once.
                var network = IAAManager.Instance!.Placeholder!;
                // With no duration the placeholder ad can be completed without waiting out real
                // time.
                network.DurationSeconds = 0;
                victory.WatchAdsCommand.Execute(null);
                // The wait also ends when no ad is showing, in which case the Complete assertion
                // below fails instead of the test hanging here.
                game.Host.Until(() => network.Current is null || network.Current.CanComplete);
                Assert.True(network.Complete());
                game.Host.Until(() => victory.WatchedAds);
                victory.WatchAdsCommand.Execute(null);
                Assert.Null(network.Current);
                Assert.NotNull(victory.BonusPiece);
                // Two more than at the start: one dropped by the win and one from the ad. The
                // second press of the ad button added none.
                Assert.Equal(pieces + 2, WorldGameSaveData.PlayerEquipmentOperation.GetAllEquipments().Count());

                // The same result shown again pays and grants nothing more, and offers no ad.
                game.Publish(new HideModalMessage(false));
                game.Publish(UIMessage.Modal.ShowDemonHuntVictory(false, false, [data]));
                var control = Assert.IsType<DemonHuntVictoryModal>(game.Host.Modals.Top).Control;
                Assert.Equal((4d, powder + row.Powder, true), (Balance(Stamina), Balance(Powder), control.WatchedAds));

                control.BackHomeCommand.Execute(null);
                game.Host.Settle();
                Assert.Empty(game.Host.Modals.Modals);
                Assert.Empty(game.Host.Errors);
            }

            // The first game has been disposed by now, so these values can only come from the
            // files in the shared data folder.
            using (var again = new MenuGame(dataRoot: _data))
            {
                // Stamina may come back one point higher than the 4 that were left; the other
                // values must match exactly.
                Assert.InRange(Balance(Stamina), 4d, 5d);
                Assert.Equal(powder + row.Powder, Balance(Powder));
                Assert.Equal(pieces + 2, WorldGameSaveData.PlayerEquipmentOperation!.GetAllEquipments().Count());
                Assert.True(WorldGameSaveData.PlayerDemonHuntOperation!.DidPassStage(A));
                // The test never selects a stage itself, so A being stored as boss 1's choice
                // comes from playing it.
                Assert.Equal(A, WorldGameSaveData.PlayerDemonHuntOperation.GetSelectedDemonHuntStage()[1]);
            }
        }
        finally { if (row is not null) cost.SetValue(row, original); }
    }

    [Fact]
    public void A_sweep_pays_skip_tickets_counts_the_battle_sweeps_again_from_its_result_and_never_twice_at_once()
    {
        using var game = new MenuGame(dataRoot: _data);
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerDemonHuntOperation!.AddToDemonHuntProgress(A);
            WorldGameSaveData.PlayerDemonHuntOperation.SetSelectedStage(A);
            // The three tickets are followed to zero: 2 after the double press, 1 after the sweep
            // repeated from the result, 0 after the last one from the panel.
            WorldGameSaveData.PlayerProfileOperation!.SetResource(Skip, 3);
        }
        var stamina = Balance(Stamina);
        var powder = Balance(Powder);
        var panel = OpenBoss(game, Tab(game), 1);
        Assert.True(panel.CanShowSkip);

        // Both presses come with no frame between them. Only one may count, hence one modal, one
        // ticket spent and a battle count of 1.
        panel.HuntCommand.Execute(null);
        panel.HuntCommand.Execute(null);
        game.Host.Settle();

        var sweep = Assert.IsType<DemonHuntVictoryMainModal>(game.Host.Modals.Top);
        Assert.Single(game.Host.Modals.Modals);
        // A sweep pays with a ticket in place of stamina, so the stamina balance must equal the
        // one read at the start.
        Assert.Equal((2d, stamina, powder + Row(A).Powder), (Balance(Skip), Balance(Stamina), Balance(Powder)));
        Assert.Equal(1, WorldGameSaveData.PlayerDemonHuntOperation.GetBattleCount(A));
        Assert.Equal((false, false, true, 1, "sprite-ui-resource-money-demon_skip"),
            (sweep.Control.CanGoMain, sweep.Control.CanGoNext, sweep.Control.CanTryAgain, sweep.Control.CostTryAgain, sweep.Control.CostIconKey));

        sweep.Control.TryAgainCommand.Execute(null);
        // The new result has the same type as the old one, so the wait compares references. The
        // single modal afterwards shows that the old result was replaced and not covered.
        game.Host.Until(() => game.Host.Modals.Top is DemonHuntVictoryMainModal next && next != sweep);
        game.Host.Settle();
        Assert.Single(game.Host.Modals.Modals);
        Assert.Equal((1d, 2), (Balance(Skip), WorldGameSaveData.PlayerDemonHuntOperation.GetBattleCount(A)));

        ((DemonHuntVictoryMainModal)game.Host.Modals.Top!).CloseCommand.Execute(null);
        game.Host.Settle();
        Assert.Empty(game.Host.Modals.Modals);
        // Sweeping again after the result is closed proves that the block on double presses is
        // lifted and does not last for the panel's lifetime.
        panel.HuntCommand.Execute(null);
        game.Host.Settle();
        Assert.Equal(0d, Balance(Skip));
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void A_defeat_spends_nothing_and_retries_while_the_stamina_covers_the_stage()
    {
        using var game = new MenuGame(dataRoot: _data);
        // Exactly the stage's cost of 1, the lowest balance at which a retry is still offered.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(Stamina, 1);
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        var order = new List<string>();
        // The two messages travel in different scopes, so both handlers write to one list to make
        // their order comparable.
        using var end = WorldMessenger.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PlayingStageEndMessage>(_ => order.Add("end"));
        using var hide = WorldMessenger.Subscriber.Scope(new UIScope()).Subscribe<HideModalMessage>(_ => order.Add("hide"));

        game.Publish(UIMessage.Modal.ShowDemonHuntDefeat(false, false, [new DemonHuntDefeatModalData(A)]));
        var defeat = Assert.IsType<DemonHuntDefeatModal>(game.Host.Modals.Top);

        Assert.Equal((1, true), (defeat.CostTryAgain, defeat.CanTryAgain));
        // The stage is prepared again in the same step, with no frame between.
        defeat.TryAgainCommand.Execute(null);
        Assert.Single(game.Prepared);
        // The defeat modal must be hidden before the old stage is ended. Only the first two
        // entries matter; later messages are ignored.
        Assert.Equal(["hide", "end"], order.Take(2));
        Assert.Equal(new StageId(StageKind.DemonHunt, 10101), game.Prepared[0]);
        // 4294977397 is 4294967296 (2 to the power of 32) plus 10101: the stage number fills the
        // low 32 bits and a 1 sits directly above them.
        Assert.Equal(4294977397L, (long)game.Prepared[0].Raw);
        // Neither the defeat nor the retry takes stamina.
        Assert.Equal(1d, Balance(Stamina));

        // One below the cost: the retry is refused, but the way back to the hunt tab still works
        // and leaves the main menu on top.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation.SetResource(Stamina, 0);
        game.Publish(UIMessage.Modal.ShowDemonHuntDefeat(false, false, [new DemonHuntDefeatModalData(A)]));
        var broke = Assert.IsType<DemonHuntDefeatModal>(game.Host.Modals.Top);
        Assert.False(broke.CanTryAgain);
        broke.GoDemonHuntCommand.Execute(null);
        game.Host.Settle();
        Assert.Equal(MainMenuScreen.MAINMENU_DEMON_HUNT_SHEET_INDEX, game.Menu.CurrentSheetIndex);
        Assert.IsType<MainMenuScreen>(game.Host.Screens.Top);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void After_a_lost_hunt_left_for_the_hunt_tab_the_campaign_tab_opens_under_its_offer_banner_alone_and_its_dungeons_button_works_once_it_closes()
    {
        using var game = new MenuGame(dataRoot: _data);
        // Stages 1-1 to 1-3, following the same numbering that makes 1051 stage 1-5. They are
        // cleared before the campaign tab is entered, because its offer checks run on entry.
        using (WorldGameSaveData.Action()) foreach (var id in new[] { 1011, 1021, 1031 }) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(id), false, false);
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        game.Publish(UIMessage.Modal.ShowDemonHuntDefeat(false, false, [new DemonHuntDefeatModalData(A)]));
        Assert.IsType<DemonHuntDefeatModal>(game.Host.Modals.Top).GoDemonHuntCommand.Execute(null);
        game.Host.Settle();
        // The defeat modal has to be gone at this point, or the banner could not be the only modal
        // later.
        Assert.Empty(game.Host.Modals.Modals);
        Assert.IsType<MainMenuScreen>(game.Host.Screens.Top);

        // The tab's entry runs its offer checks: stage 1-3 cleared offers the starter pack, the only modal up.
        game.Menu.GoToSheet(MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX);
        game.Host.Until(() => game.Host.Modals.Top is Bulwark.UI.Shop.StarterPackModal);
        game.Host.Settle();
        // Single is the point of the check: a leftover modal beneath the banner would fail here,
        // even though the banner is on top.
        var banner = Assert.Single(game.Host.Modals.Modals);
        ((Bulwark.UI.Shop.StarterPackModal)banner).CloseCommand.Execute(null);
        game.Host.Until(() => game.Host.Modals.Top is null);
        game.Host.Settle();

        game.Campaign.OpenDungeonsCommand.Execute(null);
        // Waits for the modal's entry to finish initializing before DailyDungeonEnabled is read,
        // as the modal can be on top earlier than that.
        game.Host.Until(() => game.Host.Modals.Top is DungeonsModal { EntryInitialized: true });
        Assert.True(((DungeonsModal)game.Host.Modals.Top!).DailyDungeonEnabled);
        Assert.Empty(game.Host.Errors);
    }
}

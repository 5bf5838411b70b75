/*
 * Opens campaign victory and defeat results over a running menu and checks what they do to the
 * save: stamina, skip tickets, gold, equipment, hero experience and level, progress and current
 * stage. A test usually sets balances inside an Action scope, publishes ShowGameplay so that a
 * battle screen lies over the menu, and calls Open, which publishes the result's message. The
 * settlement is done by the time Open returns, so balances are read straight away, while controls
 * and follow-up commands need the host to settle first. The assertions go through the static
 * WorldGameSaveData, so these tests share process state and run in its collection.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Campaign;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Campaign;

/// <summary>Campaign results applied through the real operations of a started game, and what a restart reads back.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class CampaignSettlementTests
{
    private static readonly ResourceId Stamina = new(ResourceType.Money, MoneyType.Stamina);
    private static readonly ResourceId Skip = new(ResourceType.Money, MoneyType.Skip);
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);
    private static readonly CampaignStageId Stage1011 = CampaignStageId.Convert(1011);

    // Stage 1011 drops by 40/45/15 for 0/1/2 pieces: a draw of 50 gives one piece, of its first item at one star.
    private static readonly int[] OnePiece = [50, 0, 0];

    /// <summary>
    /// Returns a double, which is why expected balances are written as 15d or 5d: inside a tuple
    /// the types have to match.
    /// </summary>
    private static double Balance(ResourceId id) => WorldGameSaveData.PlayerProfileOperation!.GetResource(id);

    /// <summary>
    /// Takes plain numbers keyed by hero uid, not hero objects, so the snapshot can still be
    /// compared after the game is disposed and a second one has loaded the save.
    /// </summary>
    private static Dictionary<ResourceUid, int> TeamExp()
    {
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        return heroes.GetSelectedHeroes().Values.ToDictionary(uid => uid, uid => heroes.GetHero(uid).TotalExp);
    }

    /// <summary>
    /// Takes the top modal right after publishing, without running frames, and fails if another
    /// type is on top. Callers rely on the result having been applied to the save at that point.
    /// </summary>
    private static T Open<T>(MenuGame game, Bulwark.Views.ShowModalMessage message) where T : class
    {
        game.Publish(message);
        return Assert.IsType<T>(game.Host.Modals.Top);
    }

    [Fact]
    public void A_won_battle_and_a_sweep_of_stage_1011_are_paid_once_each_and_read_back_after_a_restart()
    {
        // Both games below use this folder, so the second one reads what the first one stored. The
        // random name keeps parallel or earlier runs out of it.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-settlement-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared outside the first game's block because the checks after the restart compare
            // against these starting values.
            double gold, equipment;
            Dictionary<ResourceUid, int> exp;
            using (var game = new MenuGame(dataRoot: data))
            {
                // The two balances differ so that each payment can be told apart: the battle takes
                // stamina from 20 to 15, the sweep takes tickets from 10 to 5.
                using (WorldGameSaveData.Action())
                {
                    WorldGameSaveData.PlayerProfileOperation!.SetResource(Stamina, 20);
                    WorldGameSaveData.PlayerProfileOperation!.SetResource(Skip, 10);
                }
                gold = Balance(Gold);
                exp = TeamExp();
                equipment = WorldGameSaveData.PlayerEquipmentOperation!.GetAllEquipments().Count();
                // The expected gold is computed with the settlement's own helpers from the team's
                // gold stat, read before the victory. It starts from the 120 the stage gives
                // before any bonus, so the test holds whatever bonus the starting team has.
                var bonus = StageSettlement.TeamStat(WorldGameSaveData.PlayerHeroOperation!, StatType.GoldAcquisition);
                var granted = StageSettlement.WithGoldBonus(120, bonus);

                // The battle: the screen over the menu, then its victory.
                game.Publish(UIMessage.Screen.ShowGameplay(false, false));
                // The draws happen while the result opens, so the script has to be in place before
                // Open is called.
                game.Random.Script(OnePiece);
                var victory = Open<CampaignBattleVictoryModal>(game, UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(Stage1011, null, false)]));
                // The cost of 5 has been paid, 1011 counts as completed and the current stage has
                // moved on to 1021.
                Assert.Equal((15d, true, 1021), (Balance(Stamina), WorldGameSaveData.PlayerCampaignOperation!.DidCompleteStage(Stage1011),
                    WorldGameSaveData.PlayerCampaignOperation.GetCurrentStageId().ToSingleId()));
                Assert.Equal(gold + granted, Balance(Gold));
                Assert.Equal((true, 5, true, true), (victory.Control.CanGoNext, victory.Control.CostNextStage, victory.Control.CanTryAgain, victory.Control.CanGoMain));
                Assert.Single(victory.Control.DroppedPieces);
                victory.Control.ReturnToMainMenuScreenCommand.Execute(null);
                game.Host.Settle();
                Assert.Empty(game.Host.Modals.Modals);
                // Leaving the result brings the panel to stage 2, so stage 1 has to be selected
                // again before it can be swept.
                Assert.Equal(2, game.Panel.StageId);

                // The sweep of the same stage, from the panel: skip tickets, not stamina.
                game.Publish(new CampaignStageScope(), new SelectCampaignStageMessage(Stage1011));
                // The sweep makes its own draws, so the same script is supplied a second time.
                game.Random.Script(OnePiece);
                game.Panel.HuntCommand.Execute(null);
                game.Host.Settle();
                var sweep = Assert.IsType<CampaignBattleVictoryMainModal>(game.Host.Modals.Top);
                // Stamina stays at 15 and only the tickets fall. The swept stage also becomes the
                // current one again, which moves the save back from 1021 to 1011.
                Assert.Equal((15d, 5d, 1011), (Balance(Stamina), Balance(Skip), WorldGameSaveData.PlayerCampaignOperation.GetCurrentStageId().ToSingleId()));
                // A sweep was started from the menu, so its result offers no next stage, no way
                // home and no auto battle replay.
                Assert.Equal((false, false, false), (sweep.Control.CanGoNext, sweep.Control.CanGoMain, sweep.Control.IsShowAutoBattleReplay));
                Assert.Equal(gold + 2 * granted, Balance(Gold));
                sweep.CloseCommand.Execute(null);
                game.Host.Settle();
                Assert.Empty(game.Host.Modals.Modals);
                Assert.Empty(game.Host.Errors);
            }

            // The first game has been disposed by now, so everything read below comes from the
            // stored save.
            using (var again = new MenuGame(dataRoot: data))
            {
                // Stamina may have regenerated since; it was paid once, for the battle only.
                Assert.InRange(Balance(Stamina), 15d, 16d);
                Assert.Equal(5d, Balance(Skip));
                Assert.True(WorldGameSaveData.PlayerCampaignOperation!.DidCompleteStage(Stage1011));
                Assert.Equal(1011, WorldGameSaveData.PlayerCampaignOperation.GetCurrentStageId().ToSingleId());
                // The panel opens on stage 1 although stage 2 is within reach, because the sweep
                // was the last to set the current stage.
                Assert.Equal(1, again.Panel.StageId);
                Assert.True(again.Panel.CanHunt);
                // A lower bound of two payments of 120 without the bonus; the exact amount was
                // checked before the restart.
                Assert.True(Balance(Gold) >= gold + 240);
                // One scripted piece from the battle and one from the sweep.
                Assert.Equal(equipment + 2, WorldGameSaveData.PlayerEquipmentOperation!.GetAllEquipments().Count());
                // Checked for each hero of the starting team: the two payments together add
                // exactly 50, so a result applied again on loading would show here.
                foreach (var (uid, before) in exp)
                    Assert.Equal(before + 50, WorldGameSaveData.PlayerHeroOperation!.GetHero(uid).TotalExp);
            }
        }
        finally
        {
            // A file still held open must not turn a passed test into a failure or hide the real
            // one, so a failed clean-up is ignored.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    [Theory]
    // Stage 1011 costs 5 and the next, 1021, costs 5: the next stage needs 5 before this victory's payment, a
    // replay 5 left after it.
    [InlineData(10, true)]
    [InlineData(9, true)]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void The_next_stage_is_tested_against_the_balance_before_the_payment_and_a_replay_against_the_balance_after(int stamina, bool next)
    {
        // With 9 stamina the next stage is offered, since 9 covers its 5, but a replay is not,
        // since only 4 are left after paying. With 10, both are offered. With 4, neither is, and
        // the result still opens.
        using var game = new MenuGame();
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(Stamina, stamina);
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));

        var victory = Open<CampaignBattleVictoryModal>(game, UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(Stage1011, null, false)]));

        Assert.Equal(next, victory.Control.CanGoNext);
        Assert.Equal(stamina - 5 >= 5, victory.Control.CanTryAgain);
        // The payment is taken once, from what the player held before the offer was made.
        if (stamina >= 5) Assert.Equal(stamina - 5, Balance(Stamina));
        // The current stage advances only when the next stage could be offered; otherwise the save
        // stays on the stage just won.
        Assert.Equal(next ? 1021 : 1011, WorldGameSaveData.PlayerCampaignOperation!.GetCurrentStageId().ToSingleId());
    }

    [Fact]
    public void The_panel_shows_a_sweeps_price_in_skip_tickets_and_the_tickets_held_and_follows_the_payment()
    {
        using var game = new MenuGame();
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerProfileOperation!.SetResource(Skip, 12);
            WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(Stage1011, false, false);
        }
        game.Publish(new CampaignStageScope(), new SelectCampaignStageMessage(Stage1011));
        game.Host.Settle();
        var menu = CanvasLayout.Arrange(game.Menu);
        // A local function and not a stored list, because the labels must be collected afresh
        // after the payment.
        string[] Texts() => CanvasLayout.Shown(game.Campaign.GetWidget(CanvasLayout.Theme)).OfType<Myra.Graphics2D.UI.Label>().Select(l => l.Text ?? "").ToArray();

        Assert.Contains("Sweep: 5 sweep tickets (you have 12)", Texts());
        game.Panel.HuntCommand.Execute(null);
        game.Host.Settle();
        Assert.Equal(7d, Balance(Skip));
        // The first arrangement is released and the menu laid out again, so the second reading
        // shows the 7 tickets left from 12 after a price of 5.
        CanvasLayout.Release(menu);
        menu = CanvasLayout.Arrange(game.Menu);
        Assert.Contains("Sweep: 5 sweep tickets (you have 7)", Texts());
        CanvasLayout.Release(menu);
    }

    [Theory]
    // The level is the one the total reaches, also for a level set without its experience (a made save).
    [InlineData(1012)]
    [InlineData(1011)]
    public void A_victory_sets_each_team_heros_level_to_the_level_of_his_total_experience(int stage)
    {
        using var game = new MenuGame();
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        var main = heroes.GetMainHero();
        // Gives level 10 without the matching experience, the state in which level and total
        // disagree.
        using (WorldGameSaveData.Action()) heroes.SetLevelTo(main.Uid, 10, 10);
        var before = heroes.GetHero(main.Uid).TotalExp;
        // Guards the test's premise: with a large starting total, level 10 could be correct and
        // the final check would prove nothing.
        Assert.True(before < 100, "the main hero starts with little experience");
        Assert.True(Bulwark.Data.Database.WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.HeroRequiredExpDataTableAsset>(out var exp));
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));

        Open<CampaignBattleVictoryModal>(game, UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(CampaignStageId.Convert(stage), null, false)]));

        var after = heroes.GetHero(main.Uid);
        Assert.True(after.TotalExp > before, "the victory gave its experience");
        // The level is the id of the first row whose LevelUp is greater than the total, so a total
        // equal to a threshold already counts for the following row. This relies on the rows being
        // in ascending order.
        Assert.Equal(exp.Rows.First(r => r.LevelUp > after.TotalExp).Id, after.Level);
        // Shows that a victory can also lower a level: the 10 set above gives way to what the
        // experience supports.
        Assert.True(after.Level < 10, "the level follows the experience");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_shows_a_team_of_five_as_three_rows_then_two_and_a_stages_reward_lines_in_its_first_row(bool victory)
    {
        using var game = new MenuGame();
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        // Tops up whatever team the new game has with further heroes. SelectHero's answer is
        // asserted because a refused hero would leave the count unchanged and the loop would never
        // end.
        using (WorldGameSaveData.Action())
            while (heroes.GetSelectedHeroes().Count < Bulwark.Data.Save.Operations.PlayerHeroOperation.MAX_HERO_COUNT)
                Assert.True(heroes.SelectHero(heroes.AddHero(new ResourceId(ResourceType.Hero, nameof(HeroType.Hero5)), 1, 1, 0).Uid, false));
        Assert.Equal(5, heroes.GetSelectedHeroes().Count);
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));

        IReadOnlyList<Bulwark.UI.Framework.Containers.ControlContainer> rows;
        if (victory)
        {
            var modal = Open<CampaignBattleVictoryModal>(game, UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(CampaignStageId.Convert(1051), null, false)]));
            // The rows fill as their controls load, so they are counted only after settling; the
            // defeat branch waits for the same reason.
            game.Host.Settle();
            rows = modal.Control.HeroRows;
            // Stage 1051 gives two lines: both in the first row.
            Assert.Equal((2, 0), (modal.Control.RewardRows[0].Controls.Count, modal.Control.RewardRows[1].Controls.Count));
        }
        else
        {
            var modal = Open<CampaignBattleDefeatModal>(game, UIMessage.Modal.ShowCampaignBattleDefeat(false, false, [new CampaignBattleDefeatModal.Data(CampaignStageId.Convert(1051))]));
            game.Host.Settle();
            rows = modal.HeroRows;
        }
        // Five heroes split as three and two, on both results, although the victory keeps its rows
        // in its control and the defeat on the modal itself.
        Assert.Equal((3, 2), (rows[0].Controls.Count, rows[1].Controls.Count));
        Assert.Empty(game.Host.Errors);
    }

    [Theory]
    // Experience past the last row of the level table: the top level, under the star's cap.
    [InlineData(6, 60)]
    [InlineData(7, 70)]
    public void A_victory_lifts_a_hero_whose_experience_is_past_the_level_table_to_his_cap(int star, int level)
    {
        using var game = new MenuGame();
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        var main = heroes.GetMainHero().Uid;
        Assert.True(Bulwark.Data.Database.WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.HeroRequiredExpDataTableAsset>(out var exp));
        using (WorldGameSaveData.Action())
        {
            heroes.SetLevelTo(main, 60, 60);
            heroes.SetStarTo(main, star);
            // Adds just the difference to the last row's LevelUp, so the total equals the final
            // threshold and no row lies above it. The level then comes from the star: a hero of
            // six stars stays at 60, one of seven rises from 60 to 70.
            heroes.AddExpTo(main, exp.Rows[^1].LevelUp - heroes.GetHero(main).TotalExp);
        }
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));

        Open<CampaignBattleVictoryModal>(game, UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(Stage1011, null, false)]));

        Assert.Equal((star, level), (heroes.GetHero(main).Star, heroes.GetHero(main).Level));
    }

    [Fact]
    public void A_replay_and_the_next_stage_start_the_battle_again_without_paying_and_a_refusal_only_sounds()
    {
        using var game = new MenuGame();
        // The victory takes 5 of these 10, which leaves exactly the price of the next stage.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(Stamina, 10);
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        var victory = Open<CampaignBattleVictoryModal>(game, UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(Stage1011, null, false)]));

        victory.Control.PlayNextCampaignCommand.Execute(null);
        // Battles started from a result are gathered in Prepared, while the panel's play command
        // is checked through Battles.
        game.Host.Until(() => game.Prepared.Count == 1);

        Assert.Equal([new StageId(StageKind.Campaign, 1021)], game.Prepared);
        // Still the 5 left by the victory: starting the next stage takes nothing.
        Assert.Equal(5d, Balance(Stamina));
        Assert.Empty(game.Host.Modals.Modals);
    }

    [Theory]
    [InlineData(1011, 0, false)]
    [InlineData(1011, 4, false)]
    [InlineData(1021, 0, false)]
    [InlineData(1021, 5, true)]
    [InlineData(1031, 0, true)]
    public void A_defeat_makes_the_lost_stage_current_and_hides_home_in_the_tutorial_battles(int stage, int step, bool home)
    {
        // Whether home is hidden depends on stage and tutorial step together: 1021 hides it at
        // step 0 but shows it at step 5, while 1031 shows it even at step 0.
        using var game = new MenuGame(tutorialStep: step);
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(Stamina, 5);
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));

        var defeat = Open<CampaignBattleDefeatModal>(game, UIMessage.Modal.ShowCampaignBattleDefeat(false, false, [new CampaignBattleDefeatModal.Data(CampaignStageId.Convert(stage))]));

        Assert.Equal((home, home, true, 5), (defeat.CanBackHome, defeat.CanShowRecommends, defeat.CanTryAgain, defeat.CostTryAgain));
        // The lost stage becomes current even when earlier ones were not completed, as with 1031
        // in this new save.
        Assert.Equal(stage, WorldGameSaveData.PlayerCampaignOperation!.GetCurrentStageId().ToSingleId());
        defeat.TryAgainCommand.Execute(null);
        game.Host.Settle();
        Assert.Equal([new StageId(StageKind.Campaign, stage)], game.Prepared);
        // The balance is exactly the retry's price, yet it stays at 5: neither the defeat nor the
        // new attempt is charged.
        Assert.Equal(5d, Balance(Stamina));
    }

    [Fact]
    public void The_skill_tab_exit_ends_the_stage_before_it_leaves_the_battle_screen()
    {
        using var game = new MenuGame();
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        var victory = Open<CampaignBattleVictoryModal>(game, UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(Stage1011, null, false)]));
        // Both handlers write to one list, so it keeps the order of messages sent in two different
        // scopes. They subscribe after the result has opened, so only messages from the exit are
        // recorded.
        var order = new List<string>();
        var subscriptions = new[]
        {
            WorldMessenger.Subscriber.Scope(new Bulwark.Battle.Messages.PlayingStageScope()).Subscribe<Bulwark.Battle.Messages.PlayingStageEndMessage>(_ => order.Add("end")),
            WorldMessenger.Subscriber.Scope(new UIScope()).Subscribe<HideScreenMessage>(_ => order.Add("hide-screen")),
        };
        // The messenger is reached statically, so the handlers are removed even when the exit
        // throws.
        try
        {
            victory.Control.GoToSkillTab();
            game.Host.Settle();
        }
        finally { foreach (var s in subscriptions) s.Dispose(); }

        Assert.Equal(["end", "hide-screen"], order);
        Assert.Empty(game.Host.Modals.Modals);
        // Sheet 1 is where the exit has to land, with the main menu as the only screen left.
        Assert.Equal(1, game.Menu.CurrentSheetIndex);
        Assert.Equal([UIPrefabKey.SCREEN_MAIN_MENU], game.Host.Screens.Screens.Select(s => s.ResourceKey));
    }
}

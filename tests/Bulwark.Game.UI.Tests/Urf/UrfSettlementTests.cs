/*
 * Checks what URF results do to stamina, skip tickets and stage progress, and what their buttons
 * offer afterwards. No battle is fought: the tests publish the messages that show the gameplay
 * screen and a result modal, then read balances and progress from the save operations. Each test
 * works in a data folder of its own, and one opens a second game on the same folder to prove the
 * results were stored. The save operations are static, so the class joins an xUnit collection,
 * whose tests do not run in parallel with each other.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Battle;
using Bulwark.UI.Urf;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Urf;

/// <summary>The URF panel and results with the URF switch on, through the real operations of a started game and a restart.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class UrfSettlementTests
{
    private static readonly ResourceId Stamina = new(ResourceType.Money, MoneyType.Stamina);
    private static readonly ResourceId Skip = new(ResourceType.Money, MoneyType.Skip);
    private static readonly UrfModeStageId Stage1011 = UrfModeStageId.Convert(1011);

    /// <summary>
    /// Looks the operation up on each call, so after a restart the same helper reads the save of
    /// the new game.
    /// </summary>
    private static double Balance(ResourceId id) => WorldGameSaveData.PlayerProfileOperation!.GetResource(id);

    private static PlayerUrf Urf => new();

    /// <summary>
    /// Holds no state: both members query the save operation at the moment of the call, so a value
    /// read before a result is shown does not go stale inside the struct.
    /// </summary>
    private readonly struct PlayerUrf
    {
        public bool Passed(int single) => WorldGameSaveData.PlayerUrfModeOperation!.DidCompleteStage(UrfModeStageId.Convert(single));

        public int Current => WorldGameSaveData.PlayerUrfModeOperation!.GetCurrentStageId().ToSingleId();
    }

    /// <summary>A data folder whose device preferences switch URF mode on.</summary>
    private static string UrfData()
    {
        // The random suffix keeps the saves of one test out of another, and the preferences are
        // written before any game opens the folder.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-urf-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), """{ "game_mode_urf_enabled": 1 }""");
        return data;
    }

    private static void Delete(string data)
    {
        // Runs from finally blocks, where a thrown IOException would replace the assertion failure
        // that ended the test.
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Stage_ids_pack_as_the_battle_and_the_tables_read_them()
    {
        // The parts of an id land in separate bit ranges: skill 1234 is 0x01020022, that is 1, 2
        // and 34, and URF stage 1052 is 0x01000502, that is 1, 5 and 2. A StageId keeps the kind
        // above the low 32 bits and the plain number below: 3 × 2^32 + 1052 for URF.
        Assert.Equal(16_973_825u, SkillId.Convert(131).Raw);
        Assert.Equal(16_908_322u, SkillId.Convert(1234).Raw);
        Assert.Equal(16_778_498u, UrfModeStageId.Convert(1052).Raw);
        Assert.Equal(12_884_902_940ul, new StageId(StageKind.UltraRapidFire, UrfModeStageId.Convert(1052).ToSingleId()).Raw);
        Assert.Equal(16_908_291u, DemonHuntStageId.Convert(10203).Raw);
        Assert.Equal(4_294_977_499ul, new StageId(StageKind.DemonHunt, 10203).Raw);
    }

    [Fact]
    public void A_won_urf_battle_is_paid_once_moves_progress_and_the_current_stage_and_a_restart_reads_it_back()
    {
        var data = UrfData();
        try
        {
            using (var game = new MenuGame(dataRoot: data))
            {
                // With nothing cleared, the panel stands on stage 1 and offers neither a sweep nor
                // a next stage.
                Assert.Equal((1, false, false), (game.UrfPanel.StageId, game.UrfPanel.CanHunt, game.UrfPanel.BtnNext));
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(Stamina, 20);
                game.UrfPanel.PlayCampaignCommand.Execute(null);
                Assert.Equal([new StageId(StageKind.UltraRapidFire, 1011)], game.Battles);
                // Starting a battle costs nothing yet; the 5 stamina are taken when the victory is
                // shown.
                Assert.Equal(20d, Balance(Stamina));

                game.Publish(UIMessage.Screen.ShowGameplay(false, false));
                game.Publish(UIMessage.Modal.ShowUrfModeVictory(false, false, [new UrfModeVictoryControl.Data(Stage1011, null, false)]));
                var victory = Assert.IsType<UrfModeVictoryModal>(game.Host.Modals.Top);
                // The payment leaves 20 - 5 = 15, and passing 1011 moves the current stage to
                // 1021.
                Assert.Equal((15d, true, 1021), (Balance(Stamina), Urf.Passed(1011), Urf.Current));
                Assert.Equal((true, 5, true), (victory.Control.CanGoNext, victory.Control.CostNextStage, victory.Control.CanTryAgain));
                // The campaign has a stage numbered 1011 too, and a URF win must not complete it.
                Assert.False(WorldGameSaveData.PlayerCampaignOperation!.DidCompleteStage(CampaignStageId.Convert(1011)));

                // The next stage starts without paying; only its own victory will.
                victory.Control.PlayNextCampaignCommand.Execute(null);
                game.Host.Until(() => game.Prepared.Count == 1);
                Assert.Equal([new StageId(StageKind.UltraRapidFire, 1021)], game.Prepared);
                Assert.Equal(15d, Balance(Stamina));
                Assert.Empty(game.Host.Modals.Modals);
                Assert.Empty(game.Host.Errors);
            }
            // The first game is disposed at the end of its using block, before this one opens the
            // same folder.
            using (var again = new MenuGame(dataRoot: data))
            {
                // The range tolerates one point above the saved 15, while a second payment on
                // loading would leave 10 and fail.
                Assert.InRange(Balance(Stamina), 15d, 16d);
                Assert.True(Urf.Passed(1011));
                Assert.Equal(1021, Urf.Current);
                Assert.Equal((2, true), (again.UrfPanel.StageId, again.UrfPanel.BtnPrevious));
            }
        }
        finally { Delete(data); }
    }

    [Fact]
    public void A_won_urf_battle_offers_the_next_stage_on_the_balance_before_its_payment_and_a_replay_on_the_balance_after()
    {
        var data = UrfData();
        try
        {
            using var game = new MenuGame(dataRoot: data);
            // Stage 1011 and the next, 1021, cost 5 each.
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(Stamina, 9);
            game.Publish(UIMessage.Screen.ShowGameplay(false, false));
            game.Publish(UIMessage.Modal.ShowUrfModeVictory(false, false, [new UrfModeVictoryControl.Data(Stage1011, null, false)]));
            var victory = Assert.IsType<UrfModeVictoryModal>(game.Host.Modals.Top);
            // From 9 stamina, the next stage is judged before payment (9 covers 5) and the replay
            // after it (9 - 5 = 4 does not).
            Assert.Equal((4d, true, 5, false, 1021),
                (Balance(Stamina), victory.Control.CanGoNext, victory.Control.CostNextStage, victory.Control.CanTryAgain, Urf.Current));
            Assert.Empty(game.Host.Errors);
        }
        finally { Delete(data); }
    }

    [Fact]
    public void A_sweep_pays_skip_tickets_and_a_defeat_pays_nothing_and_retries_the_stage()
    {
        var data = UrfData();
        try
        {
            using var game = new MenuGame(dataRoot: data);
            using (WorldGameSaveData.Action())
            {
                // A sweep needs a passed stage, so 1011 is completed first; selecting it again by
                // message then has the panel show CanHunt.
                WorldGameSaveData.PlayerUrfModeOperation!.AddToProgress(Stage1011, false, false);
                WorldGameSaveData.PlayerProfileOperation!.SetResource(Stamina, 5);
                WorldGameSaveData.PlayerProfileOperation!.SetResource(Skip, 6);
            }
            game.Publish(new UrfModeStageScope(), new SelectUrfModeStageMessage(Stage1011));
            Assert.True(game.UrfPanel.CanHunt);

            game.UrfPanel.HuntCommand.Execute(null);
            game.Host.Settle();
            var sweep = Assert.IsType<UrfModeVictoryMainModal>(game.Host.Modals.Top);
            // The sweep takes 5 of the 6 skip tickets and leaves stamina alone.
            Assert.Equal((5d, 1d), (Balance(Stamina), Balance(Skip)));
            Assert.Equal((false, false, false), (sweep.Control.CanGoMain, sweep.Control.CanTryAgain, sweep.Control.IsShowAutoBattleReplay));
            sweep.CloseCommand.Execute(null);
            game.Host.Settle();
            Assert.Empty(game.Host.Modals.Modals);

            game.Publish(UIMessage.Screen.ShowGameplay(false, false));
            game.Publish(UIMessage.Modal.ShowUrfModeDefeat(false, false, [new UrfModeDefeatModal.Data(UrfModeStageId.Convert(1021))]));
            var defeat = Assert.IsType<UrfModeDefeatModal>(game.Host.Modals.Top);
            // The 5 stamina left exactly meet the cost, so a retry is offered. 1021 stays current,
            // as a defeat adds no progress.
            Assert.Equal((5, true, 1021), (defeat.CostTryAgain, defeat.CanTryAgain, Urf.Current));
            // The stage is prepared again in the same step, with no frame between.
            defeat.TryAgainCommand.Execute(null);
            Assert.Equal([new StageId(StageKind.UltraRapidFire, 1021)], game.Prepared);
            // Neither the defeat nor the retry has charged anything.
            Assert.Equal(5d, Balance(Stamina));
            Assert.Empty(game.Host.Errors);
        }
        finally { Delete(data); }
    }

    [Fact]
    public void The_switches_of_a_urf_result_are_handed_to_the_battles_auto_activity()
    {
        var data = UrfData();
        try
        {
            // The activity is registered here so that the message below can show a real instance,
            // whose flags the result's switches must change.
            using var game = new MenuGame(r => r.Register<AutoBattleReplayActivity>(UIPrefabKey.ACTIVITY_AUTO_BATTLE_REPLAY), dataRoot: data);
            game.Publish(UIMessage.Screen.ShowGameplay(false, false));
            game.Publish(UIMessage.Activity.ShowAutoBattleReplay(false, [false]));
            var activity = game.Host.Activities.Activities.OfType<AutoBattleReplayActivity>().Single();
            var stage = new StageId(StageKind.UltraRapidFire, 1011);
            // Goes through GameplayScreen.ResultModal instead of a ready-made message, so the
            // choice of modal is covered as well: a URF stage with false gives the defeat modal.
            WorldMessenger.Publisher.Scope(new UIScope()).Publish(GameplayScreen.ResultModal(stage, false, new Dictionary<SkillId, int>())!.Value);
            game.Host.Settle();

            var defeat = Assert.IsType<UrfModeDefeatModal>(game.Host.Modals.Top);
            defeat.AutoSwitches.SetAutoReplayCommand.Execute(null);
            // The switches are pressed one at a time to tell them apart: replay must not turn on
            // auto battle, and auto battle must then leave replay on.
            Assert.Equal((false, true), (activity.IsAutoBattle, activity.IsAutoReplay));
            defeat.AutoSwitches.SetAutoBattleCommand.Execute(null);
            Assert.Equal((true, true), (activity.IsAutoBattle, activity.IsAutoReplay));
        }
        finally { Delete(data); }
    }
}

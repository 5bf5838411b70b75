/*
 * Drives the campaign panel of a running menu through its commands, toggles and published
 * messages, then reads back its state, the battles it started, and the toasts and modals it
 * raised. Each test builds its own MenuGame, edits the save inside a WorldGameSaveData.Action
 * scope and, where the panel must follow the save, calls Refresh. A stage's single id ends in 1
 * for Normal and 2 for Hard, so 1011 and 1012 are both stage 1 and 1051 is stage 5. The save is
 * reached through static members, which is why the class belongs to the process state collection.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Navigation;
using Bulwark.UI.Campaign;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Campaign;

[Collection(ProcessStateCollection.Name)]
public sealed class CampaignPanelTests
{
    private static readonly ResourceId Stamina = new(ResourceType.Money, MoneyType.Stamina);
    private static readonly ResourceId Skip = new(ResourceType.Money, MoneyType.Skip);

    /// <summary>
    /// Writes the progress straight into the save without playing a battle, so no stamina is paid
    /// and no current stage is set here. Tests that go on to read the panel call Refresh
    /// afterwards.
    /// </summary>
    private static void Pass(params int[] singleIds)
    {
        using var action = WorldGameSaveData.Action();
        foreach (var id in singleIds) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(id), false, false);
    }

    /// <summary>A screen over the menu closes (a battle's end): the panel goes back to the saved current stage.</summary>
    private static void Refresh(MenuGame game)
    {
        // The show comes first so that the hide has a battle screen over the menu to close.
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        game.Publish(new HideScreenMessage(false));
    }

    [Fact]
    public void A_new_player_sees_stage_1_1_on_Normal_with_nothing_to_browse_and_plays_stage_1011()
    {
        using var game = new MenuGame();
        var panel = game.Panel;

        Assert.Equal((1, "world_name_1", false, false, false), (panel.StageId, panel.WorldNameKey, panel.BtnPrevious, panel.BtnNext, panel.CanHunt));
        Assert.True(panel.NormalToggle.IsOn);
        Assert.False(panel.HardToggle.IsOn);
        Assert.Equal(5, panel.StageStaminaCost);
        Assert.NotEmpty(panel.Rewards.Controls);

        panel.PlayCampaignCommand.Execute(null);

        Assert.Equal([new StageId(StageKind.Campaign, 1011)], game.Battles);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void Play_needs_stamina_at_least_the_stage_cost_and_charges_nothing(int stamina, bool plays)
    {
        using var game = new MenuGame();
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(Stamina, stamina);
        // The recorder has to listen before the command runs, since it is the only trace a refusal
        // leaves here.
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());

        game.Panel.PlayCampaignCommand.Execute(null);

        Assert.Equal(plays, game.Battles.Count == 1);
        Assert.Equal(plays ? 0 : 1, toasts.Count);
        // The balance is unchanged even in the row where the battle starts: 5 stays 5. Payment
        // belongs to the victory, as CampaignSettlementTests checks.
        Assert.Equal(stamina, WorldGameSaveData.PlayerProfileOperation!.GetResource(Stamina));
    }

    [Fact]
    public void A_locked_stage_is_refused_with_its_world_and_number()
    {
        using var game = new MenuGame();
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        game.Publish(new CampaignStageScope(), new SelectCampaignStageMessage(CampaignStageId.Convert(1051)));
        // Selecting a locked stage is allowed and the panel shows it; only the play command
        // refuses.
        Assert.Equal(5, game.Panel.StageId);

        game.Panel.PlayCampaignCommand.Execute(null);

        Assert.Empty(game.Battles);
        var toast = Assert.Single(toasts);
        Assert.Equal(1f, toast.DisplayTime);
        // Only the stage number after its dash is checked, so the rest of the wording can change
        // freely.
        Assert.Contains("-5", toast.Message);
    }

    [Fact]
    public void Next_reaches_one_stage_past_the_highest_Normal_stage_passed_on_both_difficulties()
    {
        using var game = new MenuGame();
        Pass(1011, 1021, 1031, 1041);
        Refresh(game);
        var panel = game.Panel;

        // Collects what the Next button offered before each press. From stage 1, four presses lead
        // to stage 5, one past the passed 1041, and the fifth reading is false. The limit of six
        // ends the loop even if the button stays on.
        var offered = new List<bool>();
        for (var position = 0; position < 6; position++)
        {
            offered.Add(panel.BtnNext);
            if (!panel.BtnNext) break;
            panel.NextStageInfoCommand.Execute(null);
            // The press must take effect before BtnNext is read again, or the list would hold
            // stale answers.
            game.Host.Settle();
        }

        Assert.Equal([true, true, true, true, false], offered);
        Assert.Equal(5, panel.StageId);
        Assert.True(panel.BtnPrevious);
    }

    [Fact]
    public void Hard_falls_back_to_Normal_at_the_same_stage_until_the_Normal_stage_is_completed()
    {
        using var game = new MenuGame();
        var panel = game.Panel;

        panel.HardToggle.IsOn = true;
        game.Host.Settle();
        Assert.Equal((false, "normal", 1), (panel.PlayableHard, panel.Difficulty, panel.StageId));
        Assert.True(panel.NormalToggle.IsOn);
        Assert.Equal(DifficultyType.Normal, panel.CurrentRow!.StageId.Difficulty);
        // The Hard update's rewards, still loading when the fallback started its own, are not kept beside them.
        var shown = panel.CurrentRow.Rewards.Count + panel.CurrentRow.Items.Count;
        // The wait ends as soon as enough controls exist, so it cannot notice surplus ones. The
        // thirty further frames give late loads time to arrive before the exact count is checked.
        game.Host.Until(() => panel.Rewards.Controls.Count >= shown);
        for (var frame = 0; frame < 30; frame++) game.Host.Runtime.Tick();
        Assert.Equal(shown, panel.Rewards.Controls.Count);

        Pass(1011);
        Refresh(game);
        // The earlier fallback switched the toggle back to Normal, so Hard has to be chosen again.
        panel.HardToggle.IsOn = true;
        game.Host.Settle();
        Assert.Equal((true, "hard"), (panel.PlayableHard, panel.Difficulty));
        Assert.Equal(1012, panel.CurrentRow!.StageId.ToSingleId());
    }

    [Fact]
    public void A_closing_screen_brings_the_panel_back_to_the_saved_current_stage()
    {
        using var game = new MenuGame();
        Pass(1011, 1021);
        // The save is pointed at stage 3 before the panel is browsed, so the 3 read at the end
        // comes from the save and not from where browsing stopped.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.SetCurrentStageId(CampaignStageId.Convert(1031));
        game.Panel.PreviousStageInfoCommand.Execute(null);

        Refresh(game);

        Assert.Equal(3, game.Panel.StageId);
    }

    [Fact]
    public void Quest_shortcuts_raise_one_highlight_and_a_stage_out_of_reach_falls_back_to_the_next_playable_one()
    {
        using var game = new MenuGame();
        Pass(1011);

        // No stage is named here, and the panel stays at stage 1.
        game.Publish(new UIScope(), new FocusSkipCampaignMessage(false, default));
        Assert.Equal((true, false, 1), (game.Panel.ShouldFocusCampaignSkip, game.Panel.ShouldFocusCampaignClear, game.Panel.StageId));

        // With only 1011 passed, stage 9 is out of reach and the panel lands on stage 2. The new
        // highlight also clears the one set before.
        game.Publish(new UIScope(), new FocusClearCampaignMessage(true, CampaignStageId.Convert(1091)));
        Assert.Equal((false, true, 2), (game.Panel.ShouldFocusCampaignSkip, game.Panel.ShouldFocusCampaignClear, game.Panel.StageId));
    }

    [Fact]
    public void The_panels_set_up_makes_five_reward_controls_ahead_and_the_next_stage_takes_them_first()
    {
        using var game = new MenuGame();
        var panel = game.Panel;
        var initialized = panel.Initialize(game.Campaign.VictoryContainer);
        game.Host.Until(() => initialized.IsCompleted);
        Assert.Equal(StageInfoControlBase.PreloadedRewards, panel.Rewards.Parked(UIPrefabKey.CONTROL_REWARD_2));

        // Stage 1-1 shows nine rewards: the five made ahead, then four more.
        Refresh(game);
        game.Host.Until(() => panel.Rewards.Controls.Count == 9);
        Assert.Equal(0, panel.Rewards.Parked(UIPrefabKey.CONTROL_REWARD_2));
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void The_sweep_needs_skip_tickets_at_least_the_stage_stamina()
    {
        // A recording modal takes the place of the sweep's result, so the test can read the
        // arguments the panel passes.
        using var game = new MenuGame(r => r.Register<RecordingModal>(UIPrefabKey.MODAL_CAMPAIGN_VICTORY_MAIN));
        Pass(1011);
        Refresh(game);
        Assert.True(game.Panel.CanHunt);
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());

        // The price in tickets equals the stage's stamina cost of 5: four tickets give a toast and
        // no modal, five open the result.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(Skip, 4);
        game.Panel.HuntCommand.Execute(null);
        game.Host.Settle();
        Assert.Single(toasts);
        Assert.Empty(game.Host.Modals.Modals);

        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(Skip, 5);
        game.Panel.HuntCommand.Execute(null);
        game.Host.Settle();
        var sweep = Assert.IsType<RecordingModal>(game.Host.Modals.Top);
        // The last argument marks a sweep; the settlement tests pass false there for a fought
        // battle.
        Assert.Equal(new CampaignBattleVictoryControl.Data(CampaignStageId.Convert(1011), null, true), sweep.Args.Span[0]);
    }
}

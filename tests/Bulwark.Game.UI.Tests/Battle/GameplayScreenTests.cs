using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Bulwark.Views;
using Serilog.Events;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>The battle screen on a headless UI with its own hub and no battle world behind it.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class GameplayScreenTests : IDisposable
{
    private readonly TimeSpan _limit = GameplayScreen.StartWaitLimit;
    private readonly UITestHost _ui;
    private readonly List<string> _journal = new();

    public GameplayScreenTests()
    {
        WorldDatabase.Reset();
        GameplayScreen.StartWaitLimit = TimeSpan.FromSeconds(1);
        _ui = new UITestHost(r => BattleViews.Register(r));
        var ui = _ui.Hub.Subscriber.Scope(new UIScope());
        ui.Subscribe<ShowToastMessage>(m => _journal.Add("toast"));
        ui.Subscribe<HideScreenMessage>(_ => _journal.Add("hide-screen"), order: -1);
        _ui.Hub.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PlayingStageEndMessage>(_ => _journal.Add("end"));
    }

    public void Dispose()
    {
        _ui.Dispose();
        GameplayScreen.StartWaitLimit = _limit;
    }

    private GameplayScreen Push()
    {
        _ui.Publish(BattleViews.ShowGameplay(new GameplayScreen.Data(new StageId(StageKind.Campaign, 1011))));
        _ui.Until(() => _ui.Screens.Top is GameplayScreen);
        return (GameplayScreen)_ui.Screens.Top!;
    }

    [Fact]
    public void A_start_that_waits_past_its_limit_is_logged_and_leaves_the_screen_with_a_toast_and_no_loading_cover()
    {
        Push();
        _ui.Until(() => _journal.Contains("hide-screen"), maxFrames: 200);
        Assert.Equal(["toast", "end", "hide-screen"], _journal);
        _ui.Settle();
        Assert.DoesNotContain(_ui.Activities.Activities, a => a.ResourceKey == UIPrefabKey.ACTIVITY_LOADING);
        Assert.Contains(_ui.Log.AtLeast(LogEventLevel.Error), e => e.Text.Contains("could not start", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hud_takes_the_stage_countdown_once_and_the_wave_countdown_at_each_new_wave()
    {
        // No battle answers here: the start must not give up during the test.
        GameplayScreen.StartWaitLimit = TimeSpan.FromMinutes(5);
        var screen = Push();
        var stage = _ui.Hub.Publisher.Scope(default(PlayingStageScope));
        var id = new StageId(StageKind.Campaign, 1011);
        Assert.Equal(("00:00", "Wave 0", "0/0"), (screen.ElapsedTimeText, screen.WaveIdText, screen.FortressHpText));

        stage.Publish(new PlayingStageInfoMessage(1, id, 1, 5f, 75f));
        stage.Publish(new PlayingFortressInfoMessage(100000f, 987.6f));
        Assert.Equal(("01:15", "00:05", "988/100.000"), (screen.ElapsedTimeText, screen.NextActivationTimeText, screen.FortressHpText));
        // The battle reports before its start timer has run out; until the stage starts neither countdown moves, as
        // the battle's own clocks do not.
        Assert.False(screen.PauseAvailable);
        _ui.Tick(120);
        Assert.Equal(("01:15", "00:05"), (screen.ElapsedTimeText, screen.NextActivationTimeText));
        stage.Publish(new PlayingStageStartMessage());
        Assert.True(screen.PauseAvailable);
        // Half a second (each 1/60 s frame counts 17 ms).
        _ui.Tick(30);
        stage.Publish(new PlayingStageInfoMessage(1, id, 1, 9f, 70f));
        Assert.Equal(("01:14", "00:04"), (screen.ElapsedTimeText, screen.NextActivationTimeText));
        stage.Publish(new PlayingStageInfoMessage(1, id, 2, 9f, 70f));
        Assert.Equal(("01:14", "00:09", "Wave 2"), (screen.ElapsedTimeText, screen.NextActivationTimeText, screen.WaveIdText));

        // The pause menu holds the stage countdown; the wave countdown goes on.
        _ui.Hub.Publisher.Scope(default(GameSettingsScope)).Publish(new PauseGameMessage(true));
        _ui.Tick(120);
        Assert.Equal(("01:14", "00:06"), (screen.ElapsedTimeText, screen.NextActivationTimeText));

        stage.Publish(new PlayingFortressInfoMessage(100f, -5f));
        Assert.Equal("0/100", screen.FortressHpText);
    }

    [Fact]
    public void Casts_wait_for_their_cut_ins_then_reach_the_battle_in_arrival_order_counted_per_slot_skill()
    {
        // The cut-in flows start inside the publish; they resume on the frame loop, as in the game, not on the runner.
        SynchronizationContext.SetSynchronizationContext(_ui.Context.Frames.Context);
        GameplayScreen.StartWaitLimit = TimeSpan.FromMinutes(5);
        var screen = Push();
        var journal = new List<string>();
        _ui.Hub.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PauseForSkillArtworkMessage>(m => journal.Add("cut-in pause " + m.Value));
        _ui.Hub.Subscriber.Scope(default(PlayingSkillScope)).Subscribe<SpawnSkillMessage>(m => journal.Add("spawn " + m.Id.ToSingleId()));
        var skills = _ui.Hub.Publisher.Scope(default(SkillScope));
        GameplaySkillData Skill(int id) => new(true, SkillId.Convert(id), 1, default);

        skills.Publish(new CastSkillMessage(Skill(211), Skill(211), default, false, false, false));
        skills.Publish(new CastSkillMessage(SkillId.Id722.ToSingleId() is var copier ? Skill(copier) : default, Skill(311), default, false, false, false));
        Assert.Equal(["cut-in pause True"], journal);
        _ui.Tick(10);
        Assert.Equal(["cut-in pause True"], journal);
        _ui.Until(() => journal.Count == 4, maxFrames: 600);

        Assert.Equal(["cut-in pause True", "cut-in pause False", "spawn 211", "spawn 311"], journal);
        Assert.False(screen.ArtworkControl.IsActive);
        Assert.Equal(1, screen.SkillProficiencyMap[SkillId.Convert(211)]);
        Assert.Equal(1, screen.SkillProficiencyMap[SkillId.Id722]);
    }

    [Fact]
    public void A_cut_in_pass_cut_short_by_the_screen_closing_sends_no_end_of_its_pause_and_no_cast()
    {
        SynchronizationContext.SetSynchronizationContext(_ui.Context.Frames.Context);
        GameplayScreen.StartWaitLimit = TimeSpan.FromMinutes(5);
        var screen = Push();
        // The stage started: the cut-ins run on the screen's cancellation source.
        _ui.Hub.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingStageStartMessage());
        screen.ArtworkControlDelay = 30f;
        var journal = new List<string>();
        _ui.Hub.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PauseForSkillArtworkMessage>(m => journal.Add("cut-in pause " + m.Value));
        _ui.Hub.Subscriber.Scope(default(PlayingSkillScope)).Subscribe<SpawnSkillMessage>(m => journal.Add("spawn " + m.Id.ToSingleId()));
        var skill = new GameplaySkillData(true, SkillId.Convert(211), 1, default);
        _ui.Hub.Publisher.Scope(default(SkillScope)).Publish(new CastSkillMessage(skill, skill, default, false, false, false));
        _ui.Until(() => screen.ArtworkControl.IsActive, maxFrames: 600);

        _ui.Publish(new HideScreenMessage(false));
        _ui.Until(() => _ui.Screens.Top is not GameplayScreen, maxFrames: 600);
        _ui.Tick(60);

        // The battle's own cut-in pause ends with the stage left or the next one begun, not with the cancelled pass.
        Assert.Equal(["cut-in pause True"], journal);
        Assert.DoesNotContain(_ui.Log.AtLeast(LogEventLevel.Error), e => e.Text.Contains("cut-ins", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hint_is_set_up_once_as_the_screen_opens_and_not_again_by_a_later_battle_on_it()
    {
        GameplayScreen.StartWaitLimit = TimeSpan.FromMinutes(5);
        var screen = Push();
        Assert.True(screen.Tutorial!.IsActive);

        // The next stage is prepared on the same screen; the hint set up for stage 1011 stays as it was.
        _ui.Hub.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingStagePrepareMessage(new StageId(StageKind.Campaign, 1021)));
        _ui.Tick(5);
        Assert.Equal(1021, screen.GeneralStageId.Id);
        Assert.True(screen.Tutorial.IsActive);
    }

    [Fact]
    public void A_fresh_screen_s_first_report_takes_the_wave_countdown_at_the_wave_it_shows_and_a_replay_at_that_wave_keeps_it()
    {
        GameplayScreen.StartWaitLimit = TimeSpan.FromMinutes(5);
        var screen = Push();
        var stage = _ui.Hub.Publisher.Scope(default(PlayingStageScope));
        var id = new StageId(StageKind.Campaign, 1011);

        // Before its first wave the first stored stage reports wave 0, the wave a fresh screen shows; the first wave is 2 s away.
        stage.Publish(new PlayingStageInfoMessage(1, id, 0, 2f, 75f));
        Assert.Equal(("Wave 0", "00:02"), (screen.WaveIdText, screen.NextActivationTimeText));
        _ui.Settle();
        stage.Publish(new PlayingStageStartMessage());
        _ui.Tick(60);
        // A repeated report of the same wave while the timers run does not reset it.
        stage.Publish(new PlayingStageInfoMessage(1, id, 0, 2f, 74f));
        Assert.Equal("00:00", screen.NextActivationTimeText);

        // A replay of the same stage left at wave 0: its first report takes the stage countdown, and the wave
        // countdown only with another wave, so the one held stays.
        var held = screen.NextActivationTime;
        stage.Publish(new PlayingStageEndMessage());
        stage.Publish(new PlayingStageInfoMessage(1, id, 0, 2f, 75f));
        Assert.Equal(("01:15", "00:00", held), (screen.ElapsedTimeText, screen.NextActivationTimeText, screen.NextActivationTime));
        // A replay at another wave than the one shown takes it.
        stage.Publish(new PlayingStageEndMessage());
        stage.Publish(new PlayingStageInfoMessage(1, id, 3, 2f, 75f));
        Assert.Equal(("Wave 3", "00:02"), (screen.WaveIdText, screen.NextActivationTimeText));
    }
}

/*
 * Drives the pause menu and the auto battle activity on a headless UITestHost and judges them by
 * the messages they publish, in order. In the first class the constructor subscribes to the
 * messages of interest, and each handler writes a line into one shared journal. A test opens a
 * view, clears what the opening wrote, executes a command, lets the host settle or tick, and
 * compares the journal. The second class keeps a smaller journal of its own for the auto battle
 * switch.
 */
using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Analytics;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>The pause menu and the auto toggles, on a headless UI with its own hub and no player save.</summary>
public sealed class PauseAndReplayTests : IDisposable
{
    // A kind without a cost, so the auto replays are always affordable here.
    private static readonly StageId Stage = new((StageKind)7, 1011);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the host, its hub and the journal
    /// start fresh every time.
    /// </summary>
    private readonly UITestHost _ui = new(r => BattleViews.Register(r));
    private readonly List<string> _journal = new();

    public PauseAndReplayTests()
    {
        var hub = _ui.Hub.Subscriber;
        hub.Scope(default(TrackingScope)).Subscribe<FirebaseTrackingWinMessage>(m => _journal.Add("leave-tracking " + m.Win));
        hub.Scope(default(PlayingStageScope)).Subscribe<PlayingStageEndMessage>(_ => _journal.Add("end"));
        hub.Scope(default(PlayingStageScope)).Subscribe<PlayingStagePrepareMessage>(m => _journal.Add("prepare " + m.StageId));
        // Ahead of the launcher, which pops the menu (and so resumes the battle) inside the same publish.
        hub.Scope(new UIScope()).Subscribe<HideAllModalMessage>(_ => _journal.Add("hide-modals"), order: -1);
        hub.Scope(new UIScope()).Subscribe<HideScreenMessage>(_ => _journal.Add("hide-screen"), order: -1);
        hub.Scope(default(GameSettingsScope)).Subscribe<PauseGameMessage>(m => _journal.Add("pause " + m.Value));
                hub.Scope(new AutoBattleReplayScope(default)).Subscribe<AutoBattleReplayGameplayMessage>(m => _journal.Add($"auto {m.IsAutoBattle} {m.IsAutoReplay}"));
    }

    public void Dispose() => _ui.Dispose();

    private GameplaySettingsModal OpenPause()
    {
        // Showing the menu is itself what pauses the battle, so the journal already holds "pause
        // True" when this helper returns.
        _ui.Publish(UIMessage.Modal.ShowGameplaySettings(false, false, [new GameplaySettingsModal.Data(Stage)]));
        _ui.Settle();
        // The modal is on top only once the host has settled; the cast depends on that.
        return (GameplaySettingsModal)_ui.Modals.Top!;
    }

    [Fact]
    public void Replay_leaves_the_battle_then_prepares_the_same_stage_and_closes_the_menus()
    {
        var pause = OpenPause();
        Assert.Equal(["pause True"], _journal);
        _journal.Clear();
        pause.ReplayCommand.Execute(null);
        _ui.Settle();
        // The end must precede the prepare, or it would reach the stage just prepared. "pause
        // False" follows "hide-modals" because closing the menu is what resumes the battle.
        Assert.Equal(["leave-tracking 2", "end", "prepare " + Stage, "hide-modals", "pause False"], _journal);
    }

    [Fact]
    public void Home_leaves_the_battle_closes_the_menus_and_then_the_battle_screen()
    {
        var pause = OpenPause();
        _journal.Clear();
        pause.GoHomeCommand.Execute(null);
        _ui.Settle();
        // No prepare appears, and the battle screen is hidden last, after the menu over it has
        // closed.
        Assert.Equal(["leave-tracking 2", "end", "hide-modals", "pause False", "hide-screen"], _journal);
    }

    [Fact]
    public void Continue_only_resumes_the_battle()
    {
        var pause = OpenPause();
        _journal.Clear();
        pause.ContinueCommand.Execute(null);
        _ui.Settle();
        Assert.Equal(["pause False"], _journal);
        // The menu is gone although no "hide-modals" was recorded, so Continue closes it without
        // the message that Replay and Home use.
        Assert.Empty(_ui.Modals.Modals);
    }

    private AutoBattleReplayActivity ShowAuto()
    {
        _ui.Publish(UIMessage.Activity.ShowAutoBattleReplay(false, [false]));
        _ui.Settle();
        return _ui.Activities.Activities.OfType<AutoBattleReplayActivity>().Single();
    }

    [Fact]
    public void Auto_replay_closes_the_result_ends_the_stage_and_prepares_it_again_after_the_delay()
    {
        var auto = ShowAuto();
        auto.SetAutoReplayCommand.Execute(null);
        // Drops the announcement made by the switch itself; the "auto False True" expected at the
        // end is therefore a later one, sent after the stage result.
        _journal.Clear();
        _ui.Hub.Publisher.Scope(new AutoBattleReplayScope(default)).Publish(new StageResultEndMessage(Stage, true));
        // Checked before any tick: the activity hides inside the publish itself.
        Assert.True(auto.IsHide);
        _ui.Tick(60);
        // Brackets the delay: nothing has ended after 60 ticks, and by 260 the whole sequence has
        // run.
        Assert.DoesNotContain("end", _journal);
        _ui.Tick(200);
        Assert.Equal(["auto False True", "hide-modals", "end", "prepare " + Stage], _journal);
    }

    [Fact]
    public void A_countdown_stops_when_the_player_leaves_or_switches_auto_replay_off()
    {
        var auto = ShowAuto();
        auto.SetAutoReplayCommand.Execute(null);
        var stage = _ui.Hub.Publisher.Scope(default(PlayingStageScope));
        _ui.Hub.Publisher.Scope(new AutoBattleReplayScope(default)).Publish(new StageResultEndMessage(Stage, false));
        // Stands for the player leaving during the countdown. It writes its own "end" into the
        // journal, so only the prepare lines are checked.
        stage.Publish(new PlayingStageEndMessage());
        // Longer than the 260 ticks in which the replay test sees its prepare, so silence here
        // means the countdown was stopped and not merely unfinished.
        _ui.Tick(300);
        Assert.DoesNotContain(_journal, e => e.StartsWith("prepare", StringComparison.Ordinal));

        _ui.Hub.Publisher.Scope(new AutoBattleReplayScope(default)).Publish(new StageResultEndMessage(Stage, false));
        // The command is a toggle: the call before the first result switched auto replay on, and
        // this one comes while the second result's countdown is pending.
        auto.SetAutoReplayCommand.Execute(null);
        _ui.Tick(300);
        // The journal is not cleared between the halves, so this covers both countdowns.
        Assert.DoesNotContain(_journal, e => e.StartsWith("prepare", StringComparison.Ordinal));
    }
}

/// <summary>The auto battle switch alone.</summary>
public sealed class AutoBattleSwitchTests
{
    [Fact]
    public void Auto_battle_on_announces_the_switches_then_asks_the_ready_slots_to_cast()
    {
        using var ui = new UITestHost(r => BattleViews.Register(r));
        var journal = new List<string>();
        var auto = ui.Hub.Subscriber.Scope(new AutoBattleReplayScope(default));
        auto.Subscribe<TryCastSkillByAutoBattleMessage>(_ => journal.Add("try-cast"));
        auto.Subscribe<AutoBattleReplayGameplayMessage>(m => journal.Add($"auto {m.IsAutoBattle} {m.IsAutoReplay}"));
        ui.Publish(UIMessage.Activity.ShowAutoBattleReplay(false, [false]));
        ui.Settle();
        var activity = ui.Activities.Activities.OfType<AutoBattleReplayActivity>().Single();
        journal.Clear();
        activity.SetAutoBattleCommand.Execute(null);
        // The second call switches auto battle off again, to show that only switching it on asks
        // for casts.
        activity.SetAutoBattleCommand.Execute(null);
        // The new state is announced before "try-cast", so listeners know that auto battle is on
        // when they are asked to cast.
        Assert.Equal(["auto True False", "try-cast", "auto False False"], journal);
    }
}

/*
 * Holds the two auto switches, takes changes to them from buttons and messages, and announces them
 * to the battle. A stage result hides the column and may start a countdown over frames, which ends
 * by publishing the messages that end the stage and prepare it again. Initialize subscribes,
 * WillEnter resets what the last result hid, DidEnter announces the switches, and Cleanup stops
 * the countdown and unsubscribes.
 */
using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Battle;

/// <summary>
/// The battle's auto toggles ("ui-activity-auto-battle-replay"): auto battle lets the slots cast by themselves; auto
/// replay starts the same stage again a few seconds after its result, when the player can afford it. The activity is
/// kept between battles, so the switches carry over. A countdown stops when the stage ends, when auto replay is
/// switched off and when the activity goes.
/// </summary>
public sealed partial class AutoBattleReplayActivity : View
{
    private readonly List<ISubscription> _subscriptions = new();
    /// <summary>
    /// Cancels the countdown in progress; null before the first one, after StopCountdown and once
    /// Replay has begun.
    /// </summary>
    private CancellationTokenSource? _countdown;

    [ObservableProperty] private bool _isAutoReplay;
    [ObservableProperty] private bool _isAutoBattle;
    [ObservableProperty] private bool _isHide;
    [ObservableProperty] private float _alphaCanvasGroup = 1f;
    [ObservableProperty] private bool _setActiveAuto;
    /// <summary>Whole seconds left before the replay; 0 while none is counted down.</summary>
    [ObservableProperty] private int _remainingSeconds;

    private ScopedPublisher<AutoBattleReplayScope> Auto => Context.Hub.Publisher.Scope(new AutoBattleReplayScope(default));

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        // Old subscriptions go first, so that initializing again does not handle a message twice.
        _subscriptions.Unsubscribe();
        var auto = Context.Hub.Subscriber.Scope(new AutoBattleReplayScope(default));
        _subscriptions.Add(auto.Subscribe<StageResultEndMessage>(AutoReplay));
        _subscriptions.Add(auto.Subscribe<AutoBattleReplayCampaignMessage>(HandleMessage));
        // The URF results' switches too, or theirs would change nothing.
        _subscriptions.Add(auto.Subscribe<AutoBattleReplayUrfModeMessage>(m => HandleMessage(new AutoBattleReplayCampaignMessage(m.IsAutoBattle, m.IsAutoReplay))));
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PlayingStageEndMessage>(_ => StopCountdown()));
        return Task.CompletedTask;
    }

    // Every battle shows the kept activity again: the column the last result hid comes back with it.
    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        IsHide = false;
        AlphaCanvasGroup = 1f;
        // Checked at each entry, so progress made since the last battle counts.
        CheckRequiredStage();
        return Task.CompletedTask;
    }

    public override void DidEnter() => Announce();

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        StopCountdown();
        _subscriptions.Unsubscribe();
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void SetAutoBattle()
    {
        Click();
        IsAutoBattle = !IsAutoBattle;
        // The new state goes out before the cast attempt below, which is published only on
        // switching on.
        Announce();
        if (IsAutoBattle) Auto.Publish(new TryCastSkillByAutoBattleMessage());
    }

    [RelayCommand]
    private void SetAutoReplay()
    {
        Click();
        IsAutoReplay = !IsAutoReplay;
        if (!IsAutoReplay) StopCountdown();
        Announce();
    }

    /// <summary>
    /// Takes over both switches without announcing them. Switching replay on here starts no
    /// countdown, since only a stage result does that.
    /// </summary>
    private void HandleMessage(AutoBattleReplayCampaignMessage message)
    {
        IsAutoBattle = message.IsAutoBattle;
        IsAutoReplay = message.IsAutoReplay;
        if (!IsAutoReplay) StopCountdown();
    }

    private void AutoReplay(StageResultEndMessage message)
    {
        // The column is hidden whether or not a countdown starts.
        StartCountdown(message.StageId);
        IsHide = true;
        AlphaCanvasGroup = 0f;
        Announce();
    }

    private void StartCountdown(StageId stage)
    {
        if (!IsAutoReplay || !StageReplayCost.CanAfford(stage)) return;
        // The first config row sets the delay; with no table or no rows it is 3 seconds.
        var delay = WorldDatabase.TryGetDataTableAsset<AutoReplayConfigDataTableAsset>(out var config) && config.Rows.Count > 0 ? config.Rows[0].AutoReplayDelay : 3f;
        // Stopping the previous countdown keeps two from replaying the stage.
        StopCountdown();
        // Linked to Lifetime, so the countdown also ends when that token is cancelled.
        _countdown = CancellationTokenSource.CreateLinkedTokenSource(Lifetime);
        _ = Countdown(stage, delay, _countdown.Token);
    }

    /// <summary>
    /// Counts frame time down and replays at zero. From 3 seconds, a frame of 0.5 leaves 2.5, still
    /// shown as 3 because it rounds up. Cancellation leaves the loop before Replay, and the shown
    /// seconds return to 0 on every way out.
    /// </summary>
    private async Task Countdown(StageId stage, float delay, CancellationToken token)
    {
        try
        {
            var left = delay;
            RemainingSeconds = (int)delay;
            while (left > 0f)
            {
                await Context.Frames.NextFrame(token);
                left -= Context.Frames.Time.DeltaTime;
                // A long frame can overshoot: 0.5 left minus 2 is -1.5, whose ceiling of -1 is
                // raised to 0.
                RemainingSeconds = Math.Max(0, (int)MathF.Ceiling(left));
            }
            Replay(stage);
        }
        catch (OperationCanceledException) { }
        finally { RemainingSeconds = 0; }
    }

    /// <summary>
    /// Does nothing when no source is held, so callers need not check. Cancelling makes the frame
    /// wait throw, which Countdown catches.
    /// </summary>
    private void StopCountdown()
    {
        _countdown?.Cancel();
        _countdown?.Dispose();
        _countdown = null;
    }

    private void Replay(StageId stage)
    {
        // Cleared before the end message below, whose handler calls StopCountdown and would
        // otherwise cancel the very countdown that is making this call.
        _countdown = null;
        // When this check fails, the stage is neither ended nor prepared again.
        if (!Bulwark.UI.Dungeons.DailyDungeonReward.HasRoomToPlay(Context, stage)) return;
        Publish(new HideAllModalMessage(false, 0));
        Publish(default(PlayingStageScope), new PlayingStageEndMessage());
        Publish(default(PlayingStageScope), new PlayingStagePrepareMessage(stage));
    }

    private void CheckRequiredStage()
    {
        // Without a config row the required stage is 0; without campaign save data the buttons
        // stay disabled.
        var required = WorldDatabase.TryGetDataTableAsset<AutoReplayConfigDataTableAsset>(out var config) && config.Rows.Count > 0 ? config.Rows[0].RequiredStage : 0;
        SetActiveAuto = WorldGameSaveData.PlayerCampaignOperation?.DidCompleteStage(CampaignStageId.Convert(required)) ?? false;
    }

    private void Announce() => Auto.Publish(new AutoBattleReplayGameplayMessage(IsAutoBattle, IsAutoReplay));

    private void Click() => PlaySound(UISound.Click);
}

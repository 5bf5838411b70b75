using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Campaign;

/// <summary>
/// The auto-battle and auto-replay switches of a campaign result view: they mirror the battle's auto activity and
/// hand their own changes to it, which runs the replay; the view only counts the delay down when auto replay is
/// already on as its set-up ends. The countdown stops with the view.
/// </summary>
public sealed partial class ResultAutoSwitches : ObservableObject, IDisposable
{
    private readonly UIContext _context;
    private readonly ISubscription _subscription;
    private readonly bool _urf;
    private CancellationTokenSource? _countdown;

    [ObservableProperty] private bool _isAutoBattle;
    [ObservableProperty] private bool _isAutoReplay;
    [ObservableProperty] private bool _setRemainTime;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(RemainTimeText))] private int _remainTime;

    /// <param name="urf">The switches of a URF result, announced as the URF mode's.</param>
    public ResultAutoSwitches(UIContext context, bool urf = false)
    {
        _context = context;
        _urf = urf;
        _subscription = context.Hub.Subscriber.Scope(new AutoBattleReplayScope(default)).Subscribe<AutoBattleReplayGameplayMessage>(HandleMessage);
    }

    /// <summary>The seconds left in the words of the language in use.</summary>
    public string RemainTimeText => _context.Localize(L10nKeys.AUTO_REPLAY_TRY_AGAIN.Value, RemainTime);

    private void HandleMessage(AutoBattleReplayGameplayMessage message)
    {
        IsAutoBattle = message.IsAutoBattle;
        IsAutoReplay = message.IsAutoReplay;
        SetRemainTime = IsAutoReplay;
    }

    /// <summary>Run once at the end of the view's set-up: counts the configured delay down while auto replay is on.</summary>
    public void ShowRemainTimeAutoReplay(CancellationToken lifetime)
    {
        if (!IsAutoReplay) return;
        var delay = WorldDatabase.TryGetDataTableAsset<AutoReplayConfigDataTableAsset>(out var config) && config.Rows.Count > 0 ? config.Rows[0].AutoReplayDelay : 0f;
        RemainTime = (int)delay;
        _countdown?.Cancel();
        _countdown = CancellationTokenSource.CreateLinkedTokenSource(lifetime);
        _ = Countdown(delay, _countdown.Token);
    }

    private async Task Countdown(float delay, CancellationToken token)
    {
        try
        {
            var start = RemainTime;
            var elapsed = 0f;
            while (elapsed < delay)
            {
                await _context.Frames.NextFrame(token);
                elapsed += _context.Frames.Time.DeltaTime;
                RemainTime = Math.Max(0, (int)MathF.Round(start * (1f - Math.Min(1f, elapsed / delay))));
            }
            RemainTime = 0;
        }
        catch (OperationCanceledException) { }
    }

    [RelayCommand]
    private void SetAutoBattle()
    {
        Click();
        IsAutoBattle = !IsAutoBattle;
        Announce();
    }

    [RelayCommand]
    private void SetAutoReplay()
    {
        Click();
        IsAutoReplay = !IsAutoReplay;
        Announce();
    }

    private void Announce()
    {
        var auto = _context.Hub.Publisher.Scope(new AutoBattleReplayScope(default));
        if (_urf) auto.Publish(new AutoBattleReplayUrfModeMessage(IsAutoBattle, IsAutoReplay));
        else auto.Publish(new AutoBattleReplayCampaignMessage(IsAutoBattle, IsAutoReplay));
    }

    private void Click() => _context.PlaySound?.Invoke(UISound.Click);

    public void Dispose()
    {
        _countdown?.Cancel();
        _countdown?.Dispose();
        _countdown = null;
        _subscription.Dispose();
    }
}

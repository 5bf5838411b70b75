using System.Globalization;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Events.Checkin;

/// <summary>
/// One day of the check-in calendar ("ui-control-daily-checkin-reward", and "-last" for a week's seventh day): its
/// reward, its day and whether it is claimed. The day claimed while the calendar is open shows its stamp; once the
/// stamp has appeared it is put away and the day's reward pop-up opens.
/// </summary>
public sealed partial class DailyCheckinRewardItemControl : View
{
    private readonly List<ISubscription> _subscriptions = new();
    private DailyCheckinRewardItemControlData? _data;
    private CancellationTokenSource? _stamp;

    /// <summary>How long the stamp shows before the reward pop-up opens, in seconds of real time.</summary>
    public const float StampSeconds = 1.5f;

    /// <summary>The stamp's appearance under way.</summary>
    public Task Stamping { get; private set; } = Task.CompletedTask;

    [ObservableProperty] private string _rewardIconKey = "";
    [ObservableProperty] private string _rewardValueText = "";
    [ObservableProperty] private string _dayText = "";
    [ObservableProperty] private bool _claimed;
    [ObservableProperty] private string _backgroundKey = "";
    [ObservableProperty] private bool _stampShown;

    /// <summary>Shown as the reward just received (the reward pop-up): claimed, but its reward in full colour.</summary>
    [ObservableProperty] private bool _received;

    public int Day => _data?.data.Id.Day ?? 0;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = args.Required<DailyCheckinRewardItemControlData>(nameof(DailyCheckinRewardItemControl));
        _subscriptions.Add(Context.Hub.Subscriber.Scope(new DailyCheckInScope()).Subscribe<DailyCheckInClaimedRewardMessage>(HandleMessage));
        var reward = _data.data.Reward;
        RewardIconKey = UISpriteKey.GetSpriteResource(reward.ResourceId);
        RewardValueText = string.Format(CultureInfo.InvariantCulture, "x{0}", reward.Amount);
        DayText = Localize("daily_checkin_day", Day);
        Claimed = IsClaimed;
        BackgroundKey = string.Format(CultureInfo.InvariantCulture, UISpriteKey.SPRITE_DAILY_WOOD_BOARD, _data.iconId);
        return Task.CompletedTask;
    }

    // A day of the record's set up to its count; the next set, drawn before the claim that starts it, has none yet.
    private bool IsClaimed => WorldGameSaveData.PlayerDailyCheckinOperation is { } record && _data is not null
        && record.DataId == _data.data.Id.Data && record.ClaimedCount >= Day;

    public void HandleMessage(DailyCheckInClaimedRewardMessage message)
    {
        Claimed = IsClaimed;
        if (message.Day != Day) return;
        StampShown = true;
        _stamp?.Cancel();
        _stamp = new CancellationTokenSource();
        Stamping = ShowStamp(_stamp.Token);
    }

    private async Task ShowStamp(CancellationToken token)
    {
        try { await Context.Frames.Delay(StampSeconds, unscaled: true, token); }
        catch (OperationCanceledException) { return; }
        DisableAfterCheck();
    }

    [RelayCommand]
    private void OpenInfo()
    {
        if (_data is null) return;
        PlaySound(UISound.Click);
        Publish(UIMessage.Modal.ShowResourceInfo(true, true, new object[] { _data.data.Reward.ResourceId }));
    }

    /// <summary>Puts the stamp away and shows the day's reward in the rewards pop-up.</summary>
    public void DisableAfterCheck()
    {
        if (_data is null) return;
        StampShown = false;
        Publish(UIMessage.Modal.ShowRewardsReceived(false, false, new object[] { new RewardsModal.Data([_data.data.Reward]) }));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        // A calendar closed before the stamp has appeared opens no pop-up.
        _stamp?.Cancel();
        _stamp = null;
        StampShown = false;
        return Task.CompletedTask;
    }
}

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
/// reward, its day and whether it is claimed; the day claimed while the calendar is open shows its stamp.
/// </summary>
public sealed partial class DailyCheckinRewardItemControl : View
{
    private readonly List<ISubscription> _subscriptions = new();
    private DailyCheckinRewardItemControlData? _data;

    [ObservableProperty] private string _rewardIconKey = "";
    [ObservableProperty] private string _rewardValueText = "";
    [ObservableProperty] private string _dayText = "";
    [ObservableProperty] private bool _claimed;
    [ObservableProperty] private string _backgroundKey = "";
    [ObservableProperty] private bool _stampShown;

    public int Day => _data?.data.Id.Day ?? 0;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = args.Required<DailyCheckinRewardItemControlData>(nameof(DailyCheckinRewardItemControl));
        _subscriptions.Add(Context.Hub.Subscriber.Scope(new DailyCheckInScope()).Subscribe<DailyCheckInClaimedRewardMessage>(HandleMessage));
        var reward = _data.data.Reward;
        RewardIconKey = UISpriteKey.GetSpriteResource(reward.ResourceId);
        RewardValueText = string.Format(CultureInfo.InvariantCulture, "x{0}", reward.Amount);
        DayText = Localize("daily_checkin_day", Day);
        Claimed = ClaimedCount >= Day;
        BackgroundKey = string.Format(CultureInfo.InvariantCulture, UISpriteKey.SPRITE_DAILY_WOOD_BOARD, _data.iconId);
        return Task.CompletedTask;
    }

    private static int ClaimedCount => WorldGameSaveData.PlayerDailyCheckinOperation?.ClaimedCount ?? 0;

    public void HandleMessage(DailyCheckInClaimedRewardMessage message)
    {
        if (message.Day == Day) StampShown = true;
        Claimed = ClaimedCount >= Day;
    }

    [RelayCommand]
    private void OpenInfo()
    {
        if (_data is null) return;
        PlaySound(UISound.Click);
        Publish(UIMessage.Modal.ShowResourceInfo(true, true, new object[] { _data.data.Reward.ResourceId }));
    }

    /// <summary>Puts the stamp away and shows the day's reward.</summary>
    public void DisableAfterCheck()
    {
        if (_data is null) return;
        StampShown = false;
        Publish(UIMessage.Modal.ShowRewardsReceived(false, false, new object[] { new RewardsModal.Data([_data.data.Reward]) }));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        return Task.CompletedTask;
    }
}

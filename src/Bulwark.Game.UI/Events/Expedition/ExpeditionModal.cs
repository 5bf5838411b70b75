using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Events.Expedition;

/// <summary>
/// The idle expedition ("ui-modal-expedition"): every full game hour since the last claim adds gold and a chance of
/// items, up to the hours the main hero's level allows. The rewards shown are exactly those a claim grants; a claim
/// starts the expedition again from now.
/// </summary>
public sealed partial class ExpeditionModal : Modal, ITimerControl
{
    private Task _rebuild = Task.CompletedTask;
    private CancellationTokenSource? _rebuildCancel;
    private List<ItemData> _rewards = new();
    private int _cachedHour = -1;
    private ITimerControlList? _timer;
    private DateTime _startTime;

    [ObservableProperty] private string _stageNameText = "";
    [ObservableProperty] private string _expeditionTimeText = "";
    [ObservableProperty] private string _maxExpeditionTimeText = "";
    [ObservableProperty] private string _goldText = "";
    [ObservableProperty] private bool _canClaim;
    [ObservableProperty] private string _remainTimeToFirstHourText = "";

    public ControlContainer RewardContainer { get; private set; } = null!;

    /// <summary>The rewards on display, which a claim grants.</summary>
    public IReadOnlyList<ItemData> Rewards => _rewards;

    /// <summary>The latest rebuild of the reward controls, for whoever waits for it.</summary>
    public Task Pending => _rebuild;

    private static PlayerExpeditionOperation? Record => WorldGameSaveData.PlayerExpeditionOperation;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        RewardContainer = new ControlContainer("Rewards", Context);
        _rewards = new List<ItemData>();
        _cachedHour = -1;
        _timer = EventTimers.Find(Context, EventTimers.ExpeditionKey);
        _timer?.Add(this);
        _startTime = WorldTimer.Now;
        LoadInfo();
        await LoadRewards();
    }

    /// <summary>The furthest stage passed, with world 0 and stage 0 before any, on the same mode switch as the gold rate.</summary>
    private void LoadInfo()
    {
        int world, stage;
        // The switch the game plays by: only the debug page writes the device preference, so falling back to the
        // URF mode without it would name a stage of a mode the player never played.
        if (WorldGameSaveData.IsUrfModeEnabled())
        {
            var id = WorldGameSaveData.PlayerUrfModeOperation?.GetHighestPassedStageId(DifficultyType.Normal) ?? default;
            (world, stage) = (id.WorldId, id.Id);
        }
        else
        {
            var id = WorldGameSaveData.PlayerCampaignOperation?.GetHighestPassedStageId(DifficultyType.Normal) ?? default;
            (world, stage) = (id.WorldId, id.Id);
        }
        StageNameText = Localize("expedition_stage", StageLabel.World(world, stage));
    }

    /// <summary>
    /// Refreshes the running time on every call; when the claimable hours changed, works out the rewards anew and
    /// rebuilds their controls. The completed task is the latest rebuild.
    /// </summary>
    public Task LoadRewards()
    {
        if (Record is not { Data: not null } record) return _rebuild;
        var max = record.GetMaxExpeditionTime();
        var hours = Math.Min(record.LastedHours, max);
        var running = record.CurrentExpeditionTime;
        ExpeditionTimeText = Localize("expedition_time", RunningTimeText(running));
        if (hours != _cachedHour)
        {
            _cachedHour = hours;
            // The hour's rewards are rolled once and kept in the record.
            List<ItemData> rewards;
            using (WorldGameSaveData.Action()) rewards = record.GetCurrentReceivedRewards(hours);
            var goldPerHour = WorldGameSaveData.IsUrfModeEnabled() ? record.GetCurrentGoldAmountForHourModeUrf() : record.GetCurrentGoldAmountForHourModeCampaign();
            GoldText = Localize("per_hour", goldPerHour.ToString("C0", NumberExtensions.Format));
            MaxExpeditionTimeText = Localize("expedition_max", max.ToString(CultureInfo.InvariantCulture));
            if (hours > 0) rewards.Add(new ItemData(new ResourceId(ResourceType.Money, MoneyType.Gold.ToName()), GoldFor(hours, goldPerHour), 0));
            // An empty list leaves nothing to grant: rewards of an earlier rebuild never outlive it.
            _rewards = ItemDataExtensions.Merge(rewards);
            _rebuild = Rebuild(_rewards);
        }
        CanClaim = hours > 0;
        if (!CanClaim)
        {
            var left = record.RemainTimeToNextHour;
            RemainTimeToFirstHourText = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds);
        }
        return _rebuild;
    }

    /// <summary>Hours and minutes within the day, such as 03h07m; whole days are not shown.</summary>
    public static string RunningTimeText(TimeSpan running) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}h{1:00}m", running.Hours, running.Minutes);

    // The latest rebuild wins: it stops the one before and waits for it, so the container never holds two lists.
    private async Task Rebuild(IReadOnlyList<ItemData> items)
    {
        _rebuildCancel?.Cancel();
        var previous = _rebuild;
        var mine = _rebuildCancel = CancellationTokenSource.CreateLinkedTokenSource(Lifetime);
        try
        {
            await previous;
            await RewardContainer.RemoveAll();
            foreach (var item in items)
            {
                if (mine.IsCancellationRequested) return;
                await RewardContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_MONEY, false, true), new object[] { new MoneyResourceData(item, null, false) });
            }
        }
        catch (OperationCanceledException) when (mine.IsCancellationRequested)
        {
        }
    }

    /// <summary>The gold of the hours, worked out in 64 bits and held to what one reward can carry.</summary>
    public static int GoldFor(int hours, long goldPerHour) => (int)Math.Clamp((long)hours * goldPerHour, 0L, int.MaxValue);

    public void SetRemainTime(TimeSpan remainTime) => LoadRewards();

    public void OnTimeZero()
    {
    }

    public void SetEnabled(bool enabled)
    {
    }

    [RelayCommand]
    private void ClaimRewards()
    {
        if (!CanClaim || Record is not { Data: not null } record || _rewards.Count == 0)
        {
            PlaySound(UISound.NotEnough);
            return;
        }
        if (!Context.HasRoomFor(_rewards)) return;
        var rewards = _rewards;
        _rewards = new List<ItemData>();
        CanClaim = false;
        using var action = WorldGameSaveData.Action();
        WorldGameSaveData.PlayerProfileOperation?.AddRewardCollection(rewards);
        record.SetClaimed(WorldTimer.Now);
        WorldGameSaveData.SaveData(false);
        Publish(new HideModalMessage(false));
        Publish(UIMessage.Modal.ShowRewardsReceived(true, true, new object[] { new RewardsModal.Data(rewards) }));
        PlaySound(UISound.SpendSuccess);
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        Publish(new HideModalMessage(false));
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        FirebaseManager.TrackingPopupScreenTime("campaign", "expedition_reward", (WorldTimer.Now - _startTime).TotalSeconds);
        _timer?.Remove(this);
        _rebuildCancel?.Cancel();
        await RewardContainer.Cleanup(args);
        await base.Cleanup(args);
    }
}

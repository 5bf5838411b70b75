using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Events.Checkin;

/// <summary>
/// The 28-day check-in calendar ("ui-modal-daily-checkin"): each game day on which it opens with internet claims the
/// next day of the current set; a skip ticket claims one more day at once. After 28 claims the next set begins, and
/// after the last set the last starts over.
/// </summary>
public sealed partial class DailyCheckinModal : Modal
{
    private readonly List<DailyCheckinData> _rewardData = new(DailyCheckinDataTableAsset.TOTAL_DAYS);
    private readonly ControlContainer[] _rows = new ControlContainer[DailyCheckinDataTableAsset.TOTAL_WEEKS];
    private DailyCheckinDataTableAsset? _table;
    private bool _canCheckin;
    private DateTime _startTime;

    public IReadOnlyList<ControlContainer> Rows => _rows;

    public IReadOnlyList<DailyCheckinData> RewardData => _rewardData;

    /// <summary>The skip claim in flight, for whoever waits for it.</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    private static PlayerDailyCheckinOperation? Record => WorldGameSaveData.PlayerDailyCheckinOperation;

    private static ResourceId SkipTicket => new(ResourceType.Money, MoneyType.DailyCheckInSkip.ToName());

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        for (var w = 0; w < _rows.Length; w++) _rows[w] = new ControlContainer("Week" + (w + 1), Context);
        await TimeServerManager.ConnectionToTimeServer();
        _canCheckin = false;
        if (WorldDatabase.TryGetDataTableAsset<DailyCheckinDataTableAsset>(out var table) && Record is { } record)
        {
            _table = table;
            _rewardData.Clear();
            // A due claim's set is shown before it is written: the claim writes it, in the claim's one commit.
            LoadRewardData(CheckCanCheckin() ? NextClaim(record).Set : SetOf(record));
            await ShowRewardRow();
        }
        _startTime = WorldTimer.Now;
    }

    public override void DidEnter()
    {
        base.DidEnter();
        // Checked again: an opening close behind another may find today's day already claimed.
        if (_canCheckin && CheckCanCheckin()) ClaimCurrentDayReward();
    }

    /// <summary>Due when there is internet and no check-in yet, or the last lies on an earlier game day.</summary>
    public bool CheckCanCheckin()
    {
        _canCheckin = Record is { } record && IsClaimDue(record);
        return _canCheckin;
    }

    /// <summary>The day rule of a claim: internet, and no check-in yet or the last on an earlier game day.</summary>
    public static bool IsClaimDue(PlayerDailyCheckinOperation record)
    {
        if (!WorldNetworking.CheckInternet()) return false;
        var last = record.LastTimeCheckin;
        return last >= DateTime.MaxValue.AddDays(-1) || PlayerDailyDungeonOperation.DayNumberOfDate(last) < PlayerDailyDungeonOperation.DayNumberToday;
    }

    /// <summary>Starts the next set once the current one is complete; true when the set number changed.</summary>
    public bool CheckIfInFinalDayCheckIn()
    {
        if (Record is not { } record || _table is null || record.ClaimedCount < DailyCheckinDataTableAsset.TOTAL_DAYS) return false;
        var old = record.DataId;
        using (WorldGameSaveData.Action())
        {
            record.SetDataId(NextClaim(record).Set);
            record.ResetClaimedCount();
            WorldGameSaveData.SaveData(false);
        }
        return old != record.DataId;
    }

    // The set of the record; a new record's is the first.
    private static int SetOf(PlayerDailyCheckinOperation record) => record.DataId == 0 ? DailyCheckinDataTableAsset.FIRST_DATA_ID : record.DataId;

    // The set and the day (from 0) a claim made now falls on: day 1 of the next set after a complete one (the last
    // set starts over), else the next day of the record's set.
    private (int Set, int Day) NextClaim(PlayerDailyCheckinOperation record)
    {
        var set = SetOf(record);
        if (record.ClaimedCount < DailyCheckinDataTableAsset.TOTAL_DAYS) return (set, record.ClaimedCount);
        return (set < (_table?.DataCount ?? 0) ? set + 1 : set, 0);
    }

    // The calendar shows the claim's set and has its day.
    private bool CanClaim(PlayerDailyCheckinOperation record)
    {
        var (set, day) = NextClaim(record);
        return day < _rewardData.Count && _rewardData[day].Id.Data == set;
    }

    private void LoadRewardData(int set)
    {
        if (_table is null) return;
        _rewardData.AddRange(_table.Rows.Where(row => row.Id.Data == set));
    }

    private async Task ShowRewardRow()
    {
        foreach (var row in _rows) await row.RemoveAll();
        for (var w = 0; w < DailyCheckinDataTableAsset.TOTAL_WEEKS; w++)
        {
            for (var i = w * DailyCheckinDataTableAsset.DAYS_PER_WEEK; i < (w + 1) * DailyCheckinDataTableAsset.DAYS_PER_WEEK && i < _rewardData.Count; i++)
            {
                var last = i + 1 == (w + 1) * DailyCheckinDataTableAsset.DAYS_PER_WEEK;
                var key = last ? UIPrefabKey.CONTROL_DAILY_CHECKIN_LAST_REWARD : UIPrefabKey.CONTROL_DAILY_CHECKIN_REWARD;
                await _rows[w].Show(new ViewOptions(key, false, true), new object[] { new DailyCheckinRewardItemControlData(_rewardData[i], last ? w + 1 : 0) });
            }
        }
    }

    /// <summary>
    /// Starts the claim's set (the first, or the next after a complete one), grants its next day, stamps and counts
    /// it and saves, all in one commit, so a day is never paid without its claim mark nor a set begun without its
    /// claim; a set without that day grants nothing.
    /// </summary>
    public bool ClaimCurrentDayReward()
    {
        if (Record is not { } record || !CanClaim(record)) return false;
        var (set, day) = NextClaim(record);
        var row = _rewardData[day];
        // A day whose hero or piece has no room stays due until room is made.
        if (!Context.HasRoomFor(row.Reward)) return false;
        PlaySound(UISound.SpendSuccess);
        var profile = WorldGameSaveData.PlayerProfileOperation;
        using var action = WorldGameSaveData.Action();
        // The next set after a complete one, or a new record's first.
        CheckIfInFinalDayCheckIn();
        if (record.DataId != set) record.SetDataId(set);
        profile?.AddReward(row.Reward);
        record.SetLastTimeCheckin(WorldTimer.Now);
        record.IncreaseClaimedCount();
        WorldGameSaveData.SaveData(false);
        Publish(new DailyCheckInScope(), new DailyCheckInClaimedRewardMessage(row.Id.Day));
        var reward = row.Reward;
        FirebaseManager.TrackingEarnResource(reward.ResourceType.ToString(), reward.ItemType, reward.ResourceId.ToString(), "DailyCheckin",
            record.ClaimedCount, reward.Amount, (int)(profile?.GetResource(reward.ResourceId) ?? 0));
        return true;
    }

    [RelayCommand]
    private void SkipDay()
    {
        // A tap while a skip is still on its way (showing the next set) would pay with the same ticket again.
        if (!Pending.IsCompleted) return;
        var profile = WorldGameSaveData.PlayerProfileOperation;
        if (profile is null || !profile.EnoughResource(SkipTicket, 1))
        {
            Publish(new ShowToastMessage(Localize("not_enough_resource"), 1f));
            PlaySound(UISound.NotEnough);
            return;
        }
        Pending = SkipClaimAsync(profile);
    }

    // The next set, after a complete one, is drawn first; the day is found before the ticket is paid, so a set
    // without that day costs nothing; the ticket, the set's start, the day's reward and its claim mark are one
    // commit, made in one step after any wait.
    private async Task SkipClaimAsync(PlayerProfileOperation profile)
    {
        if (Record is not { } record) return;
        var (set, _) = NextClaim(record);
        if (_rewardData.Count == 0 || _rewardData[0].Id.Data != set)
        {
            _rewardData.Clear();
            LoadRewardData(set);
            await ShowRewardRow();
        }
        if (!CanClaim(record) || !Context.HasRoomFor(_rewardData[NextClaim(record).Day].Reward)) return;
        using var action = WorldGameSaveData.Action();
        // The ticket is checked again after the wait for the rows.
        if (!profile.EnoughResource(SkipTicket, 1)) return;
        profile.DecreaseResource(SkipTicket, 1);
        ClaimCurrentDayReward();
        FirebaseManager.TrackingSpendResource(ResourceType.Money.ToString(), MoneyType.DailyCheckInSkip.ToString(), SkipTicket.Raw,
            "DailyCheckin->SkipDay", 0, 1, (int)profile.GetResource(SkipTicket));
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        Publish(new HideModalMessage(false));
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        FirebaseManager.TrackingPopupScreenTime("campaign", "daily", (WorldTimer.Now - _startTime).TotalSeconds);
        foreach (var row in _rows)
            if (row is not null) await row.Cleanup(args);
    }
}

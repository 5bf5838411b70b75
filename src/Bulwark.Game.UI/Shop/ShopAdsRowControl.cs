using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Ads;
using Bulwark.Services.Audio;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// One offer paid by watching a rewarded video ("ui-control-shop-ads-row"). The offer returns <c>Duration</c>
/// seconds after the last video, by the same rule as the shop's red dot; a cooling offer asks for no video, and a
/// video's reward is granted once per cooldown.
/// </summary>
public sealed partial class ShopAdsRowControl : ObservableObject, ITimerControl
{
    private readonly UIContext _context;
    private ITimerControlList? _timer;

    [ObservableProperty] private string _rewardIconKey = "";

    /// <summary>The text key of the first reward's amount ("{0}_amount" of its item), filled with <see cref="RewardParams"/>.</summary>
    [ObservableProperty] private string _rewardNameKey = "";

    [ObservableProperty] private string[] _rewardParams = [];

    [ObservableProperty] private bool _canClaim;
    [ObservableProperty] private string _remainTimeText = "";

    public ShopAdsRowControl(UIContext context, ShopAdsData row, int position = 0)
    {
        _context = context;
        Position = position;
        Row = row;
    }

    public ShopAdsData Row { get; private set; }

    /// <summary>Shows <paramref name="row"/>, joins the countdown and, once the server time was asked, evaluates the offer.</summary>
    public async Task Initialize(ShopAdsData row)
    {
        Row = row;
        if (row.Rewards.Count > 0)
        {
            var first = row.Rewards[0];
            RewardIconKey = UISpriteKey.GetSpriteResource(first.ResourceId);
            RewardNameKey = L10nKeys.GetResourceNameAmount(first.ItemType).Value;
            RewardParams = [first.Amount.ToString(CultureInfo.InvariantCulture)];
        }
        _timer?.Remove(this);
        _timer = ShopTimers.Find(_context, ShopTimers.AdsKey);
        _timer?.Add(this);
        await TimeServerManager.ConnectionToTimeServer();
        UpdateState();
    }

    /// <summary>The row's place in the tab, from 0: the analytics' source id.</summary>
    public int Position { get; }

    /// <summary>Leaves the countdown it joined.</summary>
    public void Cleanup()
    {
        _timer?.Remove(this);
        _timer = null;
    }

    public void SetRemainTime(TimeSpan remainTime)
    {
        if (!CanClaim) UpdateState();
    }

    public void OnTimeZero() { }

    public void SetEnabled(bool enabled) { }

    /// <summary>When the offer can be watched again.</summary>
    public DateTime ReturnTime => (WorldGameSaveData.PlayerShopAdsOperation?.GetLastTimeWatchAd(Row.Id) ?? DateTime.MinValue) is var last && last == DateTime.MinValue
        ? DateTime.MinValue
        : last.AddSeconds(Row.Duration);

    public void UpdateState()
    {
        var now = WorldTimer.Now;
        var due = ReturnTime;
        CanClaim = now >= due;
        if (CanClaim) return;
        var left = due - now;
        RemainTimeText = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
    }

    /// <summary>Asks for a video while the offer is ready; the reward comes when it was watched to the end.</summary>
    [RelayCommand]
    private void WatchAds()
    {
        _context.PlaySound?.Invoke(UISound.Click);
        UpdateState();
        if (!CanClaim)
        {
            Publish(new ShowToastMessage(_context.Localize("shop_ads_not_ready"), 1f));
            return;
        }
        // The room is checked before the video, and again at its reward: the inventory may fill while it plays.
        if (!_context.HasRoomFor(Row.Rewards)) return;
        _context.Functions.Scope(default(IAAScope)).Invoke(new ShowRewardAdsData(RewardAdsPlacementId.ShopAds, OnSuccess, OnFailure));
        FirebaseManager.TrackingAdsClick(AdsSource, Position);
    }

    private const string AdsSource = "Shop->Free";

    private void OnSuccess()
    {
        if (!Claim()) return;
        var first = Row.Rewards[0];
        FirebaseManager.TrackingAdsReward(AdsSource, Position, first.ItemType, first.Amount);
    }

    private void OnFailure() => _context.PlaySound?.Invoke(UISound.NotEnough);

    /// <summary>Grants the video's reward; false when the offer is cooling (a second delivery of one video).</summary>
    public bool Claim()
    {
        UpdateState();
        if (!CanClaim || Row.Rewards.Count == 0 || WorldGameSaveData.PlayerProfileOperation is not { } profile || WorldGameSaveData.PlayerShopAdsOperation is not { } ads) return false;
        if (!_context.HasRoomFor(Row.Rewards)) return false;
        _context.PlaySound?.Invoke(UISound.SpendSuccess);
        using var action = WorldGameSaveData.Action();
        profile.AddRewards(Row.Rewards);
        WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(QuestConditionType.WatchAds, 0), 1);
        ads.SetLastTimeWatchAd(Row.Id, WorldTimer.Now);
        WorldGameSaveData.PlayerStatisticsOperation?.IncAdCount();
        WorldGameSaveData.SaveData(false);
        Publish(UIMessage.Modal.ShowRewardsReceived(false, false, [new RewardsModal.Data(Row.RewardList)]));
        // The countdown text follows at the next tick.
        CanClaim = false;
        return true;
    }

    private void Publish<TMessage>(TMessage message) where TMessage : IMessage => _context.Hub.Publisher.Scope(new UIScope()).Publish(message);
}

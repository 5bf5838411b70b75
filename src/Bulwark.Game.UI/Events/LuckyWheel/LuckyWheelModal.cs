using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Timers;
using Bulwark.Foundation.Tweens;
using Bulwark.Services.Ads;
using Bulwark.Services.Audio;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Events.LuckyWheel;

/// <summary>
/// The lucky wheel ("ui-modal-lucky-wheel"): two spins a game day, each drawing a group by weight (the big wheel) and
/// an item of it by weight (the small wheel). The spin is spent, the item granted and both saved at the draw; the
/// turning wheels only show the outcome, so closing mid-spin keeps the reward. With one spin left a rewarded video
/// may start the last spin instead.
/// </summary>
public sealed partial class LuckyWheelModal : Modal, ITimerControl
{
    public const int SPIN_FAKE = 3;
    public const float CIRCLE = 360f;
    public const float ROTATE_TIME = 7f;
    public const float SMALL_ROTATE_TIME = ROTATE_TIME + 2f;

    /// <summary>Nearest a wheel stops to a segment's edge, in degrees.</summary>
    public const float EDGE_MARGIN = 5f;

    /// <summary>The most rows whose segments still leave room for the margins on both sides.</summary>
    public const int MAX_ROWS = 36;

    private readonly Random _random;
    private LuckyWheelDataTableAsset? _table;
    private ITimerControlList? _timer;
    private DateTime _startTime;
    private CancellationTokenSource? _spinCancel;
    private ItemData? _drawnReward;

    [ObservableProperty] private bool _enableWatchAdsButton;
    [ObservableProperty] private bool _enableRemainTimeText;
    [ObservableProperty] private bool _canSpin;
    [ObservableProperty] private bool _spinning;
    [ObservableProperty] private string _remainTimeText = "";
    [ObservableProperty] private string _reward1 = "";
    [ObservableProperty] private string _reward2 = "";
    [ObservableProperty] private string _reward3 = "";
    [ObservableProperty] private string _reward4 = "";
    [ObservableProperty] private string _reward5 = "";

    /// <summary>The big wheel's absolute rotation in degrees; negative turns clockwise as the player sees it.</summary>
    [ObservableProperty] private float _bigWheelAngle;

    [ObservableProperty] private float _smallWheelAngle;

    /// <summary>
    /// The group under the big wheel's pointer, whose items the small wheel shows: the small wheel's segments are the
    /// items of the drawn group, so while the big wheel turns they follow it and at its stop they are the drawn group's.
    /// </summary>
    [ObservableProperty] private int _pointedGroup;

    /// <summary>How near its stop the small wheel counts as still: the last of its easing is too slow to see.</summary>
    public const float SETTLED_DEGREES = 1f;

    partial void OnBigWheelAngleChanged(float value) => PointedGroup = Rows.Count > 0 ? WheelDisc.SegmentAt(value, Rows.Count) : 0;

    /// <param name="random">The draws; the shared generator when not given.</param>
    public LuckyWheelModal(Random? random = null) => _random = random ?? Random.Shared;

    /// <summary>The degrees of one segment, the same on both wheels.</summary>
    public float AnglePerReward { get; private set; }

    /// <summary>The wheel's rows when they can be drawn from; empty otherwise.</summary>
    public IReadOnlyList<LuckyWheelData> Rows => _table?.Rows ?? [];

    /// <summary>The last draw.</summary>
    public Data? WheelData { get; private set; }

    /// <summary>The spin's animation in flight, for whoever waits for it.</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    private static PlayerLuckyWheelOperation? Record => WorldGameSaveData.PlayerLuckyWheelOperation;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _table = WorldDatabase.TryGetDataTableAsset<LuckyWheelDataTableAsset>(out var table) ? table : null;
        if (_table is not null && !CanDrawFrom(_table.Rows))
        {
            Context.Log.Warning("The lucky wheel table has no weight to draw from or too many rows; the wheel does not spin");
            _table = null;
        }
        AnglePerReward = Rows.Count > 0 ? CIRCLE / Rows.Count : CIRCLE;
        Spinning = false;
        AddTimerUI();
        SetSpriteReward();
        CheckRemainTimeText();
        UpdateCanSpin();
        WorldGameSaveData.SaveData(false);
        _startTime = WorldTimer.Now;
    }

    /// <summary>Every draw finds a group and an item: some group weight, and each drawable group has item weight.</summary>
    public static bool CanDrawFrom(IReadOnlyList<LuckyWheelData> rows) =>
        rows.Count is > 0 and <= MAX_ROWS
        && rows[^1].ComputedGroupRate > 0
        && rows.All(row => row.GroupRate <= 0 || (row.Items.Count > 0 && row.Items[^1].ComputedItemRate > 0));

    private void AddTimerUI()
    {
        _timer = EventTimers.Find(Context, EventTimers.LuckyWheelKey);
        _timer?.Add(this);
    }

    private void SetSpriteReward()
    {
        var keys = Rows.Select(row => row.Items.Count > 0 ? UISpriteKey.GetSpriteResource(row.Items[0].Item.ResourceType, row.Items[0].Item.ItemType) : "").ToList();
        string At(int i) => i < keys.Count ? keys[i] : "";
        Reward1 = At(0);
        Reward2 = At(1);
        Reward3 = At(2);
        Reward4 = At(3);
        Reward5 = At(4);
    }

    private void CheckRemainTimeText() => EnableRemainTimeText = !CheckAmountSpinRemain();

    public static bool CheckAmountSpinRemain() => Record?.GetAmountSpinRemain() > 0;

    /// <summary>Starts the new period once its time has come, then offers a spin while one is left, else counts down to the next.</summary>
    public void UpdateCanSpin()
    {
        if (Record is not { Data: not null } record) return;
        var now = WorldTimer.Now;
        var next = record.GetCanTimeSpin();
        if (now >= next)
        {
            EnableRemainTimeText = false;
            using (WorldGameSaveData.Action())
            {
                record.Reset();
                WorldGameSaveData.SaveData(false);
            }
            EnableWatchAdsButton = false;
            next = record.GetCanTimeSpin();
        }
        if (now < next && CheckAmountSpinRemain() && _table is not null)
        {
            CanSpin = true;
            return;
        }
        CanSpin = false;
        var left = next - now;
        RemainTimeText = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
    }

    public void SetRemainTime(TimeSpan remainTime)
    {
        if (!CanSpin && !Spinning) UpdateCanSpin();
    }

    public void OnTimeZero()
    {
    }

    public void SetEnabled(bool enabled)
    {
    }

    /// <summary>True when a spin may start now: none is turning, one is left in this period and the table draws.</summary>
    private bool MaySpin()
    {
        if (Spinning || _table is null || Record is not { Data: not null } record) return false;
        if (WorldTimer.Now >= record.GetCanTimeSpin()) UpdateCanSpin();
        return CheckAmountSpinRemain();
    }

    [RelayCommand]
    private void Spin()
    {
        if (!MaySpin())
        {
            CannotSpin();
            return;
        }
        StartSpin(countsVideo: false);
    }

    [RelayCommand]
    private void CannotSpin()
    {
        PlaySound(UISound.Click);
        if (Spinning || CheckAmountSpinRemain()) return;
        Publish(new ShowToastMessage(Localize("lucky_wheel_cannot_spin"), 1.5f));
    }

    /// <summary>The last spin of the period through a rewarded video; it also counts for the video quests.</summary>
    [RelayCommand]
    private void WatchAds()
    {
        if (!WorldNetworking.CheckInternet())
        {
            Publish(new ShowToastMessage(Localize(L10nKeys.NO_INTERNET.Value), 1f));
            return;
        }
        if (!MayWatchAds())
        {
            PlaySound(UISound.Click);
            return;
        }
        if (!HasRoomForAnyDraw()) return;
        Context.Functions.Scope(default(IAAScope)).Invoke(new ShowRewardAdsData(RewardAdsPlacementId.ShopAds, OnSuccess, OnFailure));
    }

    private bool MayWatchAds() => MaySpin() && Record?.GetAmountSpinRemain() == 1;

    // A spin may draw any item of the wheel, so it needs the room of the largest before it is taken.
    private bool HasRoomForAnyDraw() => Context.HasRoomFor(RewardRoom.AnyOf(Rows.SelectMany(row => row.Items, (_, entry) => entry.Item)));

    /// <summary>Checked again: the video may end after the wheel closed, or after the spin was used otherwise.</summary>
    public void OnSuccess()
    {
        if (Lifetime.IsCancellationRequested || IsClosing || !MayWatchAds()) return;
        ResetWheel();
        StartSpin(countsVideo: true);
    }

    public void OnFailure()
    {
    }

    // The draw only: the item is granted and the spin spent when the wheel stops, so a quit mid-spin loses neither.
    private void StartSpin(bool countsVideo)
    {
        if (!HasRoomForAnyDraw() || RandomData() is not { } data || Record is null) return;
        WheelData = data;
        _drawnReward = data.itemData;
        // Saved with the spin's end.
        if (countsVideo)
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(QuestConditionType.WatchAds, 0), 1);
        Pending = RotateLuckyWheel(data);
    }

    /// <summary>Draws a group, an item of it and where in their segments the wheels stop; null when nothing can be drawn.</summary>
    public Data? RandomData()
    {
        var rows = Rows;
        var group = RandomGroup(rows, _random);
        if (group < 0) return null;
        var item = RandomItem(rows[group], _random);
        if (item < 0) return null;
        var big = GetAngleFromIndexReward(group);
        var small = GetAngleFromIndexReward(item);
        return new Data(big, small, rows[group].Items[item].Item, group, item);
    }

    /// <summary>The first row whose running weight exceeds a draw in [0, total); -1 when the total is 0.</summary>
    public static int RandomGroup(IReadOnlyList<LuckyWheelData> rows, Random random)
    {
        if (rows.Count == 0 || rows[^1].ComputedGroupRate <= 0) return -1;
        var r = random.Next(rows[^1].ComputedGroupRate);
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].ComputedGroupRate > r) return i;
        return -1;
    }

    /// <summary>The first item whose running weight exceeds a draw in [0, total); -1 when the total is 0.</summary>
    public static int RandomItem(LuckyWheelData row, Random random)
    {
        var items = row.Items;
        if (items.Count == 0 || items[^1].ComputedItemRate <= 0) return -1;
        var r = random.Next(items[^1].ComputedItemRate);
        for (var i = 0; i < items.Count; i++)
            if (items[i].ComputedItemRate > r) return i;
        return -1;
    }

    /// <summary>Segment <paramref name="index"/>'s start plus a margin drawn so the wheel stops well inside it.</summary>
    public float GetAngleFromIndexReward(int index) => StopAngle(index, AnglePerReward, _random);

    public static float StopAngle(int index, float anglePerReward, Random random)
    {
        var span = Math.Max(0f, anglePerReward - 2 * EDGE_MARGIN);
        return EDGE_MARGIN + random.NextSingle() * span + anglePerReward * index;
    }

    /// <summary>The big wheel's target: three extra turns, clockwise.</summary>
    public static float BigTarget(float angle) => -(angle + SPIN_FAKE * CIRCLE);

    /// <summary>The small wheel's target: five extra turns, clockwise.</summary>
    public static float SmallTarget(float angle) => -(angle + 2 * CIRCLE + SPIN_FAKE * CIRCLE);

    private async Task RotateLuckyWheel(Data data)
    {
        CanSpin = false;
        Spinning = true;
        _spinCancel?.Dispose();
        _spinCancel = CancellationTokenSource.CreateLinkedTokenSource(Lifetime);
        var token = _spinCancel.Token;
        var lastTick = Normalized(SmallWheelAngle);
        var elapsed = 0f;
        var bigFrom = BigWheelAngle;
        var smallFrom = SmallWheelAngle;
        PlayWheelSound(SoundLuckyWheelType.Phase1);
        var big = UITween.To(Context.Frames, bigFrom, BigTarget(data.angleWheelBig), ROTATE_TIME, a => BigWheelAngle = a, EasingType.EaseOutCirc, token);
        var smallTarget = SmallTarget(data.angleWheelSmall);
        // Once the small wheel looks still it is put on its stop, so the reward shows as the player sees the wheel stop.
        using var settled = CancellationTokenSource.CreateLinkedTokenSource(token);
        var small = UITween.To(Context.Frames, smallFrom, smallTarget, SMALL_ROTATE_TIME, a =>
        {
            SmallWheelAngle = a;
            if (Math.Abs(smallTarget - a) < SETTLED_DEGREES && !settled.IsCancellationRequested) settled.Cancel();
            elapsed += Context.Frames.Time.DeltaTime;
            if (elapsed <= 3f) return;
            var angle = Normalized(a);
            if (Math.Abs(angle - lastTick) < AnglePerReward) return;
            PlayWheelSound(SoundLuckyWheelType.Phase2);
            lastTick = angle;
        }, EasingType.EaseOutCirc, settled.Token);
        await Task.WhenAll(big, small);
        if (token.IsCancellationRequested) return;
        FinishSpin();
    }

    private static float Normalized(float angle) => ((angle % CIRCLE) + CIRCLE) % CIRCLE;

    private void FinishSpin()
    {
        SettleSpin();
        var left = Record?.GetAmountSpinRemain() ?? 0;
        EnableWatchAdsButton = left == 1;
        EnableRemainTimeText = left == 0;
        Spinning = false;
        PlayWheelSound(SoundLuckyWheelType.Complete);
    }

    /// <summary>Grants the drawn item and spends the spin, both in one save; once per draw.</summary>
    private void SettleSpin()
    {
        if (_drawnReward is not { } item) return;
        _drawnReward = null;
        using var action = WorldGameSaveData.Action();
        ReceiveReward(item);
        if (Record is { } record) record.SetAmountSpinRemain(Math.Max(0, record.GetAmountSpinRemain() - 1));
        WorldGameSaveData.SaveData(false);
    }

    private void ReceiveReward(ItemData item)
    {
        var profile = WorldGameSaveData.PlayerProfileOperation;
        profile?.AddReward(item);
        Publish(UIMessage.Modal.ShowRewardsReceived(false, false, new object[] { new RewardsModal.Data([item]) }));
        FirebaseManager.TrackingEarnResource(item.ResourceType.ToString(), item.ItemType, item.ResourceId.ToString(), "LuckyWheelModal", 0,
            item.Amount, (int)(profile?.GetResource(item.ResourceId) ?? 0));
    }

    private void ResetWheel()
    {
        BigWheelAngle = 0f;
        SmallWheelAngle = 0f;
    }

    private void PlayWheelSound(SoundLuckyWheelType sound) => Publish(new AudioScope(), new PlayAudioMessage(new AudioId(sound)));

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        _spinCancel?.Cancel();
        ResetWheel();
        Publish(new HideModalMessage(false));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _spinCancel?.Cancel();
        _spinCancel?.Dispose();
        _spinCancel = null;
        // Closed while turning: the spin ends here, its item granted and shown.
        SettleSpin();
        _timer?.Remove(this);
        FirebaseManager.TrackingPopupScreenTime("campaign", "lucky_wheel", (WorldTimer.Now - _startTime).TotalSeconds);
        return base.Cleanup(args);
    }

    /// <summary>A draw: where each wheel stops, the item it pays, and the segments drawn.</summary>
    public sealed record Data(float angleWheelBig, float angleWheelSmall, ItemData itemData, int groupIndex, int itemIndex);
}

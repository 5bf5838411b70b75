/*
 * Loads the pass state from the config table and the save, and exposes it as observable properties
 * for the layout. Initialize runs Load, which sets the unlock flags, attaches the countdown to the
 * shared season timer, builds the level rows and then decides which shop buttons show. A
 * ReloadRewardMessage, published after a purchase in the shop, runs Load again on the open modal.
 * Cleanup detaches from the timer, which outlives the modal.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Events.BattlePass;

/// <summary>
/// The battle pass of the running season ("ui-modal-battle-pass"): one row per level with a reward on each of the
/// three tracks, the points towards the next level, the time left in the season, and the shop of the two tracks
/// that are bought. The first opening of a run starts the season timer, which then runs for the rest of the run.
/// </summary>
public sealed partial class BattlePassModal : Modal
{
    /// <summary>
    /// Its text takes two arguments: the points gained within the current level and the points a
    /// level needs.
    /// </summary>
    public const string UNTIL_NEXT = "battle_pass_until_next";
    public const string AVAILABLE_AFTER_BATTLE_PASS = "battle_pass_available_after_activating_battle_pass";

    private readonly List<ISubscription> _subscriptions = new();
    private readonly LatestWinsGate _rows = new();
    /// <summary>
    /// Load sets this before it calls UseSeasonTimer or ShowRows, and both rely on it being
    /// non-null.
    /// </summary>
    private BattlePassConfigData? _config;
    private BattlePassTimer? _timer;
    /// <summary>
    /// Non-null only while this modal is attached to the timer; UseSeasonTimer tests it so that a
    /// reload does not add a second control.
    /// </summary>
    private BattlePassTimerControl? _countdown;
    private DateTime _startTime;

    [ObservableProperty] private string _progressLevel = "";
    [ObservableProperty] private string _eventDurationText = "";
    [ObservableProperty] private bool _isUnlockedBattlePass;
    [ObservableProperty] private bool _isUnlockedPremiumPass;
    [ObservableProperty] private bool _isShowShopPackage;

    [ObservableProperty, NotifyPropertyChangedFor(nameof(EnableBattlePass))]
    private bool _canShowBattlePass;

    [ObservableProperty, NotifyPropertyChangedFor(nameof(EnablePremiumPass))]
    private bool _canShowPremiumPass;

    /// <summary>
    /// Both Enable properties are computed from this flag, so it has to raise their change
    /// notifications too, or widgets bound to them would keep the old state.
    /// </summary>
    [ObservableProperty, NotifyPropertyChangedFor(nameof(EnableBattlePass), nameof(EnablePremiumPass))]
    private bool _disableShopButton;

    public bool EnableBattlePass => CanShowBattlePass && !DisableShopButton;

    public bool EnablePremiumPass => CanShowPremiumPass && !DisableShopButton;

    public ControlContainer LevelRows { get; private set; } = null!;

    /// <summary>The season timer in use.</summary>
    public BattlePassTimer? Timer => _timer;

    /// <summary>The latest build of the rows, for whoever waits for it.</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        // Kept when Initialize runs again, so a widget already built around this container still
        // shows the rows.
        LevelRows ??= new ControlContainer("LevelRows", Context);
        await Load();
        // The count check keeps a repeated Initialize from subscribing twice, which would run two
        // loads for one purchase.
        if (_subscriptions.Count == 0)
        {
            var scope = Context.Hub.Subscriber.Scope(new BattlePassControlScope(0));
            // The handler cannot await, so the running load is put in Pending; the first load is
            // awaited by Initialize and does not appear there.
            _subscriptions.Add(scope.Subscribe<ReloadRewardMessage>(_ => Pending = Load()));
        }
    }

    private async Task Load()
    {
        // Without a config row or loaded save data the method leaves before it changes any
        // property.
        if (!WorldDatabase.TryGetDataTableAsset<BattlePassConfigDataTableAsset>(out var configs) || configs.Rows.Count == 0
            || WorldGameSaveData.PlayerBattlePassOperation is not { Data: not null } pass) return;
        _config = configs.Rows[0];
        DisableShopButton = pass.IsUnlockBattlePass && pass.IsUnlockPremiumPass;
        IsUnlockedBattlePass = pass.IsUnlockBattlePass;
        IsUnlockedPremiumPass = pass.IsUnlockPremiumPass;
        using (WorldGameSaveData.Action())
        {
            if (!pass.IsUnlockBattlePass) pass.RewardPackage(BattlePassType.Battle, true);
            if (!pass.IsUnlockPremiumPass) pass.RewardPackage(BattlePassType.Premium, true);
        }
        // Runs before the rows are built: creating the timer after the stored end day resets the
        // pass, and ShowRows should read the points left by that.
        UseSeasonTimer();
        // ShowRows needs both conditions: it indexes the last row and takes a remainder by
        // PointPerLevel, which must not be zero.
        if (WorldDatabase.TryGetDataTableAsset<BattlePassDataTableAsset>(out var table) && table.Rows.Count > 0 && _config.PointPerLevel > 0)
            await _rows.Run(token => ShowRows(table, token), Lifetime);
        // Nothing bought shows only the battle offer, battle bought shows only the premium offer,
        // and both bought shows neither. The premium flag is left at false until the battle track
        // is owned.
        CanShowBattlePass = !pass.IsUnlockBattlePass;
        if (pass.IsUnlockBattlePass) CanShowPremiumPass = !pass.IsUnlockPremiumPass;
        // Set again at the end of each completed load, so the screen time Cleanup reports counts
        // from the latest one.
        _startTime = WorldTimer.Now;
    }

    private void UseSeasonTimer()
    {
        // Asks the world timer for a season timer registered earlier in the run, so that reopening
        // the modal joins the same countdown instead of starting another.
        var found = Context.Functions.Scope(default(TimerScope)).Invoke<ComplexId, ITimerControlList?>(BattlePassTimer.Id, silent: true);
        if (found is BattlePassTimer timer) _timer = timer;
        else if (_timer is null)
        {
            // The constructor computes the time left at once; if the season is already over it
            // resets the pass and publishes the hide message right here.
            _timer = new BattlePassTimer(_config!.EventDuration, Context.Hub);
            Publish(default(TimerScope), new RegisterToTimerMessage(BattlePassTimer.Id, _timer));
        }
        if (_countdown is not null) return;
        _countdown = new BattlePassTimerControl(remain => EventDurationText = DurationText(remain));
        // Add only stores the control, so the text stays as it was until the timer's next write of
        // RemainTime.
        _timer.Add(_countdown);
    }

    private async Task ShowRows(BattlePassDataTableAsset table, CancellationToken token)
    {
        await LevelRows.RemoveAll();
        var rows = table.Rows;
        // Stops one short because the last level has its own view key. With 30 rows the loop shows
        // indexes 0 to 28 and the code below shows 29; with a single row only the last form
        // appears.
        for (var i = 0; i < rows.Count - 1; i++)
        {
            // Checked between rows so that a cancelled build stops adding to the container.
            token.ThrowIfCancellationRequested();
            await LevelRows.Show(new ViewOptions(UIPrefabKey.CONTROL_BATTLE_PASS_LEVEL, false, false), new object[] { rows[i] });
        }
        token.ThrowIfCancellationRequested();
        await LevelRows.Show(new ViewOptions(UIPrefabKey.CONTROL_BATTLE_PASS_LEVEL_LAST, false, false), new object[] { rows[^1] });
        var points = WorldGameSaveData.PlayerBattlePassOperation?.Points ?? 0;
        var perLevel = _config!.PointPerLevel;
        // With 250 points and 100 per level the text gets 50 and 100; at exactly 200 points it
        // gets 0 and 100.
        ProgressLevel = Localize(UNTIL_NEXT, points % perLevel, perLevel);
    }

    /// <summary>The time left as whole days, hours and minutes ("1d2h3m"), not padded.</summary>
    public static string DurationText(TimeSpan remain) =>
        string.Format(CultureInfo.InvariantCulture, "{0}d{1}h{2}m", remain.Days, remain.Hours, remain.Minutes);

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        FirebaseManager.TrackingPopupScreenTime("campaign", "battle_pass", (WorldTimer.Now - _startTime).TotalSeconds);
        // The timer keeps running after the modal closes, so a control left in its list would go
        // on writing to this closed view. Clearing the field lets the next opening attach a new
        // one.
        if (_countdown is not null) _timer?.Remove(_countdown);
        _countdown = null;
        _subscriptions.ReleaseAll();
        await LevelRows.Cleanup(args);
    }

    [RelayCommand]
    private void OpenInfo()
    {
        PlaySound(UISound.Click);
        Publish(UIMessage.Modal.ShowTextInfo(true, true, new object[] { new TextInfoModal.Data(Localize("battle_pass_battle"), Localize("battle_pass_level_desciption")) }));
    }

    [RelayCommand]
    private void Close()
    {
        IsShowShopPackage = false;
        PlaySound(UISound.Click);
        RequestClose();
        Publish(new BattlePassControlScope(0), new NotificationRewardMessage());
    }

    [RelayCommand]
    private void ShowBattlePassShop()
    {
        // Both tracks are owned, so there is nothing left to sell and the press does nothing.
        if (DisableShopButton) return;
        PlaySound(UISound.Click);
        Publish(UIMessage.Modal.ShowBattlePassShop(false, false));
    }

    [RelayCommand]
    private void PressedPremiumPass()
    {
        PlaySound(UISound.Click);
        if (EnablePremiumPass) ShowBattlePassShop();
        else Publish(new ShowToastMessage(Localize(AVAILABLE_AFTER_BATTLE_PASS), 1.5f));
    }
}

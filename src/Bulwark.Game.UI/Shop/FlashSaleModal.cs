/*
 * Pages through the flash-sale packs that are active in the save data and counts down the time of
 * the one shown. Initialize, Next and Back each start LoadPack, which fills the shop control,
 * texts and rewards, then sets the arrows and the countdown. Loads may overlap, so the _loads
 * counter makes an older one give up after a wait. One countdown loop serves all the packs and
 * reads its time from a shared field. Cleanup stops the countdown and outdates the load in
 * progress.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// The flash-sale offer ("ui-modal-flash-sale"): pages through the packs on sale, in table order, with each pack's
/// title, profit, rewards and time left. When the time runs out the offer closes itself (never another modal);
/// closing it lets the campaign tab's banner chain go on.
/// </summary>
public sealed partial class FlashSaleModal : Modal
{
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    private FlashSaleControl _shopControl = null!;
    private ControlContainer _container = null!;
    /// <summary>
    /// Not null only while a countdown runs; CountTimeToEnd uses this to avoid starting a second
    /// loop.
    /// </summary>
    private CancellationTokenSource? _countdown;
    /// <summary>
    /// Written by LoadPack through CountTimeToEnd and lowered by Count, so a new pack's time takes
    /// effect in the loop already running.
    /// </summary>
    private TimeSpan _currentTimeToEnd;
    private int _loads;

    [ObservableProperty] private bool _canNext;
    [ObservableProperty] private bool _canBack;
    [ObservableProperty] private string _titleText = "";
    [ObservableProperty] private string _timeEnd = "";
    [ObservableProperty] private string _profit = "";

    public int CurrentPackId { get; private set; }

    public FlashSaleControl ShopControl => _shopControl;

    public ControlContainer Rewards => _container;

    /// <summary>The load of the pack shown last; done once its rewards are shown.</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _shopControl ??= new FlashSaleControl(Context);
        _container ??= new ControlContainer("Rewards", Context);
        // Not awaited: Initialize finishes while rewards may still be loading, and a caller that
        // needs them waits for Loading.
        Loading = LoadPack(FlashSaleModalArgs.From(args).PackId);
    }

    /// <summary>
    /// Asked anew at each use, since packs can leave the sale while the modal is open; without the
    /// save operation the list is empty.
    /// </summary>
    private static List<int> OnSale() => WorldGameSaveData.PlayerFirstPurchaseOperation?.GetActiveFlashSalePack().Keys.ToList() ?? [];

    private async Task LoadPack(int id)
    {
        // Set before the first wait, so a tap on an arrow during a load moves on from the pack
        // just requested.
        CurrentPackId = id;
        // Loads are not queued: only the latest one goes on past each wait.
        var load = ++_loads;
        if (!WorldDatabase.TryGetDataTableAsset<FlashSaleDataTableAsset>(out var table)) return;
        if (table.GetData(id) is { } row)
        {
            _shopControl.Initialize(row);
            TitleText = Localize(row.KeyLocalize);
            Profit = "+" + row.Profit.ToString(CultureInfo.InvariantCulture) + "%";
        }
        await _container.Cleanup(ReadOnlyMemory<object>.Empty);
        // Another load or Cleanup may have raised the counter during the wait; going on would mix
        // two packs' rewards.
        if (load != _loads) return;
        foreach (var reward in table.GetData(id)?.Rewards ?? [])
        {
            await _container.Show(new ViewOptions(UIPrefabKey.CONTROL_FLASH_SALE_REWARD, false, true), new object[] { reward });
            if (load != _loads) return;
        }
        Publish(new FlashSaleScope(), new NotificationFlashSaleMessages());
        // Set only after the rewards are shown, so until then the arrows keep the previous pack's
        // state.
        SetCanNextBack(id);
        // The end is the stored start plus the duration, in seconds: start 1000, duration 3600 and
        // now 1600 leave 3000 seconds, shown as 00:50:00.
        if (WorldGameSaveData.PlayerFirstPurchaseOperation?.FlashSaleActivePack.TryGetValue(id, out var start) == true && table.GetData(id) is { } shown)
            CountTimeToEnd(TimeSpan.FromSeconds(start + shown.Duration - WorldTimer.NowInSeconds));
    }

    private void SetCanNextBack(int id)
    {
        var list = OnSale();
        var i = list.IndexOf(id);
        // A pack no longer on sale leaves both arrows as they were. With packs 4, 7 and 9 on sale,
        // 7 has both arrows, 4 only next and 9 only back.
        if (i < 0) return;
        CanBack = i >= 1;
        CanNext = i < list.Count - 1;
    }

    [RelayCommand]
    private void Next()
    {
        var list = OnSale();
        var i = list.IndexOf(CurrentPackId);
        if (i >= 0 && i < list.Count - 1) Loading = LoadPack(list[i + 1]);
    }

    [RelayCommand]
    private void Back()
    {
        var list = OnSale();
        var i = list.IndexOf(CurrentPackId);
        // On the first pack the index is held at 0, so that pack is loaded again.
        if (i >= 0) Loading = LoadPack(list[Math.Max(0, i - 1)]);
    }

    /// <summary>Counts the time left down once a second; a running countdown only takes the new time.</summary>
    private void CountTimeToEnd(TimeSpan timeToEnd)
    {
        // Stored before the check below, so a running loop picks the new time up on its next pass.
        _currentTimeToEnd = timeToEnd;
        if (_countdown is not null) return;
        _countdown = CancellationTokenSource.CreateLinkedTokenSource(Lifetime);
        _ = Count(_countdown.Token);
    }

    private async Task Count(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                // Checked before the text is written: with 2 seconds left it shows 00:00:02, then
                // 00:00:01, and closes on the third pass.
                if (_currentTimeToEnd <= TimeSpan.Zero)
                {
                    StopCountdown();
                    Close();
                    return;
                }
                TimeEnd = Localize(L10nKeys.END_IN_FORMAT, FormatTimeToEnd(_currentTimeToEnd));
                // The time is lowered by one second per pass and not read from the clock again
                // until a pack is loaded.
                _currentTimeToEnd -= OneSecond;
                await Context.Frames.Delay(1f, unscaled: false, token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Hours, minutes and seconds of the time left; whole days are not shown.</summary>
    public static string FormatTimeToEnd(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);

    private void StopCountdown()
    {
        _countdown?.Cancel();
        _countdown?.Dispose();
        // Cleared so that CountTimeToEnd can start a new loop, and so a second call does nothing.
        _countdown = null;
    }

    [RelayCommand]
    private void Close()
    {
        // An expired countdown closes through here too, so the click also sounds without a tap.
        PlaySound(UISound.Click);
        RequestClose();
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        StopCountdown();
        // Makes a load still waiting stop at its next check, so it adds no rewards to the emptied
        // container.
        _loads++;
        await _container.Cleanup(args);
        Publish(new UpdateShownBannersMessage(TypeId.Of<FlashSaleModal>()));
    }
}

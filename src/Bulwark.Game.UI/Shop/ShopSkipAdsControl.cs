using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Shop;

/// <summary>
/// The remove-ads package's row of the package tab: a big row that also counts the ad-free time left down, once a
/// second from its set-up to its clean-up.
/// </summary>
public sealed partial class ShopSkipAdsControl : ShopRowBigControl
{
    private CancellationTokenSource? _cts;
    private PlayerProfileOperation? _profileOperation;

    [ObservableProperty] private bool _shouldDisplayCountdown;
    [ObservableProperty] private string _countdownText = "";

    public ShopSkipAdsControl(UIContext context, int packId) : base(context, packId)
    {
    }

    /// <summary>Starts the countdown (a second set-up ends the first loop), then sets the row up.</summary>
    public override Task Initialize(Data data)
    {
        _profileOperation = WorldGameSaveData.PlayerProfileOperation;
        Stop();
        _cts = new CancellationTokenSource();
        _ = CountDown(_cts.Token);
        return base.Initialize(data);
    }

    public override Task CleanupAsync()
    {
        Stop();
        return base.CleanupAsync();
    }

    /// <summary>Reads the ad-free time left; the text keeps its last value once the time has run out.</summary>
    public void UpdateCountdown()
    {
        var remain = _profileOperation?.RemainSkipAds() ?? TimeSpan.Zero;
        ShouldDisplayCountdown = remain != TimeSpan.Zero;
        if (ShouldDisplayCountdown) CountdownText = Context.Localize(L10nKeys.REMAIN_TIME_WITH_BREAK, FormatRemain(remain));
    }

    /// <summary>Whole days (two digits at least), hours and minutes: 2 days, 5 hours and 7 minutes give 02d05h07m.</summary>
    public static string FormatRemain(TimeSpan remain) => remain.ToString(@"dd\dhh\hmm\m", CultureInfo.InvariantCulture);

    private async Task CountDown(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                await Context.Frames.Delay(1f, unscaled: false, token);
                UpdateCountdown();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Stop()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}

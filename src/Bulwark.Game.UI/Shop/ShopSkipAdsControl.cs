using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Shop;

/// <summary>
/// The remove-ads package's row of the package tab: the row itself, plus the ad-free time left, counted down once a
/// second while the tab lives.
/// </summary>
public sealed partial class ShopSkipAdsControl : ObservableObject
{
    private readonly UIContext _context;
    private CancellationTokenSource? _cts;
    private PlayerProfileOperation? _profileOperation;

    [ObservableProperty] private bool _shouldDisplayCountdown;
    [ObservableProperty] private string _countdownText = "";

    public ShopSkipAdsControl(UIContext context, ShopRowControl row)
    {
        _context = context;
        Row = row;
    }

    public ShopRowControl Row { get; }

    /// <summary>Starts the countdown; a second start ends the first loop.</summary>
    public void Initialize()
    {
        _profileOperation = WorldGameSaveData.PlayerProfileOperation;
        Stop();
        _cts = new CancellationTokenSource();
        _ = CountDown(_cts.Token);
    }

    public void Cleanup() => Stop();

    /// <summary>Reads the ad-free time left; the text keeps its last value once the time has run out.</summary>
    public void UpdateCountdown()
    {
        var remain = _profileOperation?.RemainSkipAds() ?? TimeSpan.Zero;
        ShouldDisplayCountdown = remain != TimeSpan.Zero;
        if (ShouldDisplayCountdown) CountdownText = _context.Localize(L10nKeys.REMAIN_TIME_WITH_BREAK, FormatRemain(remain));
    }

    /// <summary>Whole days (two digits at least), hours and minutes: 2 days, 5 hours and 7 minutes give 02d05h07m.</summary>
    public static string FormatRemain(TimeSpan remain) => remain.ToString(@"dd\dhh\hmm\m", CultureInfo.InvariantCulture);

    private async Task CountDown(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                await _context.Frames.Delay(1f, unscaled: false, token);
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

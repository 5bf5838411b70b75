using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Shop;

/// <summary>
/// A shop tab of offer rows (gem, normal or package): one row per row of its table, in table order. The three tabs
/// differ only in their table, purchase record and analytics name. The package tab also shows the starter pack once
/// its offer was opened and until it is bought, and the ad-free time left on the remove-ads row.
/// </summary>
public sealed partial class ShopRowsSheet : View
{
    private readonly Func<IReadOnlyList<ShopData>?> _rows;
    private readonly Func<PlayerShopOperation?> _operation;
    private readonly List<ShopRowControl> _controls = new();
    private ISubscription? _starterPackChanged;
    private DateTime _startTime;

    [ObservableProperty] private bool _enableStarterPack;

    public ShopRowsSheet(ShopType shopType, string analyticsName, Func<IReadOnlyList<ShopData>?> rows, Func<PlayerShopOperation?> operation)
    {
        ShopType = shopType;
        AnalyticsName = analyticsName;
        _rows = rows;
        _operation = operation;
    }

    public ShopType ShopType { get; }

    public string AnalyticsName { get; }

    public IReadOnlyList<ShopRowControl> Rows => _controls;

    /// <summary>The starter-pack section of the package tab; none on the other tabs.</summary>
    public StarterPackControl? StarterPack { get; private set; }

    /// <summary>The remove-ads row's countdown, on the package tab.</summary>
    public ShopSkipAdsControl? SkipAds { get; private set; }

    public static ShopRowsSheet Gem() => new(ShopType.Gem, "gem", TableRows<ShopGemDataTableAsset>, () => WorldGameSaveData.PlayerShopGemOperation);

    public static ShopRowsSheet Normal() => new(ShopType.Normal, "normal", TableRows<ShopNormalDataTableAsset>, () => WorldGameSaveData.PlayerShopNormalOperation);

    public static ShopRowsSheet Package() => new(ShopType.Package, "package", TableRows<ShopPackageDataTableAsset>, () => WorldGameSaveData.PlayerShopPackageOperation);

    private static IReadOnlyList<ShopData>? TableRows<T>() where T : DataTableBase<int, ShopData> =>
        WorldDatabase.TryGetDataTableAsset<T>(out var table) ? table.Rows : null;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _controls.Clear();
        if (_rows() is not { } rows || _operation() is not { } operation) return;
        for (var i = 0; i < rows.Count; i++) _controls.Add(new ShopRowControl(Context, ShopType, rows[i], operation, i));
        if (ShopType != ShopType.Package) return;
        if (_controls.FirstOrDefault(r => r.ShopData.ProductId == ShopPackage.PRODUCT_SKIP_AD) is { } skipAds)
        {
            SkipAds = new ShopSkipAdsControl(Context, skipAds);
            SkipAds.Initialize();
        }
        StarterPack = new StarterPackControl(Context, null);
        StarterPack.Initialize();
        UpdateStarterPack();
        _starterPackChanged = Context.Hub.Subscriber.Scope(new StarterPackScope()).Subscribe<SetActiveStarterPackMessage>(_ => UpdateStarterPack());
    }

    private void UpdateStarterPack() =>
        EnableStarterPack = WorldGameSaveData.PlayerStarterPackOperation is { IsPurchased: false, Enabled: true };

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _starterPackChanged?.Dispose();
        _starterPackChanged = null;
        SkipAds?.Cleanup();
        return base.Cleanup(args);
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Publish(new MainMenuScope(), new MainMenuChangeDisplayMessage(
            [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Codex, MainMenuHeaderIconType.Settings],
            [MoneyType.Gold, MoneyType.Gem]));
        // The offer may have been opened since the tab was made.
        if (StarterPack is not null) UpdateStarterPack();
        _startTime = WorldTimer.Now;
        return Task.CompletedTask;
    }

    public override Task WillExit()
    {
        FirebaseManager.TrackingPopupScreenTime("shop", AnalyticsName, (WorldTimer.Now - _startTime).TotalSeconds);
        return Task.CompletedTask;
    }
}

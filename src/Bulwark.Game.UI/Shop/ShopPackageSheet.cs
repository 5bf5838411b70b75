using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Shop;

/// <summary>
/// The package tab of the shop ("ui-sheet-shop-package"): the starter pack once its offer was opened and until it is
/// bought, then the packs its layout lists, each a big row bound to its package-table row by pack id, the remove-ads
/// package among them.
/// </summary>
public sealed partial class ShopPackageSheet : View
{
    /// <summary>The remove-ads package's row, which counts the ad-free time down.</summary>
    public const int SKIP_ADS_PACK_ID = 1;

    /// <summary>The other packs, in the order the tab shows them below it.</summary>
    private static readonly int[] PackIds = [2, 3, 4];

    private List<ShopRowBigControl>? _controls;
    private readonly List<ISubscription> _subscriptions = new();
    private DateTime _startTime;

    [ObservableProperty] private bool _enableStarterPack;

    /// <summary>The big rows in view order, bound or not.</summary>
    public IReadOnlyList<ShopRowBigControl> Rows => _controls ?? [];

    /// <summary>The remove-ads row.</summary>
    public ShopSkipAdsControl? SkipAds => _controls?.OfType<ShopSkipAdsControl>().FirstOrDefault();

    /// <summary>The starter-pack section.</summary>
    public StarterPackControl? StarterPack { get; private set; }

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _controls ??= [new ShopSkipAdsControl(Context, SKIP_ADS_PACK_ID), .. PackIds.Select(id => new ShopRowBigControl(Context, id))];
        if (WorldDatabase.TryGetDataTableAsset<ShopPackageDataTableAsset>(out var table) && WorldGameSaveData.PlayerShopPackageOperation is { } operation)
        {
            // A row whose pack id has no table row stays unbound and sells nothing.
            foreach (var control in _controls)
                if (table.TryGetRow(control.PackId, out var row)) await control.Initialize(new ShopRowBigControl.Data(ShopType.Package, row, operation));
        }
        StarterPack ??= new StarterPackControl(Context, null);
        StarterPack.Initialize();
        SetStarterPackStatus();
        ListExtensions.Unsubscribe(_subscriptions);
        _subscriptions.Add(Context.Hub.Subscriber.Scope(new StarterPackScope()).Subscribe<SetActiveStarterPackMessage>(_ => SetStarterPackStatus()));
    }

    /// <summary>Shows the starter pack while its offer was opened and it is not bought.</summary>
    public void SetStarterPackStatus() =>
        EnableStarterPack = WorldGameSaveData.PlayerStarterPackOperation is { IsPurchased: false, Enabled: true };

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        ListExtensions.Unsubscribe(_subscriptions);
        if (_controls is not null)
            foreach (var control in _controls) await control.CleanupAsync();
        await base.Cleanup(args);
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Publish(new MainMenuScope(), new MainMenuChangeDisplayMessage(
            [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Codex, MainMenuHeaderIconType.Settings],
            [MoneyType.Gold, MoneyType.Gem]));
        // The offer may have been opened since the tab was made.
        SetStarterPackStatus();
        _startTime = WorldTimer.Now;
        return Task.CompletedTask;
    }

    public override Task WillExit()
    {
        FirebaseManager.TrackingPopupScreenTime("shop", "package", (WorldTimer.Now - _startTime).TotalSeconds);
        return Task.CompletedTask;
    }
}

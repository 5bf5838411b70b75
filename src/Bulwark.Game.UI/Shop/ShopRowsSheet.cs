/*
 * Fills one shop tab from a data table and a purchase record, both reached through delegates so
 * that neither is looked up before Initialize runs. Gem and Normal supply those delegates along
 * with the tab type and analytics name. Initialize turns the table's rows into the row controls
 * that BuildWidget lays out. WillEnter sets the main menu's header and stamps the time from which
 * WillExit works out the seconds spent on the tab.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Shop;

/// <summary>
/// A shop tab of offer rows (gem or normal): one row per row of its table, in table order. The two tabs differ only
/// in their table, purchase record and analytics name.
/// </summary>
public sealed partial class ShopRowsSheet : View
{
    private readonly Func<IReadOnlyList<ShopData>?> _rows;
    private readonly Func<PlayerShopOperation?> _operation;
    private readonly List<ShopRowControl> _controls = new();
    private DateTime _startTime;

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

    public static ShopRowsSheet Gem() => new(ShopType.Gem, "gem", TableRows<ShopGemDataTableAsset>, () => WorldGameSaveData.PlayerShopGemOperation);

    public static ShopRowsSheet Normal() => new(ShopType.Normal, "normal", TableRows<ShopNormalDataTableAsset>, () => WorldGameSaveData.PlayerShopNormalOperation);

    private static IReadOnlyList<ShopData>? TableRows<T>() where T : DataTableBase<int, ShopData> =>
        WorldDatabase.TryGetDataTableAsset<T>(out var table) ? table.Rows : null;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        // Cleared before the check below, so a repeated call does not double the rows, and a
        // missing table or purchase record leaves the tab empty instead of failing.
        _controls.Clear();
        if (_rows() is not { } rows || _operation() is not { } operation) return;
        // The loop index is handed over as the row's table position, by which the store finds the
        // pack, so filtering or sorting the rows here would break that link.
        for (var i = 0; i < rows.Count; i++) _controls.Add(new ShopRowControl(Context, ShopType, rows[i], operation, i));
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Publish(new MainMenuScope(), new MainMenuChangeDisplayMessage(
            [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Codex, MainMenuHeaderIconType.Settings],
            [MoneyType.Gold, MoneyType.Gem]));
        _startTime = WorldTimer.Now;
        return Task.CompletedTask;
    }

    public override Task WillExit()
    {
        FirebaseManager.TrackingPopupScreenTime("shop", AnalyticsName, (WorldTimer.Now - _startTime).TotalSeconds);
        return Task.CompletedTask;
    }
}

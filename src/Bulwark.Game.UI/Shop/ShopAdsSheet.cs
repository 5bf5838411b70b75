using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Shop;

/// <summary>The free tab of the shop ("ui-sheet-shop-ads"): one rewarded-video offer per row of its table, in table order.</summary>
public sealed partial class ShopAdsSheet : View
{
    private readonly List<ShopAdsRowControl> _rows = new();
    private DateTime _startTime;
    private IDisposable? _subscription;

    public IReadOnlyList<ShopAdsRowControl> Rows => _rows;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        await ShowRows();
        _subscription?.Dispose();
        _subscription = Context.Hub.Subscriber.Scope(default(DataScope)).Subscribe<ReloadAfterLoadedDataFirestore>(_ => ShowRows().Forget(what: "shop video rows"));
    }

    // Each row leaves its countdown and is set up again, one after the other, so that it reads the offer times of the
    // records now loaded.
    private async Task ShowRows()
    {
        if (!WorldDatabase.TryGetDataTableAsset<ShopAdsDataTableAsset>(out var table)) return;
        foreach (var row in _rows) row.Cleanup();
        var rows = table.Rows.ToList();
        if (rows.Count != _rows.Count)
        {
            _rows.Clear();
            foreach (var row in rows) _rows.Add(new ShopAdsRowControl(Context, row, _rows.Count));
        }
        // Same offers as shown: the layout keeps its rows, which take their data anew.
        for (var i = 0; i < rows.Count; i++) await _rows[i].Initialize(rows[i]);
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Publish(new MainMenuScope(), new MainMenuChangeDisplayMessage(
            [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Codex, MainMenuHeaderIconType.Settings],
            [MoneyType.Gold, MoneyType.Gem]));
        foreach (var row in _rows) row.UpdateState();
        _startTime = WorldTimer.Now;
        return Task.CompletedTask;
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        foreach (var row in _rows) row.Cleanup();
        _subscription?.Dispose();
        _subscription = null;
        return base.Cleanup(args);
    }

    public override Task WillExit()
    {
        FirebaseManager.TrackingPopupScreenTime("shop", "free", (WorldTimer.Now - _startTime).TotalSeconds);
        return Task.CompletedTask;
    }
}

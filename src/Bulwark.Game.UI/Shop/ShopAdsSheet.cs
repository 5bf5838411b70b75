using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Shop;

/// <summary>The free tab of the shop ("ui-sheet-shop-ads"): one rewarded-video offer per row of its table, by id.</summary>
public sealed partial class ShopAdsSheet : View
{
    private readonly List<ShopAdsRowControl> _rows = new();
    private DateTime _startTime;

    public IReadOnlyList<ShopAdsRowControl> Rows => _rows;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        foreach (var row in _rows) row.Cleanup();
        _rows.Clear();
        if (WorldDatabase.TryGetDataTableAsset<ShopAdsDataTableAsset>(out var table))
            foreach (var row in table.Rows.Order(ShopAdsData.Comparer)) _rows.Add(new ShopAdsRowControl(Context, row, _rows.Count));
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
        return base.Cleanup(args);
    }

    public override Task WillExit()
    {
        FirebaseManager.TrackingPopupScreenTime("shop", "free", (WorldTimer.Now - _startTime).TotalSeconds);
        return Task.CompletedTask;
    }
}

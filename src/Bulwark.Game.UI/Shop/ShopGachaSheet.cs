/*
 * Keeps one ShopGachaHeroItemControl per gacha-table row and carries them through the view's life.
 * Initialize creates the banners and then registers the tutorial target; Cleanup withdraws the
 * target and cleans the banners up. Between those, WillEnter sets the menu header, refreshes the
 * free pulls and notes the time, and WillExit reports the seconds since then, so it relies on
 * WillEnter having run.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.Views;

namespace Bulwark.UI.Shop;

/// <summary>The hero-gacha tab of the shop ("ui-sheet-shop-hero-gacha"): one banner per row of the gacha table.</summary>
public sealed partial class ShopGachaSheet : View
{
    /// <summary>
    /// The same instance is handed to each banner, so they share one generator.
    /// </summary>
    private readonly Random _random;
    private readonly TutorialTargets _targets;
    private readonly List<ShopGachaHeroItemControl> _banners = new();
    private DateTime _startTime;

    public ShopGachaSheet(Random random, TutorialTargets targets)
    {
        _random = random;
        _targets = targets;
    }

    public IReadOnlyList<ShopGachaHeroItemControl> Banners => _banners;

    /// <summary>The first banner's free pull (its single pull when none is due), where the tutorial points.</summary>
    public TutorialTarget GachaButton { get; } = new(TutorialUIRef.GACHA_BUTTON);

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _banners.Clear();
        // Without the table the list stays empty and the tab shows no banners; the target is
        // registered either way.
        if (WorldDatabase.TryGetDataTableAsset<ShopGachaHeroDataTableAsset>(out var table))
            foreach (var row in table.Rows)
            {
                var banner = new ShopGachaHeroItemControl(Context, _random);
                // Added before its set-up is awaited, so Cleanup still reaches a banner whose
                // Initialize failed.
                _banners.Add(banner);
                await banner.Initialize(row);
            }
        _targets.Register(GachaButton);
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Publish(new MainMenuScope(), new MainMenuChangeDisplayMessage(
            [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Settings],
            [MoneyType.GoldCoin, MoneyType.SilverCoin, MoneyType.BronzeCoin]));
        // Checked again on each entry, since a free pull can come due while the tab is out of
        // view.
        foreach (var banner in _banners) banner.UpdateCanGachaFree();
        _startTime = WorldTimer.Now;
        return Task.CompletedTask;
    }

    public override Task WillExit()
    {
        FirebaseManager.TrackingPopupScreenTime("shop", "gacha", (WorldTimer.Now - _startTime).TotalSeconds);
        return Task.CompletedTask;
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _targets.Withdraw(GachaButton);
        foreach (var banner in _banners) banner.Cleanup();
        return base.Cleanup(args);
    }
}

using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Campaign;

/// <summary>
/// The campaign tab's offer banners: each time the tab shows (or a result leads home) the starter pack, first
/// purchase and flash sale are checked, the kinds that qualify queue in the order they first did, and their modals
/// open one after another, each when the one before closes; a kind opens as a banner at most once per life of the
/// tab. An offer whose modal is not in the game never qualifies.
/// </summary>
public sealed class OfferBanners
{
    private readonly List<TypeId> _allBannerIds = new();
    private readonly HashSet<TypeId> _shownBanners = new();
    private readonly Dictionary<TypeId, string> _keys = new();
    private readonly ScopedPublisher<UIScope> _ui;
    private readonly MessageHub _hub;
    private readonly TypeId? _starterPack;
    private readonly TypeId? _firstPurchase;
    private readonly TypeId? _flashSale;

    public OfferBanners(ViewRegistry registry, MessageHub hub, Serilog.ILogger log)
    {
        _hub = hub;
        _ui = hub.Publisher.Scope(new UIScope());
        _starterPack = Kind(registry, UIPrefabKey.MODAL_STARTER_PACK, log);
        _firstPurchase = Kind(registry, UIPrefabKey.MODAL_FIRST_PURCHASE, log);
        _flashSale = Kind(registry, UIPrefabKey.MODAL_FLASH_SALE, log);
    }

    /// <summary>True while a banner pass may run.</summary>
    public bool CanShowBanner { get; set; }

    public bool CanShowFirstPurchase { get; private set; }

    public bool CanShowStarterPack { get; private set; }

    public bool CanShowFlashSale { get; private set; }

    public IReadOnlyList<TypeId> Queued => _allBannerIds;

    // A closing offer modal names itself by the type id of its view, so each kind is the view type of its key.
    private TypeId? Kind(ViewRegistry registry, string key, Serilog.ILogger log)
    {
        if (!registry.Contains(key)) return null;
        var type = registry.Create(key, log).GetType();
        var id = (TypeId)typeof(TypeId).GetMethod(nameof(TypeId.Of))!.MakeGenericMethod(type).Invoke(null, null)!;
        _keys[id] = key;
        return id;
    }

    /// <summary>Runs the three checks in order and queues each kind that qualifies.</summary>
    public void AddBanners()
    {
        if (CheckStarterPack() && _starterPack is { } starter) Queue(starter);
        if (CheckFirstPurchase() && _firstPurchase is { } first) Queue(first);
        if (CheckFlashSale() && _flashSale is { } flash) Queue(flash);
    }

    private void Queue(TypeId id)
    {
        if (!_allBannerIds.Contains(id)) _allBannerIds.Add(id);
    }

    private bool CheckStarterPack()
    {
        if (WorldGameSaveData.PlayerStarterPackOperation is not { } pack) return false;
        CanShowStarterPack = !pack.IsPurchased;
        if (!pack.IsAvailable(WorldGameSaveData.IsUrfModeEnabled())) return false;
        _hub.Publisher.Scope(new StarterPackScope()).Publish(new SetActiveStarterPackMessage());
        return true;
    }

    private bool CheckFirstPurchase()
    {
        if (WorldGameSaveData.PlayerFirstPurchaseOperation is not { } offer) return false;
        var level = WorldGameSaveData.PlayerHeroOperation?.GetMainHero() is { IsValid: true } main ? main.Level : 0;
        CanShowFirstPurchase = !offer.IsClaimedRewards && level >= offer.RequiredLevel;
        return CanShowFirstPurchase && !offer.IsOpened;
    }

    /// <summary>At least one flash sale runs now.</summary>
    public bool CheckFlashSale()
    {
        CanShowFlashSale = false;
        if (!WorldDatabase.TryGetDataTableAsset<FlashSaleDataTableAsset>(out var table) || WorldGameSaveData.PlayerFirstPurchaseOperation is not { } offer) return false;
        var now = WorldTimer.NowInSeconds;
        foreach (var row in table.Rows)
            if (offer.FlashSaleActivePack.TryGetValue(row.Id, out var start) && start + row.Duration > now)
                return CanShowFlashSale = true;
        return false;
    }

    /// <summary>Opens the first queued kind not shown yet; at most one a pass.</summary>
    public void ShowAllBanner()
    {
        if (!CanShowBanner) return;
        CanShowBanner = _allBannerIds.Count == 0;
        foreach (var id in _allBannerIds)
        {
            if (_shownBanners.Contains(id)) continue;
            if (id == _flashSale)
            {
                var running = WorldGameSaveData.PlayerFirstPurchaseOperation?.GetActiveFlashSalePack();
                if (running is { Count: > 0 }) _ui.Publish(UIMessage.Modal.ShowFlashSale(false, false, new object[] { running.Keys.Last() }));
                return;
            }
            if (_keys.TryGetValue(id, out var key)) _ui.Publish(new ShowModalMessage(key, false, false, ReadOnlyMemory<object>.Empty));
            return;
        }
    }

    /// <summary>An offer modal closed: its kind never opens as a banner again, and the next one may.</summary>
    public void OnShown(TypeId id)
    {
        _shownBanners.Add(id);
        CanShowBanner = true;
        ShowAllBanner();
    }
}

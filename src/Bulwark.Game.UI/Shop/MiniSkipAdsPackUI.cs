using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Services.Audio;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// A small offer of the remove-ads package that another view places in its layout (the URF mode's card modal): the
/// host calls <see cref="Initialize"/> once and <see cref="Refresh"/> each time it has finished entering, and adds
/// <see cref="BuildWidget"/> to its layout. It hides itself while the ad-free time runs; the buy is granted at once
/// by the store and counts against the package's limit with the shop's row, refused once it is reached.
/// </summary>
public sealed partial class MiniSkipAdsPackUI : ObservableObject
{
    private readonly UIContext _context;
    private ShopData? _skipAdsPack;

    [ObservableProperty] private bool _canSkip;
    [ObservableProperty] private bool _isShown;
    [ObservableProperty] private string _iapPriceText = "";

    public MiniSkipAdsPackUI(UIContext context) => _context = context;

    public void Initialize()
    {
        Refresh();
        if (CanSkip)
        {
            IsShown = false;
            return;
        }
        if (WorldDatabase.TryGetDataTableAsset<ShopPackageDataTableAsset>(out var table))
            _skipAdsPack = table.Rows.FirstOrDefault(r => r.ProductId == ShopPackage.PRODUCT_SKIP_AD) ?? _skipAdsPack;
        IsShown = _skipAdsPack is not null && !IsSoldOut;
        if (_skipAdsPack is not null) IapPriceText = IAPManager.GetLocalizedPriceString(_skipAdsPack);
    }

    /// <summary>True once the package was bought, here or in the shop, as many times as its limit allows.</summary>
    public bool IsSoldOut => _skipAdsPack is { Limit: > 0 } row
        && WorldGameSaveData.PlayerShopPackageOperation?.GetTimesPurchased(row.Id) >= row.Limit;

    /// <summary>Reads the ad-free time again; an offer hidden once shows again only through <see cref="Initialize"/>.</summary>
    public void Refresh()
    {
        var remain = WorldGameSaveData.PlayerProfileOperation?.RemainSkipAds() ?? TimeSpan.Zero;
        CanSkip = remain > TimeSpan.Zero;
        if (CanSkip) IsShown = false;
    }

    private IAsyncRelayCommand? _onClickRemoveAdsCommand;

    /// <summary>The offer's button: made on first request and kept.</summary>
    public IAsyncRelayCommand OnClickRemoveAdsCommand => _onClickRemoveAdsCommand ??= new AsyncRelayCommand(OnClickRemoveAds);

    /// <summary>Buys the package; true when it was granted.</summary>
    public Task<bool> OnClickRemoveAds() => Task.FromResult(RemoveAds());

    private bool RemoveAds()
    {
        if (_skipAdsPack is not { } row || !WorldDatabase.TryGetDataTableAsset<ShopPackageDataTableAsset>(out var table)) return false;
        if (IsSoldOut || WorldGameSaveData.PlayerShopPackageOperation is not { } purchases)
        {
            IsShown = false;
            _context.Hub.Publisher.Scope(new UIScope()).Publish(new ShowToastMessage(_context.Localize("shop_sold_out"), 1f));
            _context.PlaySound?.Invoke(UISound.NotEnough);
            return false;
        }
        if (!_context.HasRoomFor(row.Rewards)) return false;
        if (!ShopCheckout.Purchase(ShopCheckout.SHOP_PACKAGE, row, ShopCheckout.IndexOf(table.Rows, row), () => purchases.SetTimesPurchased(row.Id))) return false;
        CanSkip = true;
        IsShown = false;
        return true;
    }
}

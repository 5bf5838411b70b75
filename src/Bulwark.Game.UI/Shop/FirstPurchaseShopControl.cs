using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Audio;
using Bulwark.Services.Networking;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// The first-purchase offer's price and buy button. The hero is drawn before the store is asked, so an offer that
/// has no hero to give is never granted; a buy grants the drawn hero and the rewards once.
/// </summary>
public sealed partial class FirstPurchaseShopControl : ObservableObject
{
    private readonly UIContext _context;
    private readonly Action _closeOwner;
    private FeatureShopData? _featureShopData;

    [ObservableProperty] private string _iapPriceText = "";

    public FirstPurchaseShopControl(UIContext context, int packId, Action closeOwner)
    {
        _context = context;
        PackId = packId;
        _closeOwner = closeOwner;
    }

    /// <summary>The key of its row in the first-purchase product table.</summary>
    public int PackId { get; }

    public void Initialize(FeatureShopData row)
    {
        _featureShopData = row;
        IapPriceText = IAPManager.GetLocalizedPriceString(row) + " (1/1)";
    }

    [RelayCommand]
    private Task BuyItem() => Buy();

    /// <summary>Buys the offer; true when it was granted.</summary>
    public Task<bool> Buy() => Task.FromResult(BuyNow());

    private bool BuyNow()
    {
        _context.PlaySound?.Invoke(UISound.Click);
        if (!WorldNetworking.CheckInternet())
        {
            Toast(L10nKeys.NO_INTERNET);
            return false;
        }
        if (_featureShopData is null || WorldGameSaveData.PlayerFirstPurchaseOperation is not { IsClaimedRewards: false } offer
            || !WorldDatabase.TryGetDataTableAsset<FirstPurchaseShopDataTableAsset>(out var table)) return false;
        var rewards = offer.GetRewards();
        if (rewards.Count == 0)
        {
            // No hero can be drawn: the offer cannot give what it shows.
            Toast("purchase_failed");
            return false;
        }
        if (!ShopCheckout.BuyOffer(_context, ShopCheckout.FIRST_PURCHASE, _featureShopData, ShopCheckout.IndexOf(table.Rows, _featureShopData), rewards, Toast)) return false;
        _context.PlaySound?.Invoke(UISound.SpendSuccess);
        Publish(new HideFirstPurchaseMessage());
        _closeOwner();
        Publish(UIMessage.Modal.ShowRewardsReceived(false, false, [new RewardsModal.Data(offer.GetRewards().ToArray())]));
        return true;
    }

    private void Toast(string key) => Publish(new ShowToastMessage(_context.Localize(key), 1f));


    private void Publish<TMessage>(TMessage message) where TMessage : IMessage => _context.Hub.Publisher.Scope(new UIScope()).Publish(message);
}

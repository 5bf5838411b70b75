using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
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
/// The starter pack's price and buy button. A buy is granted at once by the store's starter-pack grant,
/// once, then the offer's own modal closes (when it is the one showing it) before the rewards show.
/// </summary>
public sealed partial class StarterPackShopControl : ObservableObject
{
    private readonly UIContext _context;
    private readonly Action? _closeOwner;
    private FeatureShopData? _shopData;
    private PlayerStarterPackOperation? _operation;

    [ObservableProperty] private string _iapPriceText = "";

    /// <param name="closeOwner">Closes the modal that shows this control; none in the package tab.</param>
    public StarterPackShopControl(UIContext context, int packId, Action? closeOwner)
    {
        _context = context;
        PackId = packId;
        _closeOwner = closeOwner;
    }

    /// <summary>The key of its row in the starter-pack product table.</summary>
    public int PackId { get; }

    public void Initialize(FeatureShopData shopData)
    {
        _shopData = shopData;
        IapPriceText = IAPManager.GetLocalizedPriceString(shopData) + " (1/1)";
        _operation = WorldGameSaveData.PlayerStarterPackOperation;
    }

    [RelayCommand]
    private Task PurchaseItem() => Purchase();

    /// <summary>Buys the pack; true when it was granted.</summary>
    public Task<bool> Purchase() => Task.FromResult(PurchaseNow());

    private bool PurchaseNow()
    {
        _context.PlaySound?.Invoke(UISound.Click);
        if (!WorldNetworking.CheckInternet())
        {
            Toast(L10nKeys.NO_INTERNET);
            return false;
        }
        if (_shopData is null || _operation is not { IsPurchased: false } operation
            || !WorldDatabase.TryGetDataTableAsset<StarterPackShopDataTableAsset>(out var table)) return false;
        _operation.InitRewards();
        if (!ShopCheckout.BuyOffer(_context, ShopCheckout.STARTER_PACK, _shopData, ShopCheckout.IndexOf(table.Rows, _shopData), operation.RewardList, Toast)) return false;
        _context.PlaySound?.Invoke(UISound.SpendSuccess);
        operation.InitRewards();
        // The offer's modal goes first, so that the close never takes the rewards modal shown next.
        if (operation.HasModalActive) _closeOwner?.Invoke();
        operation.HasModalActive = false;
        Publish(UIMessage.Modal.ShowRewardsReceived(false, false, [new RewardsModal.Data(operation.RewardList.ToArray())]));
        Publish(new HideStarterPackMessage());
        return true;
    }

    private void Toast(string key) => Publish(new ShowToastMessage(_context.Localize(key), 1f));

    private void Publish<TMessage>(TMessage message) where TMessage : IMessage => _context.Hub.Publisher.Scope(new UIScope()).Publish(message);
}

/*
 * Holds the flash-sale pack being shown, its price text and whether it can be bought. The owner
 * calls Initialize for each pack it shows, and the buy command then works on that row. A purchase
 * goes through connection, data and sale checks before ShopCheckout, and only a successful one
 * announces the rewards. CanBuy drops to false after a sale or when the pack is found to be no
 * longer active.
 */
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
/// A flash-sale pack's price and buy button. Only a pack still on sale is sold: once bought, or once its time ran
/// out, the button sells nothing more.
/// </summary>
public sealed partial class FlashSaleControl : ObservableObject
{
    private readonly UIContext _context;
    /// <summary>
    /// Null until the first Initialize; a buy before that returns false.
    /// </summary>
    private FlashSaleShopData? _featureShopData;

    [ObservableProperty] private string _iapPriceText = "";
    [ObservableProperty] private bool _canBuy;

    public FlashSaleControl(UIContext context) => _context = context;

    public FlashSaleShopData? Row => _featureShopData;

    public void Initialize(FlashSaleShopData row)
    {
        _featureShopData = row;
        IapPriceText = IAPManager.GetLocalizedPriceString(row) + " (1/1)";
        CanBuy = IsOnSale(row);
    }

    /// <summary>
    /// Looks the row's id up among the active packs; without the save operation the comparison with
    /// true gives false, so nothing is on sale.
    /// </summary>
    private static bool IsOnSale(FlashSaleShopData row) => WorldGameSaveData.PlayerFirstPurchaseOperation?.GetActiveFlashSalePack().ContainsKey(row.Id) == true;

    [RelayCommand]
    private Task BuyItem() => Buy();

    /// <summary>Buys the pack shown; true when it was granted.</summary>
    public Task<bool> Buy() => Task.FromResult(BuyNow());

    /// <summary>
    /// Runs to its end synchronously, so the task Buy returns is already completed.
    /// </summary>
    private bool BuyNow()
    {
        _context.PlaySound?.Invoke(UISound.Click);
        if (!WorldNetworking.CheckInternet())
        {
            Toast(L10nKeys.NO_INTERNET);
            return false;
        }
        if (_featureShopData is not { } row || !WorldDatabase.TryGetDataTableAsset<FlashSaleDataTableAsset>(out var table)) return false;
        // Checked again at the tap, because CanBuy dates from Initialize and the pack may have run
        // out since.
        if (!IsOnSale(row))
        {
            CanBuy = false;
            return false;
        }
        // A failed checkout leaves CanBuy as it was, so the player can try again.
        if (!ShopCheckout.BuyOffer(_context, ShopCheckout.FLASH_SALE, row, ShopCheckout.IndexOf(table.Rows, row), row.Rewards, Toast)) return false;
        CanBuy = false;
        _context.PlaySound?.Invoke(UISound.SpendSuccess);
        Publish(new HideFlashSaleMessage());
        Publish(UIMessage.Modal.ShowRewardsReceived(false, false, [new RewardsModal.Data(row.Rewards.ToArray())]));
        return true;
    }

    private void Toast(string key) => Publish(new ShowToastMessage(_context.Localize(key), 1f));


    private void Publish<TMessage>(TMessage message) where TMessage : IMessage => _context.Hub.Publisher.Scope(new UIScope()).Publish(message);
}

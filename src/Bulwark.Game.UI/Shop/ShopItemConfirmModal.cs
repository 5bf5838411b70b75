using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// Asks before a shop row is bought ("ui-modal-buy-shop-item-confirm"): the offer's picture, what it gives and what
/// it costs, a resource price with its picture and name.
/// The buy closes every modal when it succeeds; a refused or cancelled buy leaves this one open.
/// </summary>
public sealed partial class ShopItemConfirmModal : Modal
{
    public sealed record Data(ShopType shopType, ShopData shopData, Action? buyAction);

    private Data _data = null!;

    public ShopData Row => _data.shopData;

    public string Description { get; private set; } = "";

    public bool IsIAP { get; private set; }

    /// <summary>The offer's name key.</summary>
    public string ItemName { get; private set; } = "";

    /// <summary>The offer's picture.</summary>
    public string ItemIconSpriteKey { get; private set; } = "";

    /// <summary>The store's price of a real-money row.</summary>
    public string IapPriceText { get; private set; } = "";

    /// <summary>The first price line of any other row: its amount, picture and the resource's name.</summary>
    public int PriceValue { get; private set; }

    public string PriceIconKey { get; private set; } = "";

    public string PriceName { get; private set; } = "";

    /// <summary>The rewards, each as amount x name ("5000xGold"), joined by " + ".</summary>
    public string ItemDescription { get; private set; } = "";

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = ShopItemConfirmModalArgs.From(args).Data;
        Description = Localize(Row.KeyLocalize);
        IsIAP = Row.IsIap;
        ItemName = Row.KeyLocalize;
        ItemIconSpriteKey = UISpriteKey.GetSpriteShopIcon(_data.shopType, Row.Id);
        if (IsIAP) IapPriceText = IAPManager.GetLocalizedPriceString(Row);
        else if (Row.Prices.Count > 0)
        {
            var price = Row.Prices[0];
            PriceValue = price.Amount;
            PriceIconKey = UISpriteKey.GetSpriteResource(price.ResourceId);
            PriceName = Localize(L10nKeys.GetResourceName(price.ItemType));
        }
        ItemDescription = string.Join(" + ", Row.Rewards.Select(r =>
            string.Format(CultureInfo.InvariantCulture, "{0}x{1}", r.Amount, Localize(L10nKeys.GetResourceName(r.ItemType)))));
        return base.Initialize(args);
    }

    /// <summary>Runs the row's buy, which closes the modals itself when it goes through.</summary>
    [RelayCommand]
    public void Buy() => _data.buyAction?.Invoke();

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
        // Sent for every row, a resource-priced one too: the offer was looked at and not bought.
        ShopCheckout.TrackPurchaseClick(Row, false, ShopCheckout.USER_CANCEL);
    }
}

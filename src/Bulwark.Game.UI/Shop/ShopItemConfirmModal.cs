using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Services.Audio;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// Asks before a shop row is bought ("ui-modal-buy-shop-item-confirm"): the offer, what it gives and what it costs.
/// The buy closes every modal when it succeeds; a refused or cancelled buy leaves this one open.
/// </summary>
public sealed partial class ShopItemConfirmModal : Modal
{
    public sealed record Data(ShopType shopType, ShopData shopData, Func<Task<bool>> buyAction);

    private Data _data = null!;
    private bool _buying;

    public ShopData Row => _data.shopData;

    public string Description { get; private set; } = "";

    /// <summary>The price line: the store's price of a real-money row, else each price with its amount.</summary>
    public string PriceText { get; private set; } = "";

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = ShopItemConfirmModalArgs.From(args).Data;
        Description = Localize(Row.KeyLocalize);
        PriceText = Row.IsIap
            ? IAPManager.GetLocalizedPriceString(Row)
            : Row.Prices.Count == 0 ? Localize("free") : string.Join("  ", Row.Prices.Select(p => Framework.Binding.DisplayNumbers.Amount((long)p.Amount) + " " + p.ItemType));
        return base.Initialize(args);
    }

    /// <summary>Runs the buy once at a time, so a second tap during a store dialog buys nothing more.</summary>
    [RelayCommand]
    public async Task Buy()
    {
        if (_buying) return;
        _buying = true;
        try { await _data.buyAction(); }
        finally { _buying = false; }
    }

    [RelayCommand]
    private void CloseModal()
    {
        Publish(new AudioScope(), new PlayAudioMessage(SoundButtonType.Click));
        RequestClose();
        // Sent for every row, a resource-priced one too: the offer was looked at and not bought.
        ShopCheckout.TrackPurchaseClick(Row, false, ShopCheckout.USER_CANCEL);
    }
}

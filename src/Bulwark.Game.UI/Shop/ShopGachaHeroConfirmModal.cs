using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// A gacha pack with the prices of one and of ten pulls ("ui-modal-hero-gacha-confirm"). It changes nothing itself:
/// its pull buttons hand the choice back to the banner, which closes it when the pull opens its reveal.
/// </summary>
public sealed partial class ShopGachaHeroConfirmModal : Modal
{
    public sealed record Data(ShopGachaData shopData, Action? gachaOneAction, Action? gachaTenAction);

    private Data? _data;

    [ObservableProperty] private string _itemIconKey = "";
    [ObservableProperty] private string _itemNameKey = "";
    [ObservableProperty] private string _itemDescriptionKey = "";
    [ObservableProperty] private string _purchaseTenDesc = "";
    [ObservableProperty] private string _priceIconKey = "";
    [ObservableProperty] private int _priceValue;
    [ObservableProperty] private int _priceValue10;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _data = ShopGachaHeroConfirmModalArgs.From(args).Data;
        var row = _data.shopData;
        ItemIconKey = UISpriteKey.GetSpriteShopGachaIcon(row.Id);
        ItemNameKey = row.Name;
        ItemDescriptionKey = row.Description;
        PurchaseTenDesc = Localize(L10nKeys.PURCHASE_10);
        PriceIconKey = UISpriteKey.GetSpriteResource(row.Price.ResourceId);
        PriceValue = row.Price.Amount;
        PriceValue10 = row.Price.Amount * 10;
    }

    protected override void RefreshTexts() => PurchaseTenDesc = Localize(L10nKeys.PURCHASE_10);

    [RelayCommand]
    private void Gacha1() => _data?.gachaOneAction?.Invoke();

    [RelayCommand]
    private void Gacha10() => _data?.gachaTenAction?.Invoke();

    [RelayCommand]
    private void CloseModal() => RequestClose();
}

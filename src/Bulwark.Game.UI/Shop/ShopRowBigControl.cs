using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Audio;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// A pack of the package tab: its picture, one reward item per reward line and its price. A tap buys it at once,
/// with no confirmation: a resource pack pays all its prices or none, a real-money pack is granted by the store's
/// package grant. A pack with a limit counts each purchase and refuses once the limit is reached.
/// </summary>
public partial class ShopRowBigControl : ObservableObject
{
    /// <summary>What the package tab binds a big row to.</summary>
    public sealed record Data(ShopType shopType, ShopData shopData, PlayerShopOperation shopOperation);

    private readonly ControlContainer _container;
    private Data? _data;

    [ObservableProperty] private bool _isIap;
    [ObservableProperty] private string _iapPriceText = "";
    [ObservableProperty] private string _priceIconKey = "";
    [ObservableProperty] private int _priceValue;
    [ObservableProperty] private string _packImageKey = "";
    [ObservableProperty] private bool _shouldDisplayLimit;
    [ObservableProperty] private string _limitText = "";

    /// <param name="packId">The package-table row the tab's layout shows in this place.</param>
    public ShopRowBigControl(UIContext context, int packId)
    {
        Context = context;
        PackId = packId;
        _container = new ControlContainer("Rewards", context);
    }

    public int PackId { get; }

    /// <summary>The reward items, one per reward line in order.</summary>
    public ControlContainer Rewards => _container;

    /// <summary>The bound row; none until the tab found the pack id in its table.</summary>
    public ShopData? ShopData => _data?.shopData;

    /// <summary>True once a pack with a limit was bought as many times as it allows.</summary>
    public bool IsSoldOut => _data is { } data && data.shopData.Limit > 0 && data.shopOperation.GetTimesPurchased(data.shopData.Id) >= data.shopData.Limit;

    protected UIContext Context { get; }

    /// <summary>Binds the row and shows its reward items one after the other.</summary>
    public virtual async Task Initialize(Data data)
    {
        _data = data;
        var row = data.shopData;
        IsIap = row.IsIap;
        if (IsIap) IapPriceText = IAPManager.GetLocalizedPriceString(row);
        // Only the first price line is shown; every line is checked and taken.
        if (row.Prices.Count > 0)
        {
            PriceIconKey = UISpriteKey.GetSpriteResource(row.Prices[0].ResourceId);
            PriceValue = row.Prices[0].Amount;
        }
        PackImageKey = UISpriteKey.GetSpriteShopIcon(ShopType.Package, row.Id);
        ShouldDisplayLimit = row.Limit > 0;
        UpdateLimitText();
        // A second set-up starts from an empty list rather than adding the items again.
        await _container.Cleanup(ReadOnlyMemory<object>.Empty);
        foreach (var reward in row.Rewards)
            await _container.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD, false, true), new object[] { reward });
    }

    /// <summary>Removes the reward items.</summary>
    public virtual Task CleanupAsync() => _container.Cleanup(ReadOnlyMemory<object>.Empty);

    [RelayCommand]
    private void ClickItem()
    {
        Context.PlaySound?.Invoke(UISound.Click);
        BuyItem();
    }

    /// <summary>Buys the pack; a refusal says why in a toast.</summary>
    public void BuyItem()
    {
        // A row the tab never bound has nothing to sell.
        if (_data is not { } data) return;
        var row = data.shopData;
        if (IsSoldOut)
        {
            Refuse("shop_sold_out");
            return;
        }
        if (row.IsIap ? !BuyInStore(row) : !BuyWithResources(row, data.shopOperation)) return;
        UpdateLimitText();
        Publish(new HideAllModalMessage(false, 0));
        if (row.Rewards.Count > 0 || !row.IsIap) Publish(UIMessage.Modal.ShowRewardsReceived(true, true, [new RewardsModal.Data(row.RewardList)]));
        else if (row.ProductId == ShopPackage.PRODUCT_SKIP_AD) Publish(new ShowToastMessage(Context.Localize(L10nKeys.BUY_SKIP_ADS_SUCCESS), 1f));
        if (row.IsIap) Sound(SoundResourceType.SpendSuccess);
    }

    // Rewards first, then the prices, then one save that also holds the purchase count.
    private bool BuyWithResources(ShopData row, PlayerShopOperation shopOperation)
    {
        if (WorldGameSaveData.PlayerProfileOperation is not { } profile || !profile.EnoughPrices(row.Prices))
        {
            Refuse(L10nKeys.NOT_ENOUGH_RESOURCE);
            return false;
        }
        // A full inventory would refuse the heroes or pieces after the prices were taken.
        if (!Context.HasRoomFor(row.Rewards)) return false;
        using var action = WorldGameSaveData.Action();
        profile.AddRewards(row.Rewards);
        profile.DecreasePrices(row.Prices);
        shopOperation.SetTimesPurchased(row.Id);
        WorldGameSaveData.SaveData(false);
        return true;
    }

    // The store grants and saves the pack at once, with its purchase count.
    private bool BuyInStore(ShopData row)
    {
        var index = WorldDatabase.TryGetDataTableAsset<ShopPackageDataTableAsset>(out var table) ? ShopCheckout.IndexOf(table.Rows, row) : -1;
        var shopOperation = _data!.shopOperation;
        return ShopCheckout.BuyOffer(Context, ShopCheckout.SHOP_PACKAGE, row, index, row.Rewards, Refuse, () => shopOperation.SetTimesPurchased(row.Id));
    }

    private void UpdateLimitText()
    {
        if (_data is { } data && ShouldDisplayLimit)
            LimitText = ShopCheckout.LimitText(data.shopData, data.shopOperation);
    }

    private void Refuse(string key)
    {
        Publish(new ShowToastMessage(Context.Localize(key), 1f));
        Sound(SoundResourceType.NotEnough);
    }

    private void Sound(AudioId id) => Context.Hub.Publisher.Scope(new AudioScope()).Publish(new PlayAudioMessage(id));

    private void Publish<TMessage>(TMessage message) where TMessage : IMessage => Context.Hub.Publisher.Scope(new UIScope()).Publish(message);
}

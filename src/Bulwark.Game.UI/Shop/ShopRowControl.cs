using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Audio;
using Bulwark.Services.Cloud;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// One offer of a shop tab. A resource row pays all its prices or none and grants its rewards; a real-money row
/// buys through the store, which grants the pack at once. A row with a limit counts
/// each purchase and refuses once the limit is reached.
/// </summary>
public sealed partial class ShopRowControl : ObservableObject
{
    /// <summary>The store's grant of each tab's real-money rows; the normal tab sells none.</summary>
    private static readonly IReadOnlyDictionary<ShopType, int> StoreHandlers = new Dictionary<ShopType, int> { [ShopType.Gem] = 3, [ShopType.Package] = 4 };

    private readonly UIContext _context;
    private readonly int _tableIndex;

    [ObservableProperty] private string _itemIconKey = "";
    /// <summary>The row's name in the language in use: read at each build, so a language picked later shows.</summary>
    public string Description => _context.Localize(ShopData.KeyLocalize);

    [ObservableProperty] private bool _isIap;
    [ObservableProperty] private string _iapPriceText = "";
    [ObservableProperty] private bool _shouldDisplayLimit;
    [ObservableProperty] private string _limitText = "";
    [ObservableProperty] private string _rewardIconKey = "";
    [ObservableProperty] private int _rewardValue;
    [ObservableProperty] private string _priceIconKey = "";
    [ObservableProperty] private int _priceValue;

    /// <param name="tableIndex">The row's position in its table, by which the store finds the pack.</param>
    public ShopRowControl(UIContext context, ShopType shopType, ShopData shopData, PlayerShopOperation shopOperation, int tableIndex)
    {
        _context = context;
        _tableIndex = tableIndex;
        ShopType = shopType;
        ShopData = shopData;
        ShopOperation = shopOperation;
        ItemIconKey = UISpriteKey.GetSpriteShopIcon(shopType, shopData.Id);
        IsIap = shopData.IsIap;
        if (IsIap) IapPriceText = IAPManager.GetLocalizedPriceString(shopData);
        ShouldDisplayLimit = shopData.Limit > 0;
        UpdateLimitText();
        if (shopData.Rewards.Count > 0)
        {
            RewardIconKey = UISpriteKey.GetSpriteResource(shopData.Rewards[0].ResourceId);
            RewardValue = shopData.Rewards[0].Amount;
        }
        if (shopData.Prices.Count > 0)
        {
            PriceIconKey = UISpriteKey.GetSpriteResource(shopData.Prices[0].ResourceId);
            PriceValue = shopData.Prices[0].Amount;
        }
    }

    public ShopType ShopType { get; }

    public ShopData ShopData { get; }

    public PlayerShopOperation ShopOperation { get; }

    /// <summary>True once a row with a limit was bought as many times as it allows.</summary>
    public bool IsSoldOut => ShopData.Limit > 0 && ShopOperation.GetTimesPurchased(ShopData.Id) >= ShopData.Limit;

    /// <summary>A press buys at once, without asking first.</summary>
    public bool DontNeedConfirm { get; init; }

    [RelayCommand]
    private void ClickItem()
    {
        _context.PlaySound?.Invoke(UISound.Click);
        if (DontNeedConfirm)
        {
            BuyItem();
            return;
        }
        Publish(UIMessage.Modal.ShowShopItemConfirm(true, true, [new ShopItemConfirmModal.Data(ShopType, ShopData, BuyItem)]));
    }

    /// <summary>Buys the row; a refusal says why in a toast.</summary>
    public void BuyItem()
    {
        if (IsSoldOut)
        {
            Refuse("shop_sold_out");
            return;
        }
        // Heroes and pieces are refused when their inventory is full, so they are checked before anything is paid.
        if (!_context.HasRoomFor(ShopData.Rewards)) return;
        if (IsIap ? !BuyInStore() : !BuyWithResources()) return;
        UpdateLimitText();
        Publish(new HideAllModalMessage(false, 0));
        if (ShopData.Rewards.Count > 0) Publish(UIMessage.Modal.ShowRewardsReceived(true, true, [new RewardsModal.Data(ShopData.RewardList)]));
        else if (ShopData.ProductId == ShopPackage.PRODUCT_SKIP_AD) Publish(new ShowToastMessage(_context.Localize(L10nKeys.BUY_SKIP_ADS_SUCCESS), 1f));
        Sound(SoundResourceType.SpendSuccess);
    }

    // The rewards, the prices and the purchase count reach the disk in one commit.
    private bool BuyWithResources()
    {
        if (WorldGameSaveData.PlayerProfileOperation is not { } profile || !profile.EnoughPrices(ShopData.Prices))
        {
            Refuse(L10nKeys.NOT_ENOUGH_RESOURCE);
            return false;
        }
        using var action = WorldGameSaveData.Action();
        profile.AddRewards(ShopData.Rewards);
        profile.DecreasePrices(ShopData.Prices);
        ShopOperation.SetTimesPurchased(ShopData.Id);
        WorldGameSaveData.SaveData(false);
        if (ShopData.Rewards.Count > 0)
        {
            var reward = ShopData.Rewards[0];
            FirebaseManager.TrackingBuyResource(reward.ResourceType.ToString(), reward.ItemType, reward.ResourceId.Raw, nameof(ShopRowControl), ShopData.Id, reward.Amount, (int)profile.GetResource(reward.ResourceId));
        }
        return true;
    }

    // The store grants and saves the pack itself, with the purchase count.
    private bool BuyInStore()
    {
        if (!StoreHandlers.TryGetValue(ShopType, out var handler))
        {
            Refuse("purchase_failed");
            return false;
        }
        if (ShopCheckout.Purchase(handler, ShopData, _tableIndex, () => ShopOperation.SetTimesPurchased(ShopData.Id))) return true;
        Refuse("purchase_failed");
        return false;
    }

    private void UpdateLimitText()
    {
        if (ShouldDisplayLimit)
            LimitText = ShopCheckout.LimitText(ShopData, ShopOperation);
    }

    private void Refuse(string key)
    {
        Publish(new ShowToastMessage(_context.Localize(key), 1f));
        Sound(SoundResourceType.NotEnough);
    }

    private void Sound(AudioId id) => _context.Hub.Publisher.Scope(new AudioScope()).Publish(new PlayAudioMessage(id));

    private void Publish<TMessage>(TMessage message) where TMessage : IMessage => _context.Hub.Publisher.Scope(new UIScope()).Publish(message);
}

using System.Globalization;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Events.BattlePass;

/// <summary>
/// One pack button of the pass shop: pack 1 the battle track, pack 2 the premium track. A buy closes the shop and
/// unlocks the track at once through the store's pass grant.
/// </summary>
public sealed partial class BattlePassShopControl : ObservableObject
{
    public const int BATTLE_PACK = 1;
    public const int PREMIUM_PACK = 2;
    public const string UNLOCKED = "battle_pass_unlocked_{0}";
    public const string PURCHASE_FAILED = "purchase_failed";

    // The pass packs' place in the store's list of pack kinds.
    private const int StoreHandlerIndex = 0;

    private readonly UIContext _context;
    private readonly Func<bool> _closeShop;

    [ObservableProperty] private string _iapPriceText = "";

    /// <param name="closeShop">Closes the shop the button is in.</param>
    public BattlePassShopControl(int packId, UIContext context, Func<bool> closeShop)
    {
        PackId = packId;
        _context = context;
        _closeShop = closeShop;
    }

    public int PackId { get; }

    public FeatureShopData? Row { get; private set; }

    public int TableIndex { get; private set; } = -1;

    public BattlePassType Track => PackId == PREMIUM_PACK ? BattlePassType.Premium : BattlePassType.Battle;

    /// <summary>Binds the button to its row of the shop table and shows the row's price.</summary>
    public void Initialize(FeatureShopData row, int tableIndex)
    {
        Row = row;
        TableIndex = tableIndex;
        IapPriceText = IAPManager.GetLocalizedPriceString(row);
    }

    /// <summary>
    /// Buys the pack; true when the track was unlocked. A track owned already, or the premium track before the battle
    /// track, is not sold.
    /// </summary>
    public Task<bool> Buy() => Task.FromResult(BuyNow());

    private bool BuyNow()
    {
        _context.PlaySound?.Invoke(UISound.Click);
        if (Row is not { } row || IAPManager.Store is not { } store || !OnSale()) return false;
        Publish(new BattlePassControlScope(0), new NotificationRewardMessage());
        _closeShop();
        if (!store.Purchase(StoreHandlerIndex, row.ProductId, TableIndex))
        {
            Publish(new UIScope(), new ShowToastMessage(_context.Localize(PURCHASE_FAILED), 1f));
            _context.PlaySound?.Invoke(UISound.NotEnough);
            return false;
        }
        _context.PlaySound?.Invoke(UISound.SpendSuccess);
        var key = string.Format(CultureInfo.InvariantCulture, UNLOCKED, row.ProductId.ToLowerInvariant());
        Publish(new UIScope(), new ShowToastMessage(_context.Localize(key), 2f));
        Publish(new BattlePassControlScope(0), new ReloadRewardMessage());
        return true;
    }

    private bool OnSale()
    {
        if (WorldGameSaveData.PlayerBattlePassOperation is not { Data: not null } pass) return false;
        return Track == BattlePassType.Battle ? !pass.IsUnlockBattlePass : pass.IsUnlockBattlePass && !pass.IsUnlockPremiumPass;
    }

    [RelayCommand] private Task BuyItem() => Buy();

    private void Publish<TScope, T>(TScope scope, T message) where TScope : notnull where T : IMessage => _context.Hub.Publisher.Scope(scope).Publish(message);
}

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
/// One pack button of the pass shop: pack 1 the battle track, pack 2 the premium track. A pack is bought through the
/// store's purchase dialog; only a confirmed purchase unlocks the track, and a cancel changes nothing.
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
    private bool _buying;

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
    /// track, is not sold, and a second tap while the dialog is open starts no second purchase.
    /// </summary>
    public async Task<bool> Buy()
    {
        _context.PlaySound?.Invoke(UISound.Click);
        if (_buying || Row is not { } row || IAPManager.Store is not { } store || !OnSale()) return false;
        _buying = true;
        try
        {
            var (outcome, _) = await store.PurchaseAsync(StoreHandlerIndex, row.ProductId, TableIndex, row.KeyLocalize);
            if (outcome == PurchaseOutcome.Cancelled) return false;
            if (outcome != PurchaseOutcome.Granted)
            {
                Publish(new UIScope(), new ShowToastMessage(_context.Localize(PURCHASE_FAILED), 1f));
                _context.PlaySound?.Invoke(UISound.NotEnough);
                return false;
            }
            Publish(new BattlePassControlScope(0), new NotificationRewardMessage());
            _closeShop();
            _context.PlaySound?.Invoke(UISound.SpendSuccess);
            var key = string.Format(CultureInfo.InvariantCulture, UNLOCKED, row.ProductId.ToLowerInvariant());
            Publish(new UIScope(), new ShowToastMessage(_context.Localize(key), 2f));
            Publish(new BattlePassControlScope(0), new ReloadRewardMessage());
            return true;
        }
        finally { _buying = false; }
    }

    private bool OnSale()
    {
        if (WorldGameSaveData.PlayerBattlePassOperation is not { Data: not null } pass) return false;
        return Track == BattlePassType.Battle ? !pass.IsUnlockBattlePass : pass.IsUnlockBattlePass && !pass.IsUnlockPremiumPass;
    }

    [RelayCommand] private Task BuyItem() => Buy();

    private void Publish<TScope, T>(TScope scope, T message) where TScope : notnull where T : IMessage => _context.Hub.Publisher.Scope(scope).Publish(message);
}

/*
 * Prepares the two pack buttons and decides which is on offer. Initialize creates a control per
 * pack, gives it the matching shop table row and sets the visibility flags from the saved unlock
 * state. The purchase itself runs in the pack control, which closes this modal through the
 * callback it was given.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Events.BattlePass;

/// <summary>
/// The shop of the two bought tracks ("ui-modal-battle-pass-shop"), opened over the pass modal: the battle pack, and
/// once the battle track is owned the premium pack.
/// </summary>
public sealed partial class BattlePassShopModal : Modal
{
    private BattlePassShopControl[] _packs = [];

    [ObservableProperty] private bool _canShowBattlePass;
    [ObservableProperty] private bool _canShowPremiumPass;

    /// <summary>Both tracks are owned.</summary>
    public bool DisableUnlockButton { get; private set; }

    /// <summary>The pack buttons, battle first.</summary>
    public IReadOnlyList<BattlePassShopControl> Packs => _packs;

    /// <summary>
    /// Throws when no pack has the id, which includes any call before Initialize has filled the
    /// array.
    /// </summary>
    public BattlePassShopControl Pack(int packId) => _packs.First(p => p.PackId == packId);

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _packs = [new BattlePassShopControl(BattlePassShopControl.BATTLE_PACK, Context, () => RequestClose()),
            new BattlePassShopControl(BattlePassShopControl.PREMIUM_PACK, Context, () => RequestClose())];
        // The packs already exist at this point, so the layout can still be built, but they have
        // no row and Buy returns false.
        if (!WorldDatabase.TryGetDataTableAsset<BattlePassShopDataTableAsset>(out var table) || WorldGameSaveData.PlayerBattlePassOperation is not { } pass)
            return;
        DisableUnlockButton = pass.IsUnlockBattlePass && pass.IsUnlockPremiumPass;
        foreach (var pack in _packs)
        {
            var index = FindRow(table.Rows, pack.PackId);
            // The index is kept along with the row because the purchase call passes it to the
            // store. A pack without a match keeps its index of -1.
            if (index >= 0) pack.Initialize(table.Rows[index], index);
        }
        CanShowBattlePass = !pass.IsUnlockBattlePass;
        if (pass.IsUnlockBattlePass) CanShowPremiumPass = !pass.IsUnlockPremiumPass;
    }

    /// <summary>
    /// Returns the position of the first row with the id, so a later duplicate is ignored, or -1
    /// when there is none.
    /// </summary>
    private static int FindRow(IReadOnlyList<FeatureShopData> rows, int id)
    {
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].Id == id) return i;
        return -1;
    }

    /// <summary>
    /// Initialize takes no subscription or timer here, so there is nothing to release.
    /// </summary>
    public override Task Cleanup(ReadOnlyMemory<object> args) => Task.CompletedTask;

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }
}

/*
 * Runs the first-purchase dialog. Initialize creates the shop control and the reward container,
 * fills them from two separate tables, marks the offer as opened and announces that. The shop
 * control does the buying and closes the modal through the callback it is given. Cleanup empties
 * the container and reports the modal as shown to the banner chain.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// The first-purchase offer ("ui-modal-first-purchase"): a random five-star hero and fixed rewards, bought once.
/// Opening it counts as seen for the red dot; closing it lets the campaign tab's banner chain go on.
/// </summary>
public sealed partial class FirstPurchaseModal : Modal
{
    /// <summary>The offer's product row.</summary>
    public const int PACK_ID = 1;

    private FirstPurchaseShopControl _shopControl = null!;
    private ControlContainer _container = null!;

    public FirstPurchaseShopControl ShopControl => _shopControl;

    public ControlContainer Rewards => _container;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        // Created only once, so a repeated Initialize keeps the instances the widgets are bound
        // to.
        _shopControl ??= new FirstPurchaseShopControl(Context, PACK_ID, () => RequestClose());
        _container ??= new ControlContainer("Rewards", Context);
        // Without the product table the method ends here: no rewards, no opened mark and no
        // notification.
        if (!WorldDatabase.TryGetDataTableAsset<FirstPurchaseShopDataTableAsset>(out var shop)) return;
        if (shop.TryGetRow(_shopControl.PackId, out var row)) _shopControl.Initialize(row);
        if (WorldDatabase.TryGetDataTableAsset<FirstPurchaseDataTableAsset>(out var table)) await ShowRewards(table);
        // Set before the publish, so a listener that reads the flag already finds the offer
        // opened.
        if (WorldGameSaveData.PlayerFirstPurchaseOperation is { } offer) offer.IsOpened = true;
        Publish(new FirstPurchaseScope(), new NotificationFirstPurchaseMessages());
    }

    private async Task ShowRewards(FirstPurchaseDataTableAsset table)
    {
        // Emptied first, so a repeated Initialize does not add the rewards a second time.
        await _container.Cleanup(ReadOnlyMemory<object>.Empty);
        if (table.Rows.Count == 0) return;
        // Only the first row counts; rewards in later rows are not shown.
        foreach (var reward in table.Rows[0].Rewards)
            await _container.Show(new ViewOptions(UIPrefabKey.CONTROL_FIRST_PURCHASE_REWARD, false, true), new object[] { reward });
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await _container.Cleanup(args);
        Publish(new UpdateShownBannersMessage(TypeId.Of<FirstPurchaseModal>()));
    }
}

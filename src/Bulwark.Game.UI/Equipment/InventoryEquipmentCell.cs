/*
 * Shows one inventory piece and lets it be marked for sale. The mark and the sell mode live in the
 * cell data, and the cell mirrors them, so they are restored when GenerateAsync shows the same
 * data again. InventoryModal switches sell mode by message; the cell answers a tap with a message
 * carrying the piece and its new mark, from which the modal builds the total.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;

namespace Bulwark.UI.Equipment;

/// <summary>
/// One piece of an inventory tab. Outside sell mode a tap reaches the icon (the piece's info); in sell mode the tap
/// marks the piece for the sale, refused with a toast for a worn or locked piece.
/// </summary>
public sealed class InventoryEquipmentCell(UIContext context, Func<Theme?> theme) : EquipmentIconCell(context, theme)
{
    private readonly List<ISubscription> _subscriptions = new();
    private InventoryEquipmentCellData? _cellData;

    public PlayerEquipmentRef Piece { get; private set; }

    public override Task GenerateAsync(ICellData data)
    {
        // GenerateAsync can run again for other data, so the subscriptions of the earlier run go
        // first.
        _subscriptions.ReleaseAll();
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(InventoryScope)).Subscribe<InventorySelectSellMessage>(OnSellMode));
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(UIScope)).Subscribe<ChangedDataEquipmentMessage>(OnChanged));
        _cellData = (InventoryEquipmentCellData)data;
        HasClickEvent = _cellData.sellingMode;
        Selected = _cellData.selected;
        Piece = _cellData.playerEquipmentData;
        return ShowPiece();
    }

    /// <summary>
    /// The null callback makes a tap on the icon open the piece's info modal; no hero is passed as
    /// context.
    /// </summary>
    private Task ShowPiece() => ShowIcon(new GeneratedEquipmentResourceControlData(Piece.Uid, default, false, false, false, null));

    public override async Task CleanupAsync()
    {
        _subscriptions.ReleaseAll();
        await base.CleanupAsync();
    }

    private void OnSellMode(InventorySelectSellMessage message)
    {
        if (_cellData is null) return;
        _cellData.sellingMode = message.SellSelected;
        // The mark is dropped on entering and on leaving sell mode, without a message back: the
        // modal clears its own list when it ends a sale.
        _cellData.selected = false;
        HasClickEvent = message.SellSelected;
        Selected = false;
    }

    private void OnChanged(ChangedDataEquipmentMessage message)
    {
        // The whole icon is shown anew, because the icon control by itself refreshes level and
        // star but not its equipped and locked badges.
        if (_cellData is not null && message.EquipmentUid == Piece.Uid) _ = ShowPiece();
    }

    public override void Click()
    {
        if (_cellData is null) return;
        // Worn is tested before locked, so a piece that is both gets the toast about being worn.
        if (Piece.Equipped)
        {
            Toast(L10nKeys.CANT_SELL_EQUIPPED_EQUIPMENT);
            return;
        }
        if (Piece.IsLocked)
        {
            Toast(L10nKeys.CANT_SELL_LOCKED_EQUIPMENT);
            return;
        }
        // The data changes first and the cell copies it, so both agree before the modal hears of
        // the mark.
        _cellData.selected = !_cellData.selected;
        Selected = _cellData.selected;
        Context.Hub.Publisher.Scope(default(InventoryScope)).Publish(new InventorySelectEquipmentSellMessage(Selected, Piece));
    }

    private void Toast(string key) => Context.Hub.Publisher.Scope(default(UIScope)).Publish(new ShowToastMessage(Context.Localize(key), 1f));
}

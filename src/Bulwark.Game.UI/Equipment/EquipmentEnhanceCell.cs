/*
 * Shows one enhancement material and keeps its highlight in step with the mark in the cell data. A
 * tap changes the mark and informs the modal; a select message makes the cells of one star read
 * their mark again.
 */
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;

namespace Bulwark.UI.Equipment;

/// <summary>A material of the enhancement: a tap marks or unmarks it.</summary>
public sealed class EquipmentEnhanceCell(UIContext context, Func<Theme?> theme) : EquipmentIconCell(context, theme)
{
    private readonly List<ISubscription> _subscriptions = new();
    private EquipmentEnhanceCellData? _cellData;

    public PlayerEquipmentRef Piece { get; private set; }

    public override Task GenerateAsync(ICellData data)
    {
        // The cell can be generated again for other data; dropping the old subscription first
        // keeps it from handling each message twice.
        _subscriptions.ReleaseAll();
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(UIScope)).Subscribe<SelectEquipmentEnhanceCellMessage>(OnSelect));
        _cellData = (EquipmentEnhanceCellData)data;
        HasClickEvent = _cellData.selectEquipmentAction is not null;
        Selected = _cellData.isSelected;
        Piece = _cellData.playerEquipmentData;
        return ShowIcon(new GeneratedEquipmentResourceControlData(Piece.Uid, default, false, false, true, null));
    }

    public override async Task CleanupAsync()
    {
        await base.CleanupAsync();
        _subscriptions.ReleaseAll();
    }

    public override void Click()
    {
        Context.PlaySound?.Invoke(UISound.Click);
        if (_cellData is null) return;
        // The mark is flipped before the callback, which may set it back; the highlight is
        // therefore read again afterwards.
        _cellData.isSelected = !_cellData.isSelected;
        Selected = _cellData.isSelected;
        _cellData.selectEquipmentAction?.Invoke(Selected, Piece);
        // The modal may have refused the mark (a piece no longer owned, a list being rebuilt).
        Selected = _cellData.isSelected;
    }

    private void OnSelect(SelectEquipmentEnhanceCellMessage message)
    {
        // The message only names a star, so the sender must update the marks in the data before
        // publishing.
        if (_cellData is not null && Piece.IsValid && Piece.Star == message.Star) Selected = _cellData.isSelected;
    }
}

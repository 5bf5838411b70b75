/*
 * Draws one candidate of the chooser and reports taps on it. GenerateAsync copies piece and
 * callback from the cell data, and Click hands that piece back to the modal.
 */
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Equipment;

/// <summary>A candidate of the chooser: a tap picks it for the candidate panel.</summary>
public sealed class EquipmentCell(UIContext context, Func<Theme?> theme) : EquipmentIconCell(context, theme)
{
    private Action<PlayerEquipmentRef>? _selectEquipmentAction;

    public PlayerEquipmentRef Piece { get; private set; }

    public override Task GenerateAsync(ICellData data)
    {
        var cell = (EquipmentCellData)data;
        // Without a callback the cell is not clickable; Click tolerates a null callback as well.
        HasClickEvent = cell.selectEquipmentAction is not null;
        _selectEquipmentAction = cell.selectEquipmentAction;
        Piece = cell.playerEquipmentData;
        return ShowIcon(new GeneratedEquipmentResourceControlData(Piece.Uid, default, false, false, false, null));
    }

    public override void Click()
    {
        Context.PlaySound?.Invoke(UISound.Click);
        _selectEquipmentAction?.Invoke(Piece);
    }
}

using Bulwark.Data.Database;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Equipment;

public sealed partial class EquipmentPlaceHolderControl
{
    /// <summary>The slot's tile (the worn icon, or an empty frame) over the button that opens its chooser.</summary>
    public Widget BuildWidget(Theme theme)
    {
        var icon = new ControlContainerWidget(Container, theme, vertical: false) { Width = GeneratedEquipmentResourceControl.TileWidth, Height = GeneratedEquipmentResourceControl.TileHeight };
        var empty = new Panel
        {
            Width = GeneratedEquipmentResourceControl.TileWidth, Height = GeneratedEquipmentResourceControl.TileHeight, Background = theme.Chip,
            Widgets = { WidgetFactory.Text(theme, TypeScale.Heading, Palette.TextMuted, "+", wrap: false) },
        };
        empty.Widgets[0].VerticalAlignment = VerticalAlignment.Center;
        var name = _context.Localize(L10nKeys.GetEquipmentType(_equipmentType));
        var choose = EquipmentWidgets.SmallButton(theme, name, Palette.Neutral, SelectEquipmentOptionsCommand, GeneratedEquipmentResourceControl.TileWidth);
        if (choose.Content is Label label) label.Font = theme.Font(TypeScale.Small);
        // The slot is no view of its own, so the widget map names its button by the slot's kind.
        choose.Id = "slot-" + _equipmentType.ToString().ToLowerInvariant();
        var root = new VerticalStackPanel { Spacing = 6, Widgets = { new Panel { Widgets = { empty, icon } }, choose } };
        EquipmentTexts.Bind(root, this, nameof(IsEquipped), v => empty.Visible = v is not true);
        return root;
    }
}

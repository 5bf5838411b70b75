using Bulwark.Data.Database;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Equipment;

public sealed partial class EquipmentPlaceHolderControl
{
    /// <summary>The widget-map id of the slot's empty box ("equipment-slot-weapon").</summary>
    public string EmptyBoxId => "equipment-slot-" + _equipmentType.ToString().ToLowerInvariant();

    /// <summary>
    /// The slot's tile over the button that opens its chooser. An empty slot's "+" box is itself a button to the
    /// chooser; a filled slot shows the worn piece's icon instead, whose tap opens the piece's info.
    /// </summary>
    public Widget BuildWidget(Theme theme)
    {
        var icon = new ControlContainerWidget(Container, theme, vertical: false) { Width = GeneratedEquipmentResourceControl.TileWidth, Height = GeneratedEquipmentResourceControl.TileHeight };
        var plus = WidgetFactory.Text(theme, TypeScale.Heading, Palette.TextMuted, "+", wrap: false);
        plus.VerticalAlignment = VerticalAlignment.Center;
        var empty = new Button
        {
            Id = EmptyBoxId,
            Width = GeneratedEquipmentResourceControl.TileWidth, Height = GeneratedEquipmentResourceControl.TileHeight,
            Background = theme.Chip, OverBackground = theme.Chip, PressedBackground = theme.Chip, FocusedBackground = theme.Chip,
            Content = plus,
        };
        empty.Click += (_, _) => SelectEquipmentOptionsCommand.Execute(null);
        Framework.Map.TapNames.Runs(empty, SelectEquipmentOptionsCommand);
        var name = _context.Localize(L10nKeys.GetEquipmentType(_equipmentType));
        var choose = EquipmentWidgets.SmallButton(theme, name, Palette.Neutral, SelectEquipmentOptionsCommand, GeneratedEquipmentResourceControl.TileWidth);
        if (choose.Content is Label label) label.Font = theme.Font(TypeScale.Small);
        // The slot is no view of its own, so the widget map names its button by the slot's kind.
        choose.Id = "slot-" + _equipmentType.ToString().ToLowerInvariant();
        var root = new VerticalStackPanel { Spacing = 6, Widgets = { new Panel { Widgets = { empty, icon } }, choose } };
        // Only one of the two shows, so the empty icon row never lies over the box and takes its taps.
        EquipmentTexts.Bind(root, this, nameof(IsEquipped), v =>
        {
            empty.Visible = v is not true;
            icon.Visible = v is true;
        });
        return root;
    }
}

/*
 * Lays out the detail panel of one piece: head, stats and set rows, then a right-aligned row with
 * the selected mark and the two actions. Visibility follows the Can... properties, which
 * Initialize sets in the other half of the class. The containers are created there too, so
 * Initialize must have run before this is built.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;
using static Bulwark.UI.Equipment.EquipmentWidgets;

namespace Bulwark.UI.Equipment;

public sealed partial class EquipmentActionsItemControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        // Kept in a local because the same widget is placed in the row and then centred against
        // the taller buttons.
        var selected = VisibleWhen(this, nameof(CanShowSelected), Text(theme, TypeScale.Caption, Palette.Good, Caption(this, "equipment_selected", "Selected"), wrap: false));
        var buttons = new HorizontalStackPanel
        {
            Spacing = 16, HorizontalAlignment = HorizontalAlignment.Right,
            Widgets =
            {
                selected,
                VisibleWhen(this, nameof(CanEquip), SmallButton(theme, Caption(this, "equip", "Equip"), Palette.Confirm, EquipCommand)),
                VisibleWhen(this, nameof(CanUnequip), SmallButton(theme, Caption(this, "unequip", "Take off"), Palette.Neutral, UnEquipCommand)),
            },
        };
        selected.VerticalAlignment = VerticalAlignment.Center;
        // The fixed width of 820 leaves 780 for the content after 20 of padding on either side,
        // and fits inside the chooser's 900 panel.
        return FadeWith(this, new VerticalStackPanel
        {
            Spacing = 10,
            Width = 820,
            Padding = new Thickness(20, 16),
            Background = theme.Chip,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                EquipmentTexts.Head(this, theme, EquipmentContainer, nameof(NameKey), nameof(EquipmentTypeKey), nameof(DescriptionKey)),
                EquipmentTexts.Stats(this, theme, MainStatContainer, SubStatsContainer, SetStatsContainer, nameof(HasSet), nameof(SetName)),
                buttons,
            },
        });
    }
}

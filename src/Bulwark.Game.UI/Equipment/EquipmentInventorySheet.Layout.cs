/*
 * Stacks the empty-tab notice over the scrolling grid of pieces.
 */
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Equipment;

public sealed partial class EquipmentInventorySheet
{
    protected override Widget BuildWidget(Theme theme)
    {
        // Must be set before the grid makes cell widgets: the cell factory in UpdateUI reads this
        // field through a lambda when a cell builds.
        _theme = theme;
        var empty = VisibleWhen(this, nameof(IsEmpty), Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "inventory_empty", "Nothing of this kind yet.")));
        return FadeWith(this, new VerticalStackPanel { Spacing = 12, Widgets = { empty, new ScrollerWidget(Scroller, theme) } });
    }
}

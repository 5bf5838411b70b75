/*
 * Lays out one codex row as a fading vertical panel: the set's name, then its bonus lines one
 * below another, then its pieces side by side. The name follows SetName by binding, while both
 * container properties are read once here, so Initialize has to create them before the widget is
 * built.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Equipment;

public sealed partial class SetCodexItemControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        var name = BoundText(this, nameof(SetName), theme, TypeScale.Caption, Palette.Accent);
        name.HorizontalAlignment = HorizontalAlignment.Left;
        return FadeWith(this, new VerticalStackPanel
        {
            Spacing = 8, Width = 800, Padding = new Thickness(16, 12), Background = theme.Chip,
            Widgets = { name, new ControlContainerWidget(SetStatsContainer, theme, vertical: true, spacing: 4), new ControlContainerWidget(EquipmentContainer, theme, vertical: false, spacing: 12) },
        });
    }
}

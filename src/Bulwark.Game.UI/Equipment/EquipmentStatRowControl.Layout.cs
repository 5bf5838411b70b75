/*
 * Lays out one stat row as a fixed-width panel, the localized name at the left edge and the value
 * at the right, both bound to the properties that Show fills.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Equipment;

public abstract partial class EquipmentStatRowControl
{
    public const int RowWidth = 760;

    protected override Widget BuildWidget(Theme theme)
    {
        var name = Framework.Widgets.WidgetFactory.LocalizedLine(this, nameof(BonusTypeKey), theme, TypeScale.Caption, Palette.TextMuted);
        name.HorizontalAlignment = HorizontalAlignment.Left;
        var value = BoundText(this, nameof(BonusValueText), theme, TypeScale.Caption, Palette.Text);
        value.HorizontalAlignment = HorizontalAlignment.Right;
        return FadeWith(this, new Panel { Width = RowWidth, Widgets = { name, value } });
    }
}

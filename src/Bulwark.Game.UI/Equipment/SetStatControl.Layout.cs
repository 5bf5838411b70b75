/*
 * Draws a set bonus as one fading line of text bound to Description, left-aligned inside the fixed
 * width of an equipment stat row rather than sized to its sentence.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Equipment;

public sealed partial class SetStatControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        var text = BoundText(this, nameof(Description), theme, TypeScale.Caption, Palette.Text);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.Width = EquipmentStatRowControl.RowWidth;
        text.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Left;
        return FadeWith(this, text);
    }
}

/*
 * Joins the entries of Params with spaces into one body text, read once when the widget is built.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class StarterPackItemControl
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, Text(theme, TypeScale.Body, Palette.Text, string.Join(" ", Params)));
}

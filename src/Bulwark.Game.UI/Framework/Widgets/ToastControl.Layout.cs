/*
 * Draws a toast as a centred box at most 960 wide, its text bound to Content and its opacity to
 * the view's Visibility, so that it fades with transitions.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class ToastControl
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, new Panel
    {
        Background = theme.ButtonBrush(Palette.Toast),
        Padding = new Myra.Graphics2D.Thickness(56, 28),
        HorizontalAlignment = HorizontalAlignment.Center,
        MaxWidth = 960,
        Widgets = { BoundText(this, nameof(Content), theme, TypeScale.Body, Palette.Text) },
    });
}

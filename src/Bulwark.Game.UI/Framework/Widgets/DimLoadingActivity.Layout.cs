/*
 * Draws the cover as black at alpha 170 of 255, about two thirds opaque; the text is bound to
 * LoadingText, so each added dot needs no new widget.
 */
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class DimLoadingActivity
{
    protected override Widget BuildWidget(Theme theme)
    {
        var text = BoundText(this, nameof(LoadingText), theme, TypeScale.Title, Palette.Text);
        text.VerticalAlignment = VerticalAlignment.Center;
        return FadeWith(this, new Panel { Background = theme.Fill(new Color(0, 0, 0, 170)), Widgets = { text } });
    }
}

using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Menu.Tutorial;

public sealed partial class FocusButtonActivity
{
    private static readonly Color Dim = new(0, 0, 0, 170);

    protected override Widget BuildWidget(Theme theme)
    {
        // Four dimmed panels around the hole take the taps; the hole itself has no widget, so a tap there reaches
        // the control beneath.
        var top = new Panel { Background = theme.Fill(Dim), HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top };
        var bottom = new Panel { Background = theme.Fill(Dim), HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top };
        var left = new Panel { Background = theme.Fill(Dim), HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top };
        var right = new Panel { Background = theme.Fill(Dim), HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top };
        var hand = Text(theme, TypeScale.Heading, Palette.Accent, Caption(this, "tutorial_tap", "Tap!"), wrap: false);
        hand.HorizontalAlignment = HorizontalAlignment.Left;
        hand.VerticalAlignment = VerticalAlignment.Top;
        var root = new Panel { Widgets = { top, bottom, left, right, hand } };
        void Place()
        {
            const int width = 1080, height = 1920;
            var centre = Target is { } r ? r.Center : new Point(width / 2, height / 2);
            var w = (int)ImageNotBlockSizeDelta.X;
            var h = (int)ImageNotBlockSizeDelta.Y;
            var x0 = Math.Clamp(centre.X - w / 2, 0, width);
            var y0 = Math.Clamp(centre.Y - h / 2, 0, height);
            var x1 = Math.Clamp(centre.X + (w + 1) / 2, 0, width);
            var y1 = Math.Clamp(centre.Y + (h + 1) / 2, 0, height);
            (top.Left, top.Top, top.Width, top.Height) = (0, 0, width, y0);
            (bottom.Left, bottom.Top, bottom.Width, bottom.Height) = (0, y1, width, height - y1);
            (left.Left, left.Top, left.Width, left.Height) = (0, y0, x0, y1 - y0);
            (right.Left, right.Top, right.Width, right.Height) = (x1, y0, width - x1, y1 - y0);
            // Beside the hole's lower corner, kept on the canvas at its edges (the last tab, the last column), or beside
            // its upper one when the hole sits at the canvas's bottom (the tab bar).
            const int handWidth = 130, handHeight = 70;
            hand.Left = Math.Clamp(ScaleFlip.X < 0 ? x0 - 90 : x1 - 30, 0, width - handWidth);
            hand.Top = y1 - 20 + handHeight > height ? y0 - handHeight + 20 : y1 - 20;
        }
        Keep(root, new PropertyBinding(this, nameof(ImageNotBlockSizeDelta), _ => Place()));
        Keep(root, new PropertyBinding(this, nameof(HandActive), v => hand.Visible = v is true));
        return root;
    }
}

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
        // Four dimmed panels around the lit panel (or the hole) and four clear ones between it and the hole take the
        // taps; the hole itself has no widget, so a tap there reaches the control beneath. A modal the step points
        // into stays lit, so that its own texts read as the player is asked to read them.
        Panel Strip(bool dim) => new() { Background = dim ? theme.Fill(Dim) : null, HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top };
        var (top, bottom, left, right) = (Strip(true), Strip(true), Strip(true), Strip(true));
        var (litTop, litBottom, litLeft, litRight) = (Strip(false), Strip(false), Strip(false), Strip(false));
        var hand = Text(theme, TypeScale.Heading, Palette.Accent, Caption(this, "tutorial_tap", "Tap!"), wrap: false);
        hand.HorizontalAlignment = HorizontalAlignment.Left;
        hand.VerticalAlignment = VerticalAlignment.Top;
        var root = new Panel { Widgets = { top, bottom, left, right, litTop, litBottom, litLeft, litRight, hand } };
        void Place()
        {
            const int width = 1080, height = 1920;
            var centre = Target is not null ? new Point((int)ImageNotBlockPosition.X, (int)ImageNotBlockPosition.Y) : new Point(width / 2, height / 2);
            var w = (int)ImageNotBlockSizeDelta.X;
            var h = (int)ImageNotBlockSizeDelta.Y;
            var x0 = Math.Clamp(centre.X - w / 2, 0, width);
            var y0 = Math.Clamp(centre.Y - h / 2, 0, height);
            var x1 = Math.Clamp(centre.X + (w + 1) / 2, 0, width);
            var y1 = Math.Clamp(centre.Y + (h + 1) / 2, 0, height);
            var lit = Lit is { } l ? l : new Rectangle(x0, y0, x1 - x0, y1 - y0);
            var lx0 = Math.Clamp(Math.Min(lit.Left, x0), 0, width);
            var ly0 = Math.Clamp(Math.Min(lit.Top, y0), 0, height);
            var lx1 = Math.Clamp(Math.Max(lit.Right, x1), 0, width);
            var ly1 = Math.Clamp(Math.Max(lit.Bottom, y1), 0, height);
            (top.Left, top.Top, top.Width, top.Height) = (0, 0, width, ly0);
            (bottom.Left, bottom.Top, bottom.Width, bottom.Height) = (0, ly1, width, height - ly1);
            (left.Left, left.Top, left.Width, left.Height) = (0, ly0, lx0, ly1 - ly0);
            (right.Left, right.Top, right.Width, right.Height) = (lx1, ly0, width - lx1, ly1 - ly0);
            (litTop.Left, litTop.Top, litTop.Width, litTop.Height) = (lx0, ly0, lx1 - lx0, y0 - ly0);
            (litBottom.Left, litBottom.Top, litBottom.Width, litBottom.Height) = (lx0, y1, lx1 - lx0, ly1 - y1);
            (litLeft.Left, litLeft.Top, litLeft.Width, litLeft.Height) = (lx0, y0, x0 - lx0, y1 - y0);
            (litRight.Left, litRight.Top, litRight.Width, litRight.Height) = (x1, y0, lx1 - x1, y1 - y0);
            // Beside the hole's lower corner, kept on the canvas at its edges (the last tab, the last column), or beside
            // its upper one when the hole sits at the canvas's bottom (the tab bar).
            const int handWidth = 130, handHeight = 70;
            hand.Left = Math.Clamp(ScaleFlip.X < 0 ? x0 - 90 : x1 - 30, 0, width - handWidth);
            hand.Top = y1 - 20 + handHeight > height ? y0 - handHeight + 20 : y1 - 20;
            // A lit modal keeps its border clear: the hand goes under it, or over it when it reaches the bottom.
            if (Lit is not null && (lx0, ly0, lx1, ly1) != (x0, y0, x1, y1))
                hand.Top = ly1 + 8 + handHeight <= height ? ly1 + 8 : Math.Max(0, ly0 - handHeight - 8);
        }
        Keep(root, new PropertyBinding(this, nameof(ImageNotBlockSizeDelta), _ => Place()));
        Keep(root, new PropertyBinding(this, nameof(ImageNotBlockPosition), _ => Place()));
        Keep(root, new PropertyBinding(this, nameof(HandActive), v => hand.Visible = v is true));
        return root;
    }
}

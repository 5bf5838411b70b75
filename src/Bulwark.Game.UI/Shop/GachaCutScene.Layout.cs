/*
 * Lays out the pull's cut-scene: a dark, nearly opaque panel with the stretched skeleton and a
 * caption over it. The skeleton widget gets Pose and Picture as methods, so what it draws follows
 * the animation entry that Play advances.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class GachaCutScene
{
    protected override Widget BuildWidget(Theme theme)
    {
        var root = new Panel { Background = new SolidBrush(new Color(8, 10, 20, 235)) };
        root.Widgets.Add(new SkeletonWidget(theme, Skeleton, Pose, Picture)
        {
            HorizontalAlignment = HorizontalAlignment.Stretch,
            VerticalAlignment = VerticalAlignment.Stretch,
        });
        var caption = Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "shop_gacha_summoning", "Summoning..."));
        caption.HorizontalAlignment = HorizontalAlignment.Center;
        caption.VerticalAlignment = VerticalAlignment.Bottom;
        // Top offsets the bottom-aligned caption, so -240 lifts it clear of the lower edge.
        caption.Top = -240;
        root.Widgets.Add(caption);
        return FadeWith(this, root);
    }
}

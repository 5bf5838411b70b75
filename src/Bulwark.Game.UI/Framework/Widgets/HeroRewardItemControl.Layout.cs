/*
 * Builds the reward card as a column of hero picture, stars and localized name, each bound to its
 * property so that values set on entering still reach it. StarIndex counts from zero: 2 draws
 * three stars, and -1 gives an empty text.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class HeroRewardItemControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        var icon = new Image { Width = 140, Height = 140, HorizontalAlignment = HorizontalAlignment.Center };
        Keep(icon, new PropertyBinding(this, nameof(HeroIconKey), v =>
        {
            // An empty key or a theme without sprites leaves the current picture in place, so no
            // region is looked up for the initial "".
            if (v is string { Length: > 0 } key && theme.Sprites is { } icons) icon.Renderable = icons.Region(key);
        }));
        return FadeWith(this, new VerticalStackPanel
        {
            Width = 180,
            Spacing = 6,
            Background = theme.Chip,
            Padding = new Myra.Graphics2D.Thickness(8),
            Widgets =
            {
                icon,
                BoundText(this, nameof(StarIndex), theme, TypeScale.Small, Palette.Accent, v => v is int i && i >= 0 ? StarsText(theme, i + 1, 180 - 16) : ""),
                LocalizedLine(this, nameof(HeroNameKey), theme, TypeScale.Small, Palette.Text),
            },
        });
    }
}

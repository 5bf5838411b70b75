/*
 * Builds the tile of one reward, an icon above its amount, for flash-sale rewards and for the
 * first-purchase rewards that derive from this control.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public partial class FlashSaleItemControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        // All three states share one background, so hovering or pressing does not change the
        // tile's look.
        var tile = new Button { Width = 220, Background = theme.Chip, OverBackground = theme.Chip, PressedBackground = theme.Chip };
        var value = BoundText(this, nameof(RewardValue), theme, TypeScale.Small, Palette.Text);
        // The text is bound and follows RewardValue, but IconKey is read just once below, so
        // Initialize has to set it before the tile is built.
        value.Width = 200;
        tile.Content = new VerticalStackPanel
        {
            Spacing = 8,
            Padding = new Myra.Graphics2D.Thickness(10),
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { Icon(theme, IconKey, 110), value },
        };
        tile.Click += (_, _) => ShowInfoRewardCommand.Execute(null);
        Framework.Map.TapNames.Runs(tile, ShowInfoRewardCommand);
        return FadeWith(this, tile);
    }
}

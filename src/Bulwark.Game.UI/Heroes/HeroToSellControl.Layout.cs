/*
 * Builds the sale tile, a column of icon, level and stars bound to the properties that Initialize
 * fills. The same column goes into either a plain panel or a button that runs SelectHeroCommand.
 * CanSelectToSell is read once, while building, so Initialize must have set it by then; a later
 * change does not swap the tile.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class HeroToSellControl
{
    public const int TileWidth = 160;

    protected override Widget BuildWidget(Theme theme)
    {
        var icon = new Image { Width = 110, Height = 110, ResizeMode = ImageResizeMode.Stretch, HorizontalAlignment = HorizontalAlignment.Center };
        Keep(icon, new PropertyBinding(this, nameof(HeroIconKey), v => icon.Renderable = theme.Sprites?.Region(v as string)));
        var level = BoundText(this, nameof(LevelText), theme, TypeScale.Small, Palette.Text);
        // MaxStarIndex is the star count minus one, so 4 shows five stars; the clamp keeps the
        // count within 0 to 7, and the text gets 152 of the tile's 160 width.
        var stars = BoundText(this, nameof(MaxStarIndex), theme, TypeScale.Small, Palette.Accent, v => StarsText(theme, Math.Clamp((v is int i ? i : 0) + 1, 0, 7), TileWidth - 8));
        level.Wrap = stars.Wrap = false;
        var content = new VerticalStackPanel
        {
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Center,
            Widgets =
            {
                icon,
                level,
                stars,
            },
        };
        // An owned tile picks and unpicks; a to-sell tile only shows the pick (a tap there would count it twice).
        if (CanSelectToSell) return FadeWith(this, new Panel { Width = TileWidth, Height = 180, Background = theme.ButtonBrush(Palette.Confirm), Widgets = { content } });
        var button = LitWhen(new Button { Width = TileWidth, Height = 180, Content = content }, theme, this, nameof(IsSelected), Palette.ChipFill, Palette.Confirm);
        // The click only runs the command; SelectHero flips IsSelected, which the button's lit
        // state follows.
        button.Click += (_, _) => SelectHeroCommand.Execute(null);
        Framework.Map.TapNames.Runs(button, SelectHeroCommand);
        return FadeWith(this, button);
    }
}

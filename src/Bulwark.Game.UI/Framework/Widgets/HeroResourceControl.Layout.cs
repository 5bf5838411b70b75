/*
 * Draws the hero as an item tile from the icon key and star count at build time.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class HeroResourceControl
{
    protected override Widget BuildWidget(Theme theme) => ItemTile(this, theme, HeroIconKey, Star, null, null, null);
}

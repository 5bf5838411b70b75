/*
 * Hands the list's scroller and its emptiness to the shared material-list layout, and keeps the
 * theme for the cells.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Heroes;

public sealed partial class HeroEnhanceSelectListControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        _theme = theme;
        return HeroMaterialListLayout.Build(this, theme, "feed_heroes_title", "Choose heroes to feed", Scroller, nameof(IsEmpty), () => IsEmpty);
    }
}

using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Heroes;

public sealed partial class FilteredHeroSheet
{
    protected override Widget BuildWidget(Theme theme)
    {
        // The cells build their widgets later, with the theme of this window.
        _theme = theme;
        return new ScrollerWidget(Scroller, theme, fillHeight: true);
    }
}

/*
 * Builds the list's widget through the shared hero material layout, keeping the theme that the
 * scroller's cell factory reads later.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Heroes;

public sealed partial class HeroUpgradeSelectListControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        _theme = theme;
        return HeroMaterialListLayout.Build(this, theme, "upgrade_heroes_title", "Choose heroes of the same star", Scroller, nameof(IsEmpty), () => IsEmpty);
    }
}

/*
 * Shows the title given to the constructor above a muted, localized notice that this part of the
 * game is not built.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Menu;

public sealed partial class TabPlaceholderSheet
{
    protected override Widget BuildWidget(Theme theme) => ModalPanel(theme,
        Text(theme, TypeScale.Title, Palette.Accent, Title),
        Text(theme, TypeScale.Body, Palette.TextMuted, Caption(this, "tab_not_built", "This part of the game is not built yet.")));
}

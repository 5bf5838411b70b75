/*
 * Puts the pack control's widget and a Close button in a modal panel; Initialize must have created
 * that control before the build.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class StarterPackModal
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        _starterPackControl.BuildWidget(theme, this),
        Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
}

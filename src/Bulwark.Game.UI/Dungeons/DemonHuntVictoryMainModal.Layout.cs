/*
 * Puts the shared victory control above a close button, which is all that the sweep result adds to
 * it.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Dungeons;

public sealed partial class DemonHuntVictoryMainModal
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme, 1000,
        Control.GetWidget(theme),
        Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
}

/*
 * Builds the warning panel, binding its text to Content because WillEnter replaces that on each
 * push, while the close button's caption is taken once.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class PassStageModal
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        BoundText(this, nameof(Content), theme, TypeScale.Body, Palette.Text),
        Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseModalCommand)));
}

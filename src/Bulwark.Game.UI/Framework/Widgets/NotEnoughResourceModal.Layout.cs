/*
 * Builds the fixed warning from a title, a description and a close button, looking each text up by
 * its key. Nothing is bound, since the modal takes no arguments; the button runs the command
 * generated from CloseModal, which requests the close.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class NotEnoughResourceModal
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        Text(theme, TypeScale.Title, Palette.Accent, Caption(this, TitleKey, "Not enough resources")),
        Text(theme, TypeScale.Body, Palette.Text, Caption(this, "not_enough_resource_description", "Come back when you have collected more.")),
        Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseModalCommand)));
}

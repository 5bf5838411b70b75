/*
 * Builds the resource panel: name, icon, description and close button, with both texts given as
 * properties that hold localization keys.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class ResourceInfoModal
{
    /// <summary>
    /// Icon is handed over as an object, so Initialize must have created the container before this
    /// runs.
    /// </summary>
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        LocalizedLine(this, nameof(ResourceNameKey), theme, TypeScale.Title, Palette.Accent),
        new ControlContainerWidget(Icon, theme, vertical: false),
        LocalizedLine(this, nameof(ResourceDescriptionKey), theme, TypeScale.Body, Palette.Text),
        Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
}

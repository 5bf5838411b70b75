using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class ResourceInfoModal
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        BoundText(this, nameof(ResourceNameKey), theme, TypeScale.Title, Palette.Accent, v => v is string k ? Context.Localize(k) : v),
        new ControlContainerWidget(Icon, theme, vertical: false),
        BoundText(this, nameof(ResourceDescriptionKey), theme, TypeScale.Body, Palette.Text, v => v is string k ? Context.Localize(k) : v),
        Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
}

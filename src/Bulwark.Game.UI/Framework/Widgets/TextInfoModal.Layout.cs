using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class TextInfoModal
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        BoundText(this, nameof(Title), theme, TypeScale.Title, Palette.Accent),
        BoundText(this, nameof(Description), theme, TypeScale.Body, Palette.Text),
        Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
}

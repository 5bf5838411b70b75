/*
 * Stacks the language modal's title, its language buttons in two columns and a close button;
 * Buttons is null until Initialize has run, so the layout has to be built after it.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Menu;

public sealed partial class LanguageModal
{
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme,
        Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "language", "Language")),
        new ControlContainerWidget(Buttons, theme, vertical: false, spacing: 16, columns: 2),
        Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
}

/*
 * Builds the window's title, list and close button. It stores the theme in the field that the cell
 * factory of Initialize reads, so this must happen before a cell's widget is first asked for.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Gallery;

public sealed partial class ScrollerSampleModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        // The rows build their widgets later, with the theme of this window.
        _theme = theme;
        return ModalPanel(theme, 860,
            Text(theme, TypeScale.Title, Palette.Accent, FormatLongNumberAdapter.Format(1_000) + " rows"),
            new ScrollerWidget(Scroller, theme),
            Button(theme, "Close", Palette.Neutral, CloseCommand));
    }
}

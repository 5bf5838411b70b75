/*
 * Builds the text modal's panel: a bound title, a description broken to the panel's width and a
 * close button.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Framework.Widgets;

public sealed partial class TextInfoModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        // A description of several lines breaks by the language's rules, as a paragraph does.
        var description = Text(theme, TypeScale.Body, Palette.Text, wrap: false);
        // Wraps again whenever Description changes, to the panel's inner width (880 less the left
        // and right padding); without a font nothing can be measured, so the text stays unbroken.
        Keep(description, new PropertyBinding(this, nameof(Description), v => description.Text = description.Font is { } font
            ? LineBreaking.Wrap(v as string ?? "", line => font.MeasureString(line).X, ModalInside(theme))
            : v as string ?? ""));
        return FadeWith(this, ModalPanel(theme,
            BoundText(this, nameof(Title), theme, TypeScale.Title, Palette.Accent),
            description,
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
    }
}

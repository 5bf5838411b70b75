/*
 * Builds the button of one language: a tap runs LanguageOnClickCommand, which hands the stored
 * record to its OnClick callback.
 */
using Bulwark.Data.Database;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Menu;

public sealed partial class LanguageButtonControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        var button = Button(theme, LanguageText, Palette.Neutral, LanguageOnClickCommand, 360);
        if (button.Content is Label caption)
        {
            caption.Font = theme.Font(TypeScale.Caption);
            // WillEnter sets LanguageText from the locale's code; the binding carries that text,
            // and later changes, into the caption.
            Keep(button, new PropertyBinding(this, nameof(LanguageText), v => caption.Text = v as string ?? ""));
        }
        // Each button fades in as it is shown.
        return FadeWith(this, button);
    }
}

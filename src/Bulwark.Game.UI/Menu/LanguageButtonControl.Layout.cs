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
            // The language in use is filled with the accent and dotted, the others plain.
            void Show() => caption.Text = (IsInUse ? "\u25CF " : "") + LanguageText;
            Keep(button, new PropertyBinding(this, nameof(LanguageText), _ => Show()));
            Keep(button, new PropertyBinding(this, nameof(IsInUse), v =>
            {
                Paint(button, theme, v is true ? Palette.Accent : Palette.Neutral);
                Show();
            }));
        }
        // Each button fades in as it is shown.
        return FadeWith(this, button);
    }
}

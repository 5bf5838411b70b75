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
        var selected = WorldL10n.Facility?.SelectedLocale == _data?.Locale;
        var button = Button(theme, LanguageText, selected ? Palette.Accent : Palette.Neutral, LanguageOnClickCommand, 360);
        if (button.Content is Label caption)
        {
            caption.Font = theme.Font(TypeScale.Caption);
            Keep(button, new PropertyBinding(this, nameof(LanguageText), v => caption.Text = v?.ToString() ?? ""));
        }
        return button;
    }
}

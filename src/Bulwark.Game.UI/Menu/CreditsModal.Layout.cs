/*
 * Builds the credits list once from the static Sources, one centred block per entry, so a new
 * entry there appears without a change here.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Menu;

public sealed partial class CreditsModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var list = new VerticalStackPanel { Spacing = 28, HorizontalAlignment = HorizontalAlignment.Center };
        foreach (var source in Sources)
        {
            // The texts of an entry are shown exactly as Sources spells them, whereas the title
            // and the close button take theirs through Caption. Licence and address share one
            // line, joined by " - ".
            list.Widgets.Add(new VerticalStackPanel
            {
                Spacing = 4,
                HorizontalAlignment = HorizontalAlignment.Center,
                Widgets =
                {
                    Text(theme, TypeScale.Heading, Palette.Accent, source.Name),
                    Text(theme, TypeScale.Caption, Palette.Text, source.Authors),
                    Text(theme, TypeScale.Caption, Palette.Text, source.Licence + " - " + source.Address),
                    Text(theme, TypeScale.Small, Palette.TextMuted, source.UsedFor),
                },
            });
        }
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "credits", "Credits")),
            list,
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
    }
}

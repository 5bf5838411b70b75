/*
 * Builds the code entry form and ties its text box to the GiftCode property in both directions.
 * Typing runs ChangeCommand, and a change made in code, such as the emptying on a claim, is
 * written back to the box.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Menu;

public sealed partial class GiftCodeModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var field = new TextBox
        {
            Width = 640, Height = 104, Padding = new Myra.Graphics2D.Thickness(24, 20, 24, 20), Font = theme.Font(TypeScale.Body), TextColor = Palette.Text,
            Background = theme.Chip, HorizontalAlignment = HorizontalAlignment.Center,
        };
        field.Id = "code";
        field.TextChanged += (_, _) => ChangeCommand.Execute(field.Text);
        // The comparison ends the round trip: typed text comes back equal and is not written
        // again, so the box is left alone while the player types. A null value is written as an
        // empty string.
        Keep(field, new PropertyBinding(this, nameof(GiftCode), v => { if (field.Text != (string?)v) field.Text = (string?)v ?? ""; }));
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "gift_code", "Gift code")),
            Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "gift_code_hint", "Type your code and claim it.")),
            field,
            new HorizontalStackPanel
            {
                Spacing = 24,
                HorizontalAlignment = HorizontalAlignment.Center,
                Widgets =
                {
                    Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand, 320),
                    Button(theme, Caption(this, "claim", "Claim"), Palette.Confirm, ClaimCommand, 320),
                },
            }));
    }
}

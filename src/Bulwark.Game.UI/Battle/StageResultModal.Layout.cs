/*
 * Builds the result modal's widgets: title, stage name, kill lines and the Retry and Leave
 * buttons. The texts are bound by property name to the modal's observable properties, so values
 * set in Initialize reach the labels, and the buttons run the modal's relay commands.
 */
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Battle;

public sealed partial class StageResultModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var title = BoundText(this, nameof(Title), theme, TypeScale.Display, Palette.Accent);
        // The title's text binding carries one fixed colour, so a second binding on IsVictory
        // switches it between accent and error.
        Keep(title, new Bulwark.UI.Framework.Binding.PropertyBinding(this, nameof(IsVictory), v => title.TextColor = v is true ? Palette.Accent : Palette.TextError));
        return FadeWith(this, ModalPanel(theme,
            title,
            BoundText(this, nameof(StageName), theme, TypeScale.Heading, Palette.Text),
            BoundText(this, nameof(KillsText), theme, TypeScale.Body, Palette.Text),
            new HorizontalStackPanel
            {
                Spacing = 32, HorizontalAlignment = HorizontalAlignment.Center,
                Widgets =
                {
                    Button(theme, Caption(this, RetryKey, "Retry"), Palette.Confirm, RetryCommand),
                    Button(theme, Caption(this, LeaveKey, "Leave"), Palette.Neutral, LeaveCommand),
                },
            }));
    }
}

/*
 * Lays out a single message box over a half-dark backdrop, with a title, one line of text and a
 * button. The step has no pages or state to bind, so the button's command alone ends it and moves
 * the player on.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Menu.Tutorial;

public sealed partial class TutorialStep1
{
    protected override Widget BuildWidget(Theme theme) => new Panel
    {
        Background = theme.Fill(new Microsoft.Xna.Framework.Color(0, 0, 0, 150)),
        Widgets =
        {
            ModalPanel(theme,
                Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "tutorial_step_1_title", "Well fought!")),
                Text(theme, TypeScale.Body, Palette.Text, Caption(this, "tutorial_step_1", "Stronger skills win harder stages. Let us look at your skills.")),
                Button(theme, Caption(this, "next", "Next"), Palette.Confirm, NextStepCommand)),
        },
    };
}

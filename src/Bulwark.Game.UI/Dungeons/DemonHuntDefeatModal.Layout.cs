/*
 * Lays out the defeat panel: the stage name, a hint about the cost, three buttons to the tabs
 * where the player can go next, and a last row to go home or try again.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Dungeons;

public sealed partial class DemonHuntDefeatModal
{
    /// <summary>
    /// StageText and CostTryAgain are read once while the tree is built, so Initialize must have
    /// set them by then; a cost of 5 ends the caption with "5". The retry button is hidden when the
    /// stage has no row or the stamina does not cover the cost.
    /// </summary>
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme, 960,
        Text(theme, TypeScale.Display, Palette.TextError, Caption(this, "defeat", "Defeat")),
        Text(theme, TypeScale.Heading, Palette.Text, StageText),
        Text(theme, TypeScale.Body, Palette.TextMuted, Caption(this, "demonhunt_defeat_hint", "A try is paid only when it is won.")),
        new HorizontalStackPanel
        {
            Spacing = 16,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Button(theme, Caption(this, "demon_hunt", "Hunt"), Palette.Neutral, GoDemonHuntCommand, 260),
                Button(theme, Caption(this, "skills", "Skills"), Palette.Neutral, GoEnhanceSkillCommand, 260),
                Button(theme, Caption(this, "heroes", "Heroes"), Palette.Neutral, GoEnhanceHeroCommand, 260),
            },
        },
        new HorizontalStackPanel
        {
            Spacing = 24,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Button(theme, Caption(this, "home", "Home"), Palette.Neutral, BackHomeCommand, 300),
                VisibleWhen(this, nameof(CanTryAgain), Button(theme, Caption(this, "again", "Again") + " \u00b7 " + CostTryAgain, Palette.Confirm, TryAgainCommand, 360)),
            },
        }));
}

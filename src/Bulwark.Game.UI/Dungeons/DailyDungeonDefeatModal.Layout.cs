/*
 * Turns the defeat modal's state into widgets: headings and the battles-left line above two
 * centred button rows. The upper row leads to the hunt, skill and hero tabs; the lower one closes,
 * returns to the dungeon or retries. Buttons run the modal's relay commands, while the
 * battles-left text and the retry button's visibility follow observable properties by name.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Dungeons;

public sealed partial class DailyDungeonDefeatModal
{
    /// <summary>
    /// StageText reads the stored stage data while the widgets are built, so Initialize must have
    /// run first.
    /// </summary>
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme, 960,
        Text(theme, TypeScale.Display, Palette.TextError, Caption(this, "defeat", "Defeat")),
        Text(theme, TypeScale.Heading, Palette.Text, StageText),
        BoundText(this, nameof(LimitPlayTimeText), theme, TypeScale.Body, Palette.Text, v => Caption(this, "plays_left", "Battles left") + " " + v),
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
            Spacing = 16,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseModalCommand, 260),
                Button(theme, Caption(this, "dungeon", "Dungeon"), Palette.Neutral, BackHomeCommand, 260),
                VisibleWhen(this, nameof(CanTryAgain), Button(theme, Caption(this, "again", "Again"), Palette.Confirm, TryAgainCommand, 260)),
            },
        }));
}

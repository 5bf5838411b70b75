/*
 * Lays out the victory panel from the state Initialize leaves behind: the stage name, the granted
 * reward, the battles left and three buttons.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Dungeons;

public sealed partial class DailyDungeonVictoryModal
{
    /// <summary>
    /// StageText reads _data, so Initialize must have run before this. A result that was already
    /// booked shows an empty reward row and no bonus line, since only the first booking fills them.
    /// "Again" is visible only while the count is below the limit.
    /// </summary>
    protected override Widget BuildWidget(Theme theme) => FadeWith(this, ModalPanel(theme, 960,
        Text(theme, TypeScale.Display, Palette.Accent, Caption(this, "victory", "Victory!")),
        Text(theme, TypeScale.Heading, Palette.Text, StageText),
        new ControlContainerWidget(RewardContainer, theme, vertical: false),
        VisibleWhen(this, nameof(ShouldBonus), Text(theme, TypeScale.Body, Palette.Good, Caption(this, "daily_dungeon_bonus_day", "Weekday bonus x2"))),
        BoundText(this, nameof(LimitPlayTimeText), theme, TypeScale.Body, Palette.Text, v => Caption(this, "plays_left", "Battles left") + " " + v),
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

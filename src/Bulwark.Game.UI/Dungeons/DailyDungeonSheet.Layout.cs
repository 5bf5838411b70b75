/*
 * Builds the widget tree of the weekday dungeon sheet: boss icon and day title on top, then a
 * stage block with the star stepper, rewards, limits and the two action buttons. Nothing is
 * computed here. Texts and visibility are bound by property name to values that Fill sets, so a
 * refresh changes the screen without building it again. The star, reward and skill rows show the
 * containers that Initialize creates and Fill empties and refills.
 */
using System.Globalization;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Dungeons;

public sealed partial class DailyDungeonSheet
{
    protected override Widget BuildWidget(Theme theme)
    {
        // Each arrow is shown only while a stage exists on its side, so on the first stage "<" is
        // hidden and on the last one ">" is.
        var decrease = VisibleWhen(this, nameof(CanDecreaseStar), Button(theme, "<", Palette.Neutral, DecreaseStarCommand, 120));
        var increase = VisibleWhen(this, nameof(CanIncreaseStar), Button(theme, ">", Palette.Neutral, IncreaseStarCommand, 120));
        // The fixed width keeps the label from resizing as the difficulty text changes between
        // stages.
        var difficulty = BoundText(this, nameof(DifficultText), theme, TypeScale.Heading, Palette.Text);
        difficulty.Width = 420;
        difficulty.VerticalAlignment = VerticalAlignment.Center;
        // Neither button is bound to CanPlay. Both stay in view once today's battles are used up,
        // and the commands themselves refuse.
        var play = Button(theme, Caption(this, "play", "Play"), Palette.Confirm, PlayCommand, 360);
        var sweep = Button(theme, Caption(this, "sweep", "Sweep"), Palette.Neutral, HuntCommand, 360);
        // A weekday without rows leaves SelectedStage null, and HasStages then hides this whole
        // block, buttons included. The time limit arrives as float seconds and is shown as minutes
        // and seconds: 90 gives "1:30".
        var stage = VisibleWhen(this, nameof(HasStages), new VerticalStackPanel
        {
            Spacing = 20,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { decrease, difficulty, increase } },
                new ControlContainerWidget(StarContainer, theme, vertical: false, spacing: 4),
                VisibleWhen(this, nameof(PassedStage), Text(theme, TypeScale.Small, Palette.Good, Caption(this, "cleared", "Cleared"))),
                new ControlContainerWidget(RewardContainer, theme, vertical: false),
                BoundText(this, nameof(StageTimeLimit), theme, TypeScale.Small, Palette.TextMuted,
                    v => v is float s ? Caption(this, "time_limit", "Time limit") + " " + TimeSpan.FromSeconds(s).ToString(@"m\:ss", CultureInfo.InvariantCulture) : v),
                new ControlContainerWidget(RestrictSkillContainer, theme, vertical: false, spacing: 12),
                BoundText(this, nameof(LimitPlayTimeText), theme, TypeScale.Body, Palette.Text, v => Caption(this, "plays_left", "Battles left") + " " + v),
                VisibleWhen(this, nameof(ShouldDisplayCooldownTime), BoundText(this, nameof(CooldownTimeText), theme, TypeScale.Small, Palette.TextMuted,
                    v => Caption(this, "reset_in", "Resets in") + " " + v)),
                new HorizontalStackPanel { Spacing = 24, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { sweep, play } },
            },
        });
        return FadeWith(this, new VerticalStackPanel
        {
            Spacing = 20,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Icon(theme, BossIconSpriteKey, 200),
                BoundText(this, nameof(DayTitleText), theme, TypeScale.Heading, Palette.Accent),
                stage,
            },
        });
    }
}

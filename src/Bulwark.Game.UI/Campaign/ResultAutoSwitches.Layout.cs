/*
 * Builds the row of auto switches for a result view. Clicks run this object's commands, and
 * bindings bring its properties back to the widgets, so a message from the battle relights a
 * button just as a click does. The owner supplies the captions and the property that shows the
 * row.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Campaign;

public sealed partial class ResultAutoSwitches
{
    /// <summary>The two switches and the countdown, lit while on; shown while the owner's offer property is true.</summary>
    public Widget BuildRow(Theme theme, Framework.Views.View owner, string offered)
    {
        var battle = Button(theme, Caption(owner, "auto_battle", "Auto"), Framework.Theming.Palette.Neutral, SetAutoBattleCommand, 220);
        var replay = Button(theme, Caption(owner, "replay", "Replay"), Framework.Theming.Palette.Neutral, SetAutoReplayCommand, 220);
        LitWhen(battle, theme, this, nameof(IsAutoBattle), Palette.Neutral, Palette.Confirm);
        LitWhen(replay, theme, this, nameof(IsAutoReplay), Palette.Neutral, Palette.Confirm);
        var remain = Text(theme, TypeScale.Body, Palette.Accent, wrap: false);
        Keep(remain, new PropertyBinding(this, nameof(RemainTimeText), v => remain.Text = v as string ?? ""));
        // Only HandleMessage sets this flag, so a click on replay lights its button at once but
        // leaves the countdown's visibility to the next AutoBattleReplayGameplayMessage.
        Keep(remain, new PropertyBinding(this, nameof(SetRemainTime), v => remain.Visible = v is true));
        remain.VerticalAlignment = VerticalAlignment.Center;
        return VisibleWhen(owner, offered, new HorizontalStackPanel
        {
            Spacing = 16,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { battle, replay, remain },
        });
    }
}

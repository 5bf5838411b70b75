/*
 * Builds the activity's view: two toggle buttons in a column at the top right, wired to the
 * commands and observable properties of the class. The bindings carry later property changes to
 * the column's opacity and visibility, so the logic never touches a widget.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Battle;

public sealed partial class AutoBattleReplayActivity
{
    protected override Widget BuildWidget(Theme theme)
    {
        var battle = Button(theme, Caption(this, "auto_battle", "Auto"), Palette.Neutral, SetAutoBattleCommand, width: 190);
        var replay = Button(theme, Caption(this, "replay", "Replay"), Palette.Neutral, SetAutoReplayCommand, width: 190);
        battle.Height = replay.Height = 92;
        LitWhen(battle, theme, this, nameof(IsAutoBattle), Palette.Neutral, Palette.Confirm);
        LitWhen(replay, theme, this, nameof(IsAutoReplay), Palette.Neutral, Palette.Confirm);
        var column = new VerticalStackPanel
        {
            Spacing = 16, Width = 190, Top = GameplayScreen.HudHeight + 20, Left = -24,
            HorizontalAlignment = HorizontalAlignment.Right, VerticalAlignment = VerticalAlignment.Top,
            Widgets = { battle, replay },
        };
        // A value that is not a float leaves the column fully opaque.
        Keep(column, new PropertyBinding(this, nameof(AlphaCanvasGroup), v => column.Opacity = v is float f ? f : 1f));
        // Only a true value hides the column; null or another type shows it.
        Keep(column, new PropertyBinding(this, nameof(IsHide), v => column.Visible = v is not true));
        // One flag governs both buttons through their column.
        EnabledWhen(this, nameof(SetActiveAuto), column);
        // Only the column, not a panel over the screen, so the slots and the field under it keep the pointer.
        return column;
    }
}

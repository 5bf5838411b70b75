/*
 * Builds the hub's panel from a title, one entry for the daily dungeons and a close button. The
 * entry shows either its enter button or the unlock hint, both driven by DailyDungeonEnabled in
 * opposite senses. Its limit text and play command come from the daily dungeon's display control,
 * not from this view.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Dungeons;

public sealed partial class DungeonsModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        // Its command sits on the daily dungeon's control, which names nothing in the widget map.
        var enter = Button(theme, Caption(this, "enter", "Enter"), Palette.Confirm, DailyDungeonControl.PlayCommand);
        enter.Id = "enter-daily-dungeon";
        var entry = new VerticalStackPanel
        {
            Spacing = 16,
            Padding = new Myra.Graphics2D.Thickness(24),
            Background = theme.Chip,
            Widgets =
            {
                Text(theme, TypeScale.Heading, Palette.Accent, Caption(this, "daily_dungeon", "Daily dungeons")),
                BoundText(DailyDungeonControl, nameof(DailyDungeonDisplayControl.LimitText), theme, TypeScale.Body, Palette.Text),
                VisibleWhen(this, nameof(DailyDungeonEnabled), enter),
            },
        };
        var locked = BoundText(this, nameof(DailyDungeonInfoUnlock), theme, TypeScale.Body, Palette.TextMuted);
        // VisibleWhen covers the enter button's case, so the hint needs a binding of its own for
        // the opposite one: it shows only when the value is false, and a null hides it.
        Keep(locked, new Framework.Binding.PropertyBinding(this, nameof(DailyDungeonEnabled), v => locked.Visible = v is false));
        entry.Widgets.Add(locked);
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "dungeons", "Dungeons")),
            entry,
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
    }

    // The entry's command is its display control's, which the widget map cannot name on this view.
    private static Widget Id(Widget widget, string id)
    {
        widget.Id = id;
        return widget;
    }
}

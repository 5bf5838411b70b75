/*
 * Builds the check-in modal's widgets: one horizontal strip per entry of _rows, with the close
 * button and the check-in pass button side by side below. The strips wrap the containers found in
 * _rows at build time, so _rows must be filled before BuildWidget runs.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Events.Checkin;

public sealed partial class DailyCheckinModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var weeks = new VerticalStackPanel { Spacing = 12, HorizontalAlignment = HorizontalAlignment.Center };
        foreach (var row in _rows) weeks.Widgets.Add(new ControlContainerWidget(row, theme, vertical: false, spacing: 6));
        // The pass's line stands under the pass's own button, which it explains.
        var passLine = Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "daily_check_in_skip_description", "Claims a missed check-in day."));
        // The same 400 as the pass button below, so the centred line wraps within the button's
        // width instead of widening the column.
        passLine.Width = 400;
        passLine.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        var pass = new VerticalStackPanel
        {
            Spacing = 6,
            Widgets = { Button(theme, Caption(this, "daily_check_in_skip", "Check-in pass"), Palette.Confirm, SkipDayCommand, 400), passLine },
        };
        return FadeWith(this, ModalPanel(theme, 960,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "daily_check_in", "Daily check-in")),
            weeks,
            new HorizontalStackPanel
            {
                Spacing = 24,
                HorizontalAlignment = HorizontalAlignment.Center,
                Widgets =
                {
                    new Panel { VerticalAlignment = VerticalAlignment.Top, Widgets = { Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand, 320) } },
                    pass,
                },
            }));
    }
}

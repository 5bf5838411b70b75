/*
 * Lays out the weekday modal: a title, a row of day tabs, the sheet container and a close button.
 * A tab button only switches its toggle on; the listener that Initialize attaches to the toggle
 * loads the sheet, and the button's colour follows the toggle's state.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Theming;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Dungeons;

public sealed partial class DailyDungeonModal
{
    private static readonly string[] DayCaptions = ["Mon", "Tue", "Wed", "Thu", "Fri"];

    protected override Widget BuildWidget(Theme theme)
    {
        var tabs = new HorizontalStackPanel { Spacing = 8, HorizontalAlignment = HorizontalAlignment.Center };
        foreach (var toggle in _toggles)
        {
            // Zero-based, while caption keys, widget ids and bonus properties count from 1: index
            // 0 gives Mon, tab-day-1 and IsBonus1.
            var index = toggle.Index;
            var button = Button(theme, Caption(this, "daily_dungeon_tab_" + (index + 1), DayCaptions[index]), Palette.Neutral,
                new RelayCommand(() => toggle.IsOn = true), 164);
            button.Id = "tab-day-" + (index + 1);
            if (button.Content is Label caption) caption.Font = theme.Font(TypeScale.Small);
            LitWhen(button, theme, toggle, nameof(toggle.IsOn), Palette.Neutral, Palette.Accent);
            var bonus = Text(theme, TypeScale.Caption, Palette.Good, Caption(this, "daily_dungeon_bonus", "x2"), wrap: false);
            // Opacity rather than visibility hides the tag, so it keeps its space and the tab
            // buttons stay level.
            Keep(bonus, new PropertyBinding(this, "IsBonus" + (index + 1), v => bonus.Opacity = v is true ? 1f : 0f));
            tabs.Widgets.Add(new VerticalStackPanel { Spacing = 4, Widgets = { bonus, button } });
        }
        return FadeWith(this, ModalPanel(theme, 960,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "daily_dungeon", "Daily dungeons")),
            tabs,
            new SheetContainerWidget(container, theme) { Height = 1080 },
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
    }
}

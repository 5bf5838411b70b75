/*
 * Lays out the quest modal: a title, two tab buttons with their countdowns, the sheet container
 * and a close button. A tab button merely switches its toggle on; the handlers attached in
 * LoadSheetAsync then load the sheet, and the countdown labels follow the text properties that the
 * clocks write.
 */
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Theming;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Events.Quests;

public sealed partial class QuestModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        var tabs = new HorizontalStackPanel { Spacing = 24, HorizontalAlignment = HorizontalAlignment.Center };
        // Paired with the toggles by position, so the order here must match that of _tabToggles:
        // daily first, then weekly.
        var names = new[] { (Caption(this, "daily", "Daily"), nameof(DailyTimeText)), (Caption(this, "weekly", "Weekly"), nameof(WeeklyTimeText)) };
        foreach (var (tab, (name, time)) in _tabToggles.Zip(names))
        {
            var button = Button(theme, name, tab.IsOn ? Palette.Accent : Palette.Neutral, new RelayCommand(() => tab.IsOn = true), 380);
            // The time property's name serves to tell the tabs apart, since the caption changes
            // with the language.
            button.Id = time == nameof(DailyTimeText) ? "tab-daily" : "tab-weekly";
            LitWhen(button, theme, tab, nameof(tab.IsOn), Palette.Neutral, Palette.Accent);
            tabs.Widgets.Add(new VerticalStackPanel
            {
                Spacing = 8,
                Widgets = { button, BoundText(this, time, theme, TypeScale.Small, Palette.TextMuted) },
            });
        }
        return FadeWith(this, ModalPanel(theme, 960,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "quest", "Quests")),
            tabs,
            new SheetContainerWidget(container, theme) { Height = 1100 },
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseModalCommand)));
    }
}

/*
 * Builds the home screen's widget tree: a header on top, the current tab's sheet in the middle and
 * the tab bar below. Tab buttons only turn their toggle on; the toggle's callback then switches
 * the sheet, and bindings carry the new state back into button colours, header icons and the
 * stamina counter. The layout reads the toggles, dots and header containers that the constructor
 * and Initialize prepare, and stores each tab button in _tabWidgets, where TabTarget looks it up.
 */
using Bulwark.Data.Database;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using CommunityToolkit.Mvvm.Input;
using Bulwark.Views;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Menu;

public sealed partial class MainMenuScreen
{
    /// <summary>
    /// Fallback captions by tab index, so their order must match TabNames and the sheet index
    /// constants.
    /// </summary>
    private static readonly string[] TabCaptions = ["Hunt", "Skills", "Campaign", "Heroes", "Shop"];

    protected override Widget BuildWidget(Theme theme)
    {
        // The outer tabs keep room at the window's edges for the red dot that hangs over their corner.
        var side = 8 + RedDotReach;
        var tabs = new Grid { Id = "tabs", ColumnSpacing = 8, Padding = new Thickness(side, 12, side, 12), Background = theme.Fill(Palette.PanelFill) };
        foreach (var toggle in _tabToggles)
        {
            // One index ties everything about a tab together: for index 4 the caption key is
            // main_tab_shop, the id is tab-shop, and the button takes column 4, dot 4 and widget
            // slot 4.
            var index = toggle.ToggleUI.Index;
            tabs.ColumnsProportions.Add(new Proportion(ProportionType.Part));
            var button = Button(theme, Caption(this, "main_tab_" + TabNames[index], TabCaptions[index]), toggle.ToggleUI.IsOn ? Palette.Accent : Palette.Neutral,
                new RelayCommand(() => toggle.SetOn(true)), 200);
            // The tab bar has room for captions a size above the floor: they are the screen's main way around.
            if (button.Content is Label caption) Fit(theme, caption, 200 - ButtonInset, TypeScale.Body);
            // Hunt and Campaign have no entry in TabDotKinds, so their dot is null here.
            WithDot(button, _tabDots[index]);
            LitWhen(button, theme, toggle.ToggleUI, nameof(toggle.ToggleUI.IsOn), Palette.Neutral, Palette.Accent);
            button.Id = "tab-" + TabNames[index];
            // TabTarget reads this array when asked for a tab's widget; until the slot is filled
            // it yields null.
            _tabWidgets[index] = button;
            Grid.SetColumn(button, index);
            tabs.Widgets.Add(button);
        }

        // Each header icon shows while the tab entered last lists it.
        T Icon<T>(MainMenuHeaderIconType type, T widget) where T : Widget
        {
            // The icon's control changes IsShown on each tab announcement; the binding passes that
            // on to the widget's visibility.
            Keep(widget, new PropertyBinding(HeaderIcon(type), nameof(IconDisplayHeaderControl.IsShown), v => widget.Visible = v is true));
            return widget;
        }
        // MainHeroLevel is 0 while there is no valid main hero, and the label then shows the text
        // for level 0.
        var level = Icon(MainMenuHeaderIconType.Level, BoundText(this, nameof(MainHeroLevel), theme, TypeScale.Body, Palette.Accent, v => L10nKeys.GetLevel(v is int l ? l : 0)));
        level.VerticalAlignment = VerticalAlignment.Center;
        // OpenInfo returns at once unless the hunt tab is current.
        var guide = Icon(MainMenuHeaderIconType.Guide, Button(theme, Caption(this, "guide", "Guide"), Palette.Neutral, OpenInfoCommand, 200));
        guide.Height = 80;
        if (guide.Content is Label guideCaption) guideCaption.Font = theme.Font(TypeScale.Small);
        var left = new HorizontalStackPanel { Spacing = 12, VerticalAlignment = VerticalAlignment.Center, Widgets = { level, guide } };
        var settings = Icon(MainMenuHeaderIconType.Settings, Button(theme, Caption(this, "settings", "Settings"), Palette.Neutral, ShowSettingsModalCommand, 260));
        settings.HorizontalAlignment = HorizontalAlignment.Right;
        var top = new Grid { ColumnSpacing = 12 };
        // The outer columns take their content's width and the middle one the rest, so the stamina
        // counter is centred between its neighbours, not across the window.
        top.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        top.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        top.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        // The countdown of the stamina the tab spends: the campaign's, or the hunt's own on the hunt tab.
        var stamina = new Panel { HorizontalAlignment = HorizontalAlignment.Center };
        // A null StaminaHeader gives an empty list, which leaves the panel without counters.
        foreach (var control in StaminaHeader?.Controls.OfType<MoneyDisplayWithCountdownControl>() ?? [])
        {
            var counter = control.GetWidget(theme);
            // Both counters share one panel, so just the one matching ShownStamina may be visible:
            // on tab 0 that is DemonStamina, on the others Stamina.
            Keep(counter, new PropertyBinding(this, nameof(ShownStamina), v => counter.Visible = Equals(v, control.MoneyType)));
            stamina.Widgets.Add(counter);
        }
        Grid.SetColumn(stamina, 1);
        Grid.SetColumn(settings, 2);
        top.Widgets.Add(left);
        top.Widgets.Add(stamina);
        top.Widgets.Add(settings);
        var links = new HorizontalStackPanel { Spacing = 12, HorizontalAlignment = HorizontalAlignment.Right };
        foreach (var (type, key, fallback, command) in new[]
        {
            (MainMenuHeaderIconType.Inventory, "inventory_title", "Inventory", ShowInventoryModalCommand),
            (MainMenuHeaderIconType.Codex, "codex_title", "Codex", ShowCodexModalCommand),
        })
        {
            var link = Icon(type, Button(theme, Caption(this, key, fallback), Palette.Neutral, command, 230));
            link.Height = 80;
            if (link.Content is Label linkCaption) linkCaption.Font = theme.Font(TypeScale.Body);
            links.Widgets.Add(link);
        }
        var header = new VerticalStackPanel
        {
            Id = "header",
            Spacing = 12,
            Padding = new Thickness(24, 16, 24, 16),
            Background = theme.Fill(Palette.ChipFill),
            Widgets = { top, Header is { } controls ? new ControlContainerWidget(controls, theme, vertical: false, spacing: 12) : new Panel(), links },
        };

        var sheet = new SheetContainerWidget(container, theme);
        var root = new Grid { Background = theme.Fill(Palette.Background) };
        // Header and tab bar take the height they need and the sheet gets what is left; the header
        // has no SetRow call because row 0 is the default.
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Fill));
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        Grid.SetRow(sheet, 1);
        Grid.SetRow(tabs, 2);
        root.Widgets.Add(header);
        root.Widgets.Add(sheet);
        root.Widgets.Add(tabs);
        return FadeWith(this, root);
    }
}

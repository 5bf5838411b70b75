using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Menu;

public sealed partial class MainMenuScreen
{
    private static readonly string[] TabCaptions = ["Hunt", "Skills", "Campaign", "Heroes", "Shop"];

    protected override Widget BuildWidget(Theme theme)
    {
        var tabs = new Grid { ColumnSpacing = 8, Padding = new Thickness(8, 12, 8, 12), Background = theme.Fill(Palette.PanelFill) };
        foreach (var toggle in _tabToggles)
        {
            var index = toggle.ToggleUI.Index;
            tabs.ColumnsProportions.Add(new Proportion(ProportionType.Part));
            var button = Button(theme, Caption(this, "main_tab_" + TabNames[index], TabCaptions[index]), toggle.ToggleUI.IsOn ? Palette.Accent : Palette.Neutral,
                new RelayCommand(() => toggle.SetOn(true)), 200);
            if (button.Content is Label caption) caption.Font = theme.Font(TypeScale.Small);
            toggle.ToggleUI.ValueChanged += (t, _) => Paint(button, theme, t.IsOn ? Palette.Accent : Palette.Neutral);
            button.Id = "tab-" + TabNames[index];
            _tabWidgets[index] = button;
            Grid.SetColumn(button, index);
            tabs.Widgets.Add(button);
        }

        var level = BoundText(this, nameof(MainHeroLevel), theme, TypeScale.Body, Palette.Accent, v => "Lv." + v);
        level.VerticalAlignment = VerticalAlignment.Center;
        level.HorizontalAlignment = HorizontalAlignment.Left;
        var settings = Button(theme, Caption(this, "settings", "Settings"), Palette.Neutral, ShowSettingsModalCommand, 260);
        settings.HorizontalAlignment = HorizontalAlignment.Right;
        var top = new Grid { ColumnSpacing = 12 };
        top.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        top.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        top.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        var stamina = StaminaHeader is { } staminaControls ? new ControlContainerWidget(staminaControls, theme, vertical: false) : new Panel();
        Grid.SetColumn(stamina, 1);
        Grid.SetColumn(settings, 2);
        top.Widgets.Add(level);
        top.Widgets.Add(stamina);
        top.Widgets.Add(settings);
        var links = new HorizontalStackPanel { Spacing = 12, HorizontalAlignment = HorizontalAlignment.Right };
        foreach (var (key, fallback, command) in new[] { ("inventory_title", "Inventory", ShowInventoryModalCommand), ("codex_title", "Codex", ShowCodexModalCommand) })
        {
            var link = Button(theme, Caption(this, key, fallback), Palette.Neutral, command, 230);
            link.Height = 80;
            if (link.Content is Label linkCaption) linkCaption.Font = theme.Font(TypeScale.Small);
            links.Widgets.Add(link);
        }
        var header = new VerticalStackPanel
        {
            Spacing = 12,
            Padding = new Thickness(24, 16, 24, 16),
            Background = theme.Fill(Palette.ChipFill),
            Widgets = { top, Header is { } controls ? new ControlContainerWidget(controls, theme, vertical: false, spacing: 12) : new Panel(), links },
        };

        var sheet = new SheetContainerWidget(container, theme);
        var root = new Grid { Background = theme.Fill(Palette.Background) };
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

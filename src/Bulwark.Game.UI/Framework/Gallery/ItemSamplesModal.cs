using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Gallery;

/// <summary>A tabbed modal (sheets and a tab group) whose tabs show the item and hero widgets with sample data.</summary>
public sealed partial class ItemSamplesModal : SheetContainerModal
{
    public const string Key = "ui-modal-gallery-items";

    private readonly ToggleGroup _tabs = new();

    protected override bool LoadAllSheetsFromBegin => true;

    protected override IReadOnlyDictionary<int, (string Key, object? Arg)> SheetDictionary => new Dictionary<int, (string, object?)>
    {
        [0] = (ItemSamplesSheet.ItemsKey, null),
        [1] = (ItemSamplesSheet.HeroesKey, null),
    };

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        var items = new Toggle(0, _tabs);
        var heroes = new Toggle(1, _tabs);
        foreach (var tab in _tabs.Toggles) tab.ValueChanged += (t, on) => _ = LoadSheetByIndex(t.Index, on, null);
        // The opener may name the starting tab.
        var start = args.Length > 0 && args.Span[0] is int index ? index : 0;
        (start == 1 ? heroes : items).IsOn = true;
    }

    [RelayCommand]
    private void Close() => RequestClose();

    protected override Widget BuildWidget(Theme theme)
    {
        var panel = WidgetFactory.ModalPanel(theme, 960);
        var bar = new HorizontalStackPanel { Spacing = 24, HorizontalAlignment = HorizontalAlignment.Center };
        foreach (var (tab, name) in _tabs.Toggles.Zip(new[] { "Items", "Heroes" }))
        {
            var button = WidgetFactory.Button(theme, name, tab.IsOn ? Palette.Accent : Palette.Neutral, new RelayCommand(() => tab.IsOn = true), 300);
            tab.ValueChanged += (_, on) => button.Background = theme.ButtonBrush(on ? Palette.Accent : Palette.Neutral);
            bar.Widgets.Add(button);
        }
        panel.Widgets.Add(bar);
        panel.Widgets.Add(new SheetContainerWidget(container, theme) { Height = 1000 });
        panel.Widgets.Add(WidgetFactory.Button(theme, "Close", Palette.Neutral, CloseCommand));
        return panel;
    }
}

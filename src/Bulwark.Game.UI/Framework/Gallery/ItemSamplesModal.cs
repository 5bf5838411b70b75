using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Sheets;
using CommunityToolkit.Mvvm.Input;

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
        (ItemSamplesModalArgs.From(args).StartTab == 1 ? heroes : items).IsOn = true;
    }

    [RelayCommand]
    private void Close() => RequestClose();
}

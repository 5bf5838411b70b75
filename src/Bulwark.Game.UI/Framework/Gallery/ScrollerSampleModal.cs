/*
 * Feeds 1000 generated rows to a vertical scroller and closes on command. Initialize hands over
 * the row data and a factory for cells, BuildWidget later supplies the theme those cells need, and
 * Cleanup passes the work to the scroller.
 */
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Gallery;

/// <summary>A thousand rows in a virtualised list: only the visible rows exist.</summary>
public sealed partial class ScrollerSampleModal : Modal
{
    public const string Key = "ui-modal-gallery-scroller";

    /// <summary>
    /// Eight rows with their gaps take 8 x 110 + 7 x 16 = 992 of the 1000 viewport height, before
    /// padding.
    /// </summary>
    public VerticalUnlimitedScroller Scroller { get; } = new(cellWidth: 760, cellHeight: 110, spacing: 16)
    {
        ViewportWidth = 760,
        ViewportHeight = 1000,
        DesignPadding = new Padding(8, 8, 0, 0),
    };

    private Theme? _theme;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        var rows = Enumerable.Range(0, 1000).Select(i => (ICellData)new SampleRow(i)).ToList();
        // The inner lambda reads the field when called, so a theme set after this line still
        // reaches the cells.
        Scroller.Generate(() => new SampleCell(() => _theme), rows, "row");
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Scroller.CleanupAsync();

    [RelayCommand]
    private void Close() => RequestClose();
}

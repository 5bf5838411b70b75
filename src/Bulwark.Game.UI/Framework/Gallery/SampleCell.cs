/*
 * Draws one SampleRow as a title over a detail line. The row and the widget can arrive in either
 * order: GenerateAsync stores the row and updates the labels if they exist, while the Widget
 * getter builds them on first use from whatever row is stored. Later rows reuse the same labels.
 */
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Gallery;

internal sealed class SampleCell : ICell, IScrollerCellWidget
{
    /// <summary>
    /// A function rather than a Theme, because the cell can be created before its window has a
    /// theme.
    /// </summary>
    private readonly Func<Theme?> _theme;
    private Label? _title;
    private Label? _detail;
    private Widget? _widget;

    public SampleCell(Func<Theme?> theme) => _theme = theme;

    public bool Active { get; set; } = true;

    public string Name { get; set; } = "";

    public SampleRow? Row { get; private set; }

    public Widget Widget
    {
        // The theme must be set by the first read; later reads return the kept widget and don't
        // ask for it again.
        get
        {
            if (_widget is not null) return _widget;
            var theme = _theme()!;
            // 760 by 110 equals the cell size given to the scroller in ScrollerSampleModal; change
            // both together.
            var stack = new VerticalStackPanel { Padding = new Thickness(32, 12), Background = theme.Chip, Width = 760, Height = 110 };
            _title = WidgetFactory.Text(theme, TypeScale.Body, Palette.Text, Row?.Title ?? "", wrap: false);
            _title.HorizontalAlignment = HorizontalAlignment.Left;
            _detail = WidgetFactory.Text(theme, TypeScale.Small, Palette.TextMuted, Row?.Detail ?? "", wrap: false);
            _detail.HorizontalAlignment = HorizontalAlignment.Left;
            stack.Widgets.Add(_title);
            stack.Widgets.Add(_detail);
            return _widget = stack;
        }
    }

    public Task GenerateAsync(ICellData data)
    {
        // Throws InvalidCastException for cell data other than SampleRow.
        Row = (SampleRow)data;
        if (_title is not null) _title.Text = Row.Title;
        if (_detail is not null) _detail.Text = Row.Detail;
        return Task.CompletedTask;
    }

    public Task CleanupAsync() => Task.CompletedTask;

    public void OnBecomeVisible(ScrollerPanelSide side)
    {
    }

    public void OnBecomeInvisible(ScrollerPanelSide side)
    {
    }
}

using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Scrolling;

/// <summary>
/// The Myra view of a scroller: a clipped viewport that places the live cells where the layout puts them and
/// scrolls by the mouse wheel or by dragging.
/// </summary>
public sealed class ScrollerWidget : Panel
{
    private readonly BaseUnlimitedScroller _scroller;
    private readonly Theme _theme;
    private readonly int _textVersion;
    private readonly bool _fillHeight;

    /// <param name="fillHeight">The viewport takes the height its parent gives it (a list under other widgets of a
    /// sheet, which grows when they hide) instead of the scroller's designed viewport height.</param>
    public ScrollerWidget(BaseUnlimitedScroller scroller, Theme theme, bool fillHeight = false)
    {
        _scroller = scroller;
        _theme = theme;
        _textVersion = theme.TextVersion;
        _fillHeight = fillHeight;
        Width = (int)scroller.ViewportWidth;
        if (fillHeight) VerticalAlignment = VerticalAlignment.Stretch;
        else Height = (int)scroller.ViewportHeight;
        ClipToBounds = true;
        Background = theme.Fill(Palette.Background);
        HorizontalAlignment = HorizontalAlignment.Center;
        scroller.Changed += Place;
        // Wheel and drags come from the canvas's pointer gestures (PointerGestures), which call ScrollBy.
        Place();
    }

    public BaseUnlimitedScroller Scroller => _scroller;

    /// <summary>Scrolls the list by canvas pixels (positive: towards its end), kept within the content.</summary>
    public void ScrollBy(float dy)
    {
        var max = Math.Max(0f, _scroller.ContentHeight - _scroller.ViewportHeight);
        var y = Math.Clamp(_scroller.ContentY + dy, 0f, max);
        if (y != _scroller.ContentY) _scroller.SetContentPosition(_scroller.ContentX, y);
    }

    protected override Microsoft.Xna.Framework.Point InternalMeasure(Microsoft.Xna.Framework.Point availableSize)
    {
        var size = base.InternalMeasure(availableSize);
        // The cells lie below one another far past the viewport; they must not make the list ask for their height.
        return _fillHeight ? new Microsoft.Xna.Framework.Point(size.X, 0) : size;
    }

    protected override void InternalArrange()
    {
        base.InternalArrange();
        if (!_fillHeight) return;
        var height = ActualBounds.Height;
        if (height <= 0 || height == (int)_scroller.ViewportHeight) return;
        _scroller.ViewportHeight = height;
        // The rows that now meet the viewport get their cells; the position stays within the new range.
        ScrollBy(0);
        _scroller.OnScroll();
        // The cells that came in while the list was being arranged are arranged with it, or they stay unlaid
        // (texts without their frames and pictures) until the list is laid out again.
        base.InternalArrange();
    }

    private void Place()
    {
        // Once the texts changed language the owner builds a new one of these; this one lets go of the cells.
        if (_theme.TextVersion != _textVersion)
        {
            _scroller.Changed -= Place;
            return;
        }
        Widgets.Clear();
        foreach (var live in _scroller.CurrentCells)
        {
            if (live.cell is not IScrollerCellWidget { } cell || !live.cell.Active) continue;
            var row = live.number / _scroller.CellPerRow;
            var col = live.number % _scroller.CellPerRow;
            var widget = cell.Widget;
            widget.Left = (int)(_scroller.DesignPadding.left + col * _scroller.StepX + _scroller.ContentX);
            widget.Top = (int)(_scroller.DesignPadding.top + row * _scroller.StepY - _scroller.ContentY);
            widget.HorizontalAlignment = HorizontalAlignment.Left;
            widget.VerticalAlignment = VerticalAlignment.Top;
            Map.TapNames.SetCell(widget, live.number);
            Widgets.Add(WidgetFactory.FollowEnabled(this, widget));
        }
    }
}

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
    private Microsoft.Xna.Framework.Point? _dragFrom;

    public ScrollerWidget(BaseUnlimitedScroller scroller, Theme theme)
    {
        _scroller = scroller;
        _theme = theme;
        _textVersion = theme.TextVersion;
        Width = (int)scroller.ViewportWidth;
        Height = (int)scroller.ViewportHeight;
        ClipToBounds = true;
        Background = theme.Fill(Palette.Background);
        HorizontalAlignment = HorizontalAlignment.Center;
        scroller.Changed += Place;
        MouseWheelChanged += (_, e) => ScrollBy(-e.Data);
        TouchDown += (_, _) => _dragFrom = Desktop?.TouchPosition;
        TouchUp += (_, _) => _dragFrom = null;
        TouchMoved += (_, _) =>
        {
            if (_dragFrom is not { } from || Desktop?.TouchPosition is not { } now) return;
            ScrollBy(from.Y - now.Y);
            _dragFrom = now;
        };
        Place();
    }

    private void ScrollBy(float dy)
    {
        var max = Math.Max(0f, _scroller.ContentHeight - _scroller.ViewportHeight);
        _scroller.SetContentPosition(_scroller.ContentX, Math.Clamp(_scroller.ContentY + dy, 0f, max));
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

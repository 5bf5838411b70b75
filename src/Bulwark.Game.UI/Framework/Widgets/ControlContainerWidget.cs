using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>Lays out the widgets of a control container in a row or a column, following its changes.</summary>
public sealed class ControlContainerWidget : Panel
{
    private readonly ControlContainer _container;
    private readonly Theme _theme;
    private readonly Container _stack;
    private readonly int _columns;
    private readonly int _textVersion;
    private readonly float _scale;
    private readonly bool _holdHeight;
    private readonly bool _cells;

    /// <summary>The container whose controls this widget lays out.</summary>
    public ControlContainer Container => _container;

    /// <param name="columns">Above 0: a grid of that many columns instead of one row or column.</param>
    /// <param name="scale">Below 1: each control is drawn that much smaller, in a box of its smaller size.</param>
    /// <param name="fill">Each control is given the whole room the container gets, rather than its own height.</param>
    /// <param name="holdHeight">While its controls are replaced (emptied, then filled again) it keeps the height it had,
    /// so that what lies below does not jump up for the frames in between.</param>
    /// <param name="cells">The widget map names its controls by their place even while one alone is shown, so a list
    /// that may hold one or many keeps its names.</param>
    public ControlContainerWidget(ControlContainer container, Theme theme, bool vertical, int spacing = 24, int columns = 0, float scale = 1f, bool fill = false,
        bool holdHeight = false, bool cells = false)
    {
        _cells = cells;
        _holdHeight = holdHeight;
        _columns = columns;
        _scale = scale;
        _container = container;
        _theme = theme;
        _stack = fill ? new Panel()
            : columns > 0 ? new Grid { ColumnSpacing = spacing, RowSpacing = spacing }
            : vertical ? new VerticalStackPanel { Spacing = spacing } : new HorizontalStackPanel { Spacing = spacing };
        _stack.HorizontalAlignment = HorizontalAlignment = fill ? HorizontalAlignment.Stretch : HorizontalAlignment.Center;
        if (fill) _stack.VerticalAlignment = VerticalAlignment = VerticalAlignment.Stretch;
        Widgets.Add(_stack);
        _textVersion = container.Context.TextVersion;
        container.Changed += Rebuild;
        Rebuild();
    }

    private void Rebuild()
    {
        // Once the texts changed language the owner builds a new one of these; this one lets go of the controls.
        if (_container.Context.TextVersion != _textVersion)
        {
            _container.Changed -= Rebuild;
            return;
        }
        if (_holdHeight) MinHeight = _container.Controls.Count == 0 ? Math.Max(MinHeight ?? 0, Bounds.Height) : null;
        _stack.Widgets.Clear();
        var i = 0;
        // Controls of one key shown side by side make a list: the widget map names each by its place.
        var list = _cells || _container.Controls.GroupBy(c => c.ResourceKey).Any(g => g.Count() > 1);
        foreach (var control in _container.Controls)
        {
            var widget = control.GetWidget(_theme);
            Map.TapNames.SetCell(widget, control.MapName ?? (list ? "cell-" + i : null));
            if (_scale < 1f) widget = Scaled(widget);
            if (_columns > 0)
            {
                Grid.SetColumn(widget, i % _columns);
                Grid.SetRow(widget, i / _columns);
            }
            _stack.Widgets.Add(WidgetFactory.FollowEnabled(_stack, widget));
            i++;
        }
    }

    private Widget Scaled(Widget widget)
    {
        // The control keeps its widget between rebuilds: the box of the last one lets go of it first.
        (widget.Parent as Container)?.Widgets.Remove(widget);
        return new ScaledBox(widget, _scale);
    }
}

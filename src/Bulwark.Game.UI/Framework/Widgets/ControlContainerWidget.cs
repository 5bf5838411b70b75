using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>Lays out the widgets of a control container in a row or a column, following its changes.</summary>
public sealed class ControlContainerWidget : Panel
{
    private readonly ControlContainer _container;
    private readonly Theme _theme;
    private readonly StackPanel _stack;

    public ControlContainerWidget(ControlContainer container, Theme theme, bool vertical, int spacing = 24)
    {
        _container = container;
        _theme = theme;
        _stack = vertical ? new VerticalStackPanel { Spacing = spacing } : new HorizontalStackPanel { Spacing = spacing };
        _stack.HorizontalAlignment = HorizontalAlignment.Center;
        HorizontalAlignment = HorizontalAlignment.Center;
        Widgets.Add(_stack);
        container.Changed += Rebuild;
        Rebuild();
    }

    private void Rebuild()
    {
        _stack.Widgets.Clear();
        foreach (var control in _container.Controls) _stack.Widgets.Add(control.GetWidget(_theme));
    }
}

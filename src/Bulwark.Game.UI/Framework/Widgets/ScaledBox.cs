using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// Draws one widget at a smaller scale and takes only the smaller size in the layout; the widget itself is laid out
/// at its own size, so that its contents keep their places.
/// </summary>
public sealed class ScaledBox : Panel
{
    private readonly Widget _child;
    private readonly float _scale;
    private Point _full;

    public ScaledBox(Widget child, float scale)
    {
        _child = child;
        _scale = scale;
        child.Scale = new Vector2(scale);
        child.TransformOrigin = Vector2.Zero;
        child.HorizontalAlignment = HorizontalAlignment.Left;
        child.VerticalAlignment = VerticalAlignment.Top;
        Widgets.Add(child);
    }

    protected override Point InternalMeasure(Point availableSize)
    {
        _full = _child.Measure(new Point(int.MaxValue / 2, int.MaxValue / 2));
        return new Point((int)MathF.Ceiling(_full.X * _scale), (int)MathF.Ceiling(_full.Y * _scale));
    }

    protected override void InternalArrange()
    {
        var at = ActualBounds;
        _child.Arrange(new Rectangle(at.X, at.Y, _full.X, _full.Y));
    }
}

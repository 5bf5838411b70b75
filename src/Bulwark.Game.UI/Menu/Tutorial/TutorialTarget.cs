using Bulwark.UI.Framework.Controls;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>
/// A control the tutorial can point at: a button, whose owner calls <see cref="Press"/> when it is tapped, or a
/// group of tab toggles by index. Its layout names the widget, whose place on the canvas the focus overlay follows.
/// </summary>
public sealed class TutorialTarget
{
    private readonly Func<int, Toggle?>? _toggles;

    /// <summary>A button target.</summary>
    public TutorialTarget(TutorialUIRef name) => Name = name;

    /// <summary>A group of toggles; <paramref name="toggles"/> answers none for an index past the group.</summary>
    public TutorialTarget(TutorialUIRef name, Func<int, Toggle?> toggles, Func<int, Widget?> toggleWidgets)
    {
        Name = name;
        _toggles = toggles;
        ToggleWidgets = toggleWidgets;
    }

    public TutorialUIRef Name { get; }

    /// <summary>False once its control is cleaned up.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>The button's widget, once a window has built it.</summary>
    public Widget? Widget { get; set; }

    public Func<int, Widget?>? ToggleWidgets { get; }

    /// <summary>The button was tapped.</summary>
    public event Action? Pressed;

    public void Press() => Pressed?.Invoke();

    public Toggle? ToggleAt(int index) => _toggles?.Invoke(index);

    /// <summary>
    /// Where the view that holds the widget is on the canvas when it covers only part of it (a modal's panel); null
    /// for a widget of a screen, which covers the canvas, or one that is not laid out.
    /// </summary>
    public static Rectangle? PanelOf(Widget? widget)
    {
        if (widget is null) return null;
        var view = widget;
        // The views' widgets lie side by side in the drawing layer's canvas.
        while (view.Parent is { Parent: not null } parent) view = parent;
        if (view == widget || BoundsOf(view) is not { } rect || view.Parent is not { } canvas) return null;
        return rect.Width < canvas.Bounds.Width || rect.Height < canvas.Bounds.Height ? rect : null;
    }

    /// <summary>Whether the widget is in the drawing layer's canvas, not in a view kept aside.</summary>
    private static bool OnCanvas(Widget widget)
    {
        var top = widget;
        while (top.Parent is { } parent) top = parent;
        return top.Id == Framework.ViewLayer.CanvasId;
    }

    /// <summary>Where a widget is on the canvas; null while it is not laid out.</summary>
    public static Rectangle? BoundsOf(Widget? widget)
    {
        if (widget is null || widget.Bounds.Width <= 0 || !OnCanvas(widget)) return null;
        var origin = widget.ToGlobal(Point.Zero);
        return new Rectangle(origin.X, origin.Y, widget.Bounds.Width, widget.Bounds.Height);
    }
}

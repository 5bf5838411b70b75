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

    /// <summary>Where a widget is on the canvas; null while it is not laid out.</summary>
    public static Rectangle? BoundsOf(Widget? widget)
    {
        if (widget is null || widget.Desktop is null || widget.Bounds.Width <= 0) return null;
        var origin = widget.ToGlobal(Point.Zero);
        return new Rectangle(origin.X, origin.Y, widget.Bounds.Width, widget.Bounds.Height);
    }
}

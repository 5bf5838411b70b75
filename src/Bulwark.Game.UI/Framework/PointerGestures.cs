using System.Runtime.CompilerServices;
using Bulwark.UI.Framework.Scrolling;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework;

/// <summary>
/// Tells taps from drags before the widgets see the pointer. A press is held back until it is released (a tap: the
/// widgets get the press and its release where it began) or moves past <see cref="DragThreshold"/> (a drag: the
/// widgets get nothing, and the list under the press scrolls with the pointer and coasts on after a flick). The
/// wheel scrolls the list under the pointer. Widgets that follow drags themselves (a battle slot dragged to aim) are
/// marked with <see cref="TakesDrags"/> and see the pointer as it is.
/// </summary>
public sealed class PointerGestures
{
    /// <summary>Canvas pixels a press may wander and still be a tap.</summary>
    public const float DragThreshold = 24f;

    /// <summary>Canvas pixels one wheel notch scrolls.</summary>
    public const float WheelStep = 160f;

    /// <summary>Canvas pixels a frame the pointer must still be moving at its release for the list to coast on.</summary>
    public const float FlickSpeed = 4f;

    /// <summary>What share of a flick's speed is left after each frame.</summary>
    public const float Coasting = 0.9f;

    private static readonly ConditionalWeakTable<Widget, object> s_takesDrags = new();

    private enum Phase { Idle, Pending, Dragging, PassThrough, TapUp }

    private Phase _phase;
    private Point _pressAt;
    private Point _last;
    private Widget? _dragTarget;
    private Widget? _coastTarget;
    private float _velocity;

    /// <summary>Where the widgets see the pointer; null when off the canvas.</summary>
    public Point? Position { get; private set; }

    /// <summary>Whether the widgets see the button down.</summary>
    public bool Down { get; private set; }

    /// <summary>A press on <paramref name="widget"/> or inside it goes to it at once, moves and all.</summary>
    public static void TakesDrags(Widget widget) => s_takesDrags.AddOrUpdate(widget, true);

    /// <summary>One frame of the pointer: where it is on the canvas, whether its button is down, wheel notches
    /// turned since the last frame (positive: away from the player, towards the list's start).</summary>
    public void Frame(Widget root, Vector2? pointer, bool down, float wheelNotches = 0f)
    {
        Point? at = pointer is { } v ? new Point((int)v.X, (int)v.Y) : null;
        // The wheel stops a list coasting after a flick, as a press does.
        if (wheelNotches != 0f) _coastTarget = null;
        Coast();
        if (wheelNotches != 0f && at is { } w && ScrollTargetAt(root, w) is { } wheelTarget)
            ScrollBy(wheelTarget, -wheelNotches * WheelStep);

        switch (_phase)
        {
            case Phase.TapUp:
                // The frame after a tap's press: the widgets see its release where it was pressed.
                _phase = Phase.Idle;
                Position = _pressAt;
                Down = false;
                if (down && at is { } again) Press(root, again);
                return;
            case Phase.Idle:
                Position = at;
                Down = false;
                if (down && at is { } p) Press(root, p);
                return;
            case Phase.PassThrough:
                Position = at;
                Down = down && at.HasValue;
                if (!Down) _phase = Phase.Idle;
                return;
            case Phase.Pending:
                if (!down && at is { } far && Distance(far, _pressAt) > DragThreshold)
                {
                    // Moved away and released between two frames: a drag all the same.
                    Position = at;
                    Down = false;
                    Drag(far);
                    EndDrag();
                    return;
                }
                if (!down || at is null)
                {
                    // Released (or gone off the canvas) near where it began: a tap, delivered now.
                    _phase = at is null ? Phase.Idle : Phase.TapUp;
                    Position = at is null ? null : _pressAt;
                    Down = at is not null;
                    return;
                }
                Position = at;
                Down = false;
                if (Distance(at.Value, _pressAt) > DragThreshold)
                {
                    _phase = Phase.Dragging;
                    _velocity = 0f;
                    Drag(at.Value);
                }
                return;
            case Phase.Dragging:
                Position = at;
                Down = false;
                if (!down || at is null)
                {
                    // The last move may come in the frame of the release.
                    if (at is { } end) Drag(end);
                    EndDrag();
                    return;
                }
                Drag(at.Value);
                return;
        }
    }

    private void EndDrag()
    {
        _phase = Phase.Idle;
        _coastTarget = Math.Abs(_velocity) >= FlickSpeed ? _dragTarget : null;
        _dragTarget = null;
    }

    private void Press(Widget root, Point p)
    {
        _pressAt = p;
        _last = p;
        _coastTarget = null;
        _velocity = 0f;
        if (HitAt(root, p) is { } hit && Marked(hit))
        {
            _phase = Phase.PassThrough;
            Position = p;
            Down = true;
            return;
        }
        _phase = Phase.Pending;
        _dragTarget = ScrollTargetAt(root, p);
        Position = p;
        Down = false;
    }

    private void Drag(Point now)
    {
        var dy = _last.Y - now.Y;
        _last = now;
        if (_dragTarget is null) return;
        if (dy != 0) ScrollBy(_dragTarget, dy);
        // The speed of the last frames: a flick keeps it after the release, a pointer held still loses it.
        _velocity = 0.5f * _velocity + 0.5f * dy;
    }

    private void Coast()
    {
        if (_coastTarget is null) return;
        _velocity *= Coasting;
        if (Math.Abs(_velocity) < 1f)
        {
            _coastTarget = null;
            return;
        }
        ScrollBy(_coastTarget, _velocity);
    }

    private static float Distance(Point a, Point b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static bool Marked(Widget hit)
    {
        for (var w = hit; w is not null; w = w.Parent)
            if (s_takesDrags.TryGetValue(w, out _)) return true;
        return false;
    }

    /// <summary>Scrolls a list or a scroll viewer by canvas pixels, positive towards its end.</summary>
    public static void ScrollBy(Widget target, float dy)
    {
        switch (target)
        {
            case ScrollerWidget list:
                list.ScrollBy(dy);
                break;
            case ScrollViewer viewer:
                var p = viewer.ScrollPosition;
                var y = Math.Clamp(p.Y + (int)MathF.Round(dy), 0, Math.Max(0, viewer.ScrollMaximum.Y));
                if (y != p.Y) viewer.ScrollPosition = new Point(p.X, y);
                break;
        }
    }

    /// <summary>The innermost list or scroll viewer under the point, in the topmost widget that takes input there.</summary>
    public static Widget? ScrollTargetAt(Widget root, Point p)
    {
        for (var w = HitAt(root, p); w is not null; w = w.Parent)
            if (w is ScrollerWidget or ScrollViewer) return w;
        return null;
    }

    /// <summary>The deepest shown, enabled widget under the point that takes input there, the last drawn first. A
    /// container without a fill of its own lets the point through to what lies under it, as Myra's taps do (the
    /// toasts' layer covers the whole canvas over every screen); a list and a drag taker take the point where they are empty too.</summary>
    public static Widget? HitAt(Widget widget, Point p)
    {
        if (!widget.Visible || !widget.Enabled) return null;
        var origin = widget.ToGlobal(Point.Zero);
        if (!new Rectangle(origin.X, origin.Y, widget.Bounds.Width, widget.Bounds.Height).Contains(p)) return null;
        var children = widget.GetChildren(false, _ => true).ToList();
        for (var i = children.Count - 1; i >= 0; i--)
            if (HitAt(children[i], p) is { } hit) return hit;
        var takes = widget is ScrollerWidget or ScrollViewer || s_takesDrags.TryGetValue(widget, out _) || !widget.InputFallsThrough(widget.ToLocal(p));
        return takes ? widget : null;
    }
}

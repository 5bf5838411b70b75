using System.Numerics;

namespace Bulwark.UI.Framework.Controls;

/// <summary>
/// Press, move and release of one pointer turned into a tap or a drag: a press that moves farther than
/// <see cref="Threshold"/> becomes a drag (began, moved, ended); a release without that is a tap; a cancel (the
/// window lost focus, the view closed) ends a drag without its end.
/// </summary>
public sealed class DragGesture
{
    private Vector2 _pressedAt;

    public float Threshold { get; set; } = 16f;

    public bool IsPressed { get; private set; }

    public bool IsDragging { get; private set; }

    public event Action<Vector2>? Tapped;
    public event Action<Vector2>? DragBegan;
    public event Action<Vector2, Vector2>? DragMoved;
    public event Action<Vector2>? DragEnded;
    public event Action? DragCancelled;

    public void Press(Vector2 point)
    {
        IsPressed = true;
        IsDragging = false;
        _pressedAt = point;
    }

    public void Move(Vector2 point)
    {
        if (!IsPressed) return;
        if (!IsDragging)
        {
            if (Vector2.Distance(point, _pressedAt) <= Threshold) return;
            IsDragging = true;
            DragBegan?.Invoke(_pressedAt);
        }
        DragMoved?.Invoke(point, point - _pressedAt);
    }

    public void Release(Vector2 point)
    {
        if (!IsPressed) return;
        IsPressed = false;
        if (IsDragging)
        {
            IsDragging = false;
            DragEnded?.Invoke(point);
        }
        else Tapped?.Invoke(point);
    }

    public void Cancel()
    {
        if (!IsPressed) return;
        IsPressed = false;
        if (!IsDragging) return;
        IsDragging = false;
        DragCancelled?.Invoke();
    }
}

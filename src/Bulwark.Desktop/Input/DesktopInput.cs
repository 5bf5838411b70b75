using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bulwark.Desktop.Input;

/// <summary>
/// Turns the window's key events and the mouse into per-frame input. Key presses arrive as events (a quick tap
/// between two frames is not lost) and are handed out in the frame's input step; the pointer is kept in canvas
/// coordinates so views never see the window's size.
/// </summary>
public sealed class DesktopInput
{
    private readonly HashSet<Keys> _down = new();
    private readonly Queue<Keys> _pressed = new();
    private ButtonState _previousButton = ButtonState.Released;
    private int? _previousWheel;

    /// <summary>Wheel notches turned since the last frame, positive away from the player.</summary>
    public float WheelNotches { get; private set; }

    /// <summary>Escape: the back key of a phone.</summary>
    public event Action? BackPressed;
    public event Action? FullScreenToggled;
    public event Action? ScreenshotRequested;
    /// <summary>F9: the debug tools' key.</summary>
    public event Action? DebugToolsKey;

    /// <summary>Where the pointer is on the canvas; null while it is over a bar or outside the window.</summary>
    public Vector2? Pointer { get; private set; }
    public bool PointerDown { get; private set; }
    /// <summary>The button went down this frame.</summary>
    public bool PointerPressed { get; private set; }
    /// <summary>The button came up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>From the window's key-down event; the system's key repeat is not a new press.</summary>
    public void KeyDown(Keys key)
    {
        if (_down.Add(key)) _pressed.Enqueue(key);
    }

    public void KeyUp(Keys key) => _down.Remove(key);

    /// <summary>The window lost the focus: it will not see the key-up events of keys held now.</summary>
    public void FocusLost()
    {
        _down.Clear();
        _pressed.Clear();
    }

    /// <summary>The frame's input step: hands out the key presses since the last frame and reads the mouse.</summary>
    public void Poll(MouseState mouse, Letterbox letterbox, bool windowActive)
    {
        while (_pressed.TryDequeue(out var key))
        {
            switch (key)
            {
                case Keys.Escape: BackPressed?.Invoke(); break;
                case Keys.F11: FullScreenToggled?.Invoke(); break;
                case Keys.F12: ScreenshotRequested?.Invoke(); break;
                case Keys.F9: DebugToolsKey?.Invoke(); break;
            }
        }

        // A click that brings the window back is not a tap of the game.
        var button = windowActive ? mouse.LeftButton : ButtonState.Released;
        PointerPressed = button == ButtonState.Pressed && _previousButton == ButtonState.Released;
        PointerReleased = button == ButtonState.Released && _previousButton == ButtonState.Pressed;
        PointerDown = button == ButtonState.Pressed;
        _previousButton = button;
        Pointer = letterbox.ToCanvas(mouse.Position);
        // The wheel's value is a running total, 120 a notch; the first frame only learns where it stands.
        WheelNotches = _previousWheel is { } before && windowActive ? (mouse.ScrollWheelValue - before) / 120f : 0f;
        _previousWheel = mouse.ScrollWheelValue;
    }
}

using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bulwark.Desktop.Input;

/// <summary>
/// Reads keyboard and mouse once per frame and turns key presses into events. The pointer is kept in canvas
/// coordinates so views never see the window's size.
/// </summary>
public sealed class DesktopInput
{
    private KeyboardState _previousKeys;
    private ButtonState _previousButton = ButtonState.Released;

    /// <summary>Escape: the back key of a phone.</summary>
    public event Action? BackPressed;
    public event Action? FullScreenToggled;
    public event Action? ScreenshotRequested;

    /// <summary>Where the pointer is on the canvas; null while it is over a bar or outside the window.</summary>
    public Vector2? Pointer { get; private set; }
    public bool PointerDown { get; private set; }
    /// <summary>The button went down this frame.</summary>
    public bool PointerPressed { get; private set; }
    /// <summary>The button came up this frame.</summary>
    public bool PointerReleased { get; private set; }

    public void Poll(KeyboardState keys, MouseState mouse, Letterbox letterbox, bool windowActive)
    {
        // Keys held while the window was away must not fire on return.
        if (windowActive)
        {
            if (WentDown(keys, Keys.Escape)) BackPressed?.Invoke();
            if (WentDown(keys, Keys.F11)) FullScreenToggled?.Invoke();
            if (WentDown(keys, Keys.F12)) ScreenshotRequested?.Invoke();
        }
        _previousKeys = keys;

        var button = windowActive ? mouse.LeftButton : ButtonState.Released;
        PointerPressed = button == ButtonState.Pressed && _previousButton == ButtonState.Released;
        PointerReleased = button == ButtonState.Released && _previousButton == ButtonState.Pressed;
        PointerDown = button == ButtonState.Pressed;
        _previousButton = button;
        Pointer = letterbox.ToCanvas(mouse.Position);
    }

    private bool WentDown(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !_previousKeys.IsKeyDown(key);
}

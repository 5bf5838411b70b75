using Bulwark.Desktop.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bulwark.Desktop.Tests;

public class DesktopInputTests
{
    private static readonly Letterbox Box = Letterbox.Fit(1280, 1024);

    private static MouseState Mouse(int x, int y, bool down = false) =>
        new(x, y, 0, down ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    [Fact]
    public void Escape_fires_back_once_per_press_and_not_while_the_window_is_away()
    {
        var input = new DesktopInput();
        var backs = 0;
        input.BackPressed += () => backs++;
        var up = new KeyboardState();
        var esc = new KeyboardState(Keys.Escape);

        input.Poll(esc, Mouse(0, 0), Box, windowActive: true);
        input.Poll(esc, Mouse(0, 0), Box, windowActive: true);
        Assert.Equal(1, backs);

        input.Poll(up, Mouse(0, 0), Box, windowActive: true);
        input.Poll(esc, Mouse(0, 0), Box, windowActive: true);
        Assert.Equal(2, backs);

        // Pressed while another window had focus, still held on return: not a press of ours.
        input.Poll(up, Mouse(0, 0), Box, windowActive: true);
        input.Poll(esc, Mouse(0, 0), Box, windowActive: false);
        input.Poll(esc, Mouse(0, 0), Box, windowActive: true);
        Assert.Equal(2, backs);
    }

    [Fact]
    public void F11_and_F12_raise_their_own_events()
    {
        var input = new DesktopInput();
        var log = new List<string>();
        input.BackPressed += () => log.Add("back");
        input.FullScreenToggled += () => log.Add("full screen");
        input.ScreenshotRequested += () => log.Add("screenshot");

        input.Poll(new KeyboardState(Keys.F11), Mouse(0, 0), Box, true);
        input.Poll(new KeyboardState(Keys.F11, Keys.F12), Mouse(0, 0), Box, true);

        Assert.Equal(["full screen", "screenshot"], log);
    }

    [Fact]
    public void Pointer_is_in_canvas_coordinates_with_press_and_release_edges()
    {
        var input = new DesktopInput();

        input.Poll(new KeyboardState(), Mouse(640, 512, down: true), Box, true);
        Assert.Equal(new Vector2(540, 960), input.Pointer);
        Assert.True(input.PointerPressed && input.PointerDown && !input.PointerReleased);

        input.Poll(new KeyboardState(), Mouse(640, 512, down: true), Box, true);
        Assert.True(!input.PointerPressed && input.PointerDown);

        input.Poll(new KeyboardState(), Mouse(100, 512), Box, true);
        Assert.True(input.PointerReleased && !input.PointerDown);
        Assert.Null(input.Pointer);
    }
}

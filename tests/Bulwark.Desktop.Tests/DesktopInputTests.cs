/*
 * Feeds hand-made key events and mouse states to DesktopInput and checks what comes out of Poll,
 * which stands for one frame. Key events are queued between polls and raised as events by the next
 * one, while pointer edges and wheel notches come from comparing a poll's mouse state with the
 * previous one. The order and number of Poll calls is therefore part of what each test checks. One
 * test also runs WindowMouse.WithQuickPresses, which supplies presses too short for the polled
 * state to show.
 */
using Bulwark.Desktop.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bulwark.Desktop.Tests;

public class DesktopInputTests
{
    /// <summary>
    /// A 1280 x 1024 window is wider than the portrait canvas, so the picture is limited by the
    /// height, at 1024/1920, and is 576 pixels wide with bars of 352 at the left and right.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.Fit(1280, 1024);

    private static MouseState Mouse(int x, int y, bool down = false) =>
        new(x, y, 0, down ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    /// <summary>
    /// The handlers append to one shared list, so a test sees the order across different events as
    /// well as their number.
    /// </summary>
    private static (DesktopInput Input, List<string> Log) Recorded()
    {
        var input = new DesktopInput();
        var log = new List<string>();
        input.BackPressed += () => log.Add("back");
        input.FullScreenToggled += () => log.Add("full screen");
        input.ScreenshotRequested += () => log.Add("screenshot");
        input.DebugToolsKey += () => log.Add("debug");
        return (input, log);
    }

    [Fact]
    public void Key_presses_come_out_in_the_next_input_step_in_order()
    {
        var (input, log) = Recorded();

        // A tap (down and up) between two frames still counts.
        input.KeyDown(Keys.F11);
        input.KeyUp(Keys.F11);
        input.KeyDown(Keys.Escape);
        // A has no event bound to it, so the four keys pressed give three entries.
        input.KeyDown(Keys.A);
        input.KeyDown(Keys.F9);
        Assert.Empty(log);

        input.Poll(Mouse(0, 0), Box, windowActive: true);
        Assert.Equal(["full screen", "back", "debug"], log);

        // The first poll emptied the queue; a second one must not raise the same presses again.
        input.Poll(Mouse(0, 0), Box, windowActive: true);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Key_repeat_while_held_is_one_press()
    {
        var (input, log) = Recorded();

        input.KeyDown(Keys.Escape);
        input.KeyDown(Keys.Escape);
        input.Poll(Mouse(0, 0), Box, true);
        // Polling clears the queue but not the held state, so this repeat is still ignored until
        // the key-up below.
        input.KeyDown(Keys.Escape);
        input.Poll(Mouse(0, 0), Box, true);
        Assert.Equal(["back"], log);

        input.KeyUp(Keys.Escape);
        input.KeyDown(Keys.Escape);
        input.Poll(Mouse(0, 0), Box, true);
        Assert.Equal(["back", "back"], log);
    }

    [Fact]
    public void Losing_the_focus_drops_pending_presses_and_forgets_held_keys()
    {
        var (input, log) = Recorded();

        input.KeyDown(Keys.F12);
        input.FocusLost();
        input.Poll(Mouse(0, 0), Box, true);
        Assert.Empty(log);

        // Its key-up went to another window; the next press must still count.
        input.KeyDown(Keys.F12);
        input.Poll(Mouse(0, 0), Box, true);
        Assert.Equal(["screenshot"], log);
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_reads_as_a_press_then_a_release()
    {
        var downs = new int[5];
        var seen = new int[5];
        var input = new DesktopInput();
        // Each call brings seen up to date with downs, so a counted press shows in one read; call
        // it once per frame. Bit 0 is the left button.
        MouseState Read(uint buttons) => Mouse(270, 480, (WindowMouse.WithQuickPresses(buttons, downs, seen) & 1) != 0);

        input.Poll(Read(0), Box, true);
        Assert.False(input.PointerPressed);

        // Down and up between two frames: the state reads released, the counted press holds it for one frame.
        downs[0]++;
        input.Poll(Read(0), Box, true);
        Assert.True(input.PointerPressed && input.PointerDown);
        input.Poll(Read(0), Box, true);
        Assert.True(input.PointerReleased && !input.PointerDown);
        input.Poll(Read(0), Box, true);
        Assert.False(input.PointerPressed || input.PointerReleased);

        // A press still held over frames is one press; the right button's press leaves the left alone.
        downs[0]++;
        downs[2]++;
        // The left button is held and newly counted, the right one only counted: bits 0 and 2 give
        // 0b101. The next call finds both counts seen, and just the held left bit remains.
        Assert.Equal(0b101u, WindowMouse.WithQuickPresses(1, downs, seen));
        Assert.Equal(1u, WindowMouse.WithQuickPresses(1, downs, seen));
    }

    [Fact]
    public void Pointer_is_in_canvas_coordinates_with_press_and_release_edges()
    {
        var input = new DesktopInput();

        input.Poll(Mouse(640, 512, down: true), Box, true);
        // The middle of the window is the middle of the 1080 x 1920 canvas.
        Assert.Equal(new Vector2(540, 960), input.Pointer);
        Assert.True(input.PointerPressed && input.PointerDown && !input.PointerReleased);

        input.Poll(Mouse(640, 512, down: true), Box, true);
        Assert.True(!input.PointerPressed && input.PointerDown);

        // x = 100 lies in the left bar, outside the canvas: the pointer is null, yet the release
        // is still reported, so a press cannot get stuck.
        input.Poll(Mouse(100, 512), Box, true);
        Assert.True(input.PointerReleased && !input.PointerDown);
        Assert.Null(input.Pointer);
    }

    [Fact]
    public void The_wheel_gives_the_notches_turned_since_the_last_frame_and_none_on_the_first_or_while_inactive()
    {
        var input = new DesktopInput();
        // The value is a running total, as MonoGame reports it, with 120 units to a notch.
        static MouseState Wheel(int value) => new(10, 10, value, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

        // There is no earlier total to compare with, so 600 must not read as five notches.
        input.Poll(Wheel(600), Box, true);
        Assert.Equal(0f, input.WheelNotches);
        input.Poll(Wheel(360), Box, true);
        // 360 - 600 = -240, which is two notches back.
        Assert.Equal(-2f, input.WheelNotches);
        input.Poll(Wheel(360), Box, true);
        Assert.Equal(0f, input.WheelNotches);
        // The turn is ignored while inactive, but its total is still taken over: the next poll
        // gives (600 - 480) / 120 = 1, where a stale 360 would give 2.
        input.Poll(Wheel(480), Box, false);
        Assert.Equal(0f, input.WheelNotches);
        input.Poll(Wheel(600), Box, true);
        Assert.Equal(1f, input.WheelNotches);
    }

    [Fact]
    public void A_click_on_an_inactive_window_is_not_a_press()
    {
        var input = new DesktopInput();

        input.Poll(Mouse(640, 512, down: true), Box, windowActive: false);

        Assert.False(input.PointerPressed || input.PointerDown);
    }
}

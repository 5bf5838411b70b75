/*
 * Checks where a draggable control of 100 by 100 comes to rest after it is shown or dropped.
 * Positions are offsets from the canvas centre with y pointing up, so on a canvas 1000 wide the
 * rest at the right edge is 500 - 50 = 450. EndDrag only starts the slide, and the host's ticks
 * carry it on, so the tests tick before they read the final place.
 */
using System.Numerics;
using Bulwark.UI.Framework.Controls;

namespace Bulwark.Game.UI.Tests.Framework;

public class DraggableControlTests
{
    private static DraggableControl Control(UITestHost host, Vector2 canvas, Vector2? start = null, bool cutout = false) =>
        new(host.Runtime.Frames, canvas, new Vector2(100, 100), start ?? Vector2.Zero, cutout);

    [Fact]
    public void A_template_at_the_centre_shows_at_the_middle_of_the_right_edge()
    {
        using var host = new UITestHost(startLauncher: false);
        var c = Control(host, new Vector2(1000, 2000));
        c.Show();
        Assert.Equal(new Vector2(450, 0), c.AnchoredPosition);
    }

    [Fact]
    public void Dropped_near_the_left_edge_it_slides_to_half_its_width_from_it_clamped_inside()
    {
        using var host = new UITestHost(startLauncher: false);
        var c = Control(host, new Vector2(1000, 2000));
        c.Show();
        c.BeginDrag(new Vector2(0, 0));
        // Drag adds the pointer's movement to the place: 450 - 860 = -410. That is 90 from the
        // left edge and 100 from the top, so left is the nearest.
        c.Drag(new Vector2(-860, 900));
        c.EndDrag();
        Assert.True(c.IsSliding);
        host.Tick(20);
        Assert.Equal(new Vector2(-450, 900), c.AnchoredPosition);
        Assert.False(c.IsSliding);
    }

    [Fact]
    public void Dropped_in_the_middle_of_a_square_area_it_goes_to_the_top()
    {
        using var host = new UITestHost(startLauncher: false);
        var c = Control(host, new Vector2(1000, 1000), start: new Vector2(1, 0));
        c.BeginDrag(Vector2.Zero);
        // This brings the control from 1 to exactly 0, equally far from all four edges; the tie
        // goes to the top.
        c.Drag(new Vector2(-1, 0));
        c.EndDrag();
        host.Tick(20);
        Assert.Equal(new Vector2(0, 450), c.AnchoredPosition);
    }

    [Fact]
    public void The_slide_takes_a_quarter_second_of_real_time_even_while_the_game_is_paused()
    {
        using var host = new UITestHost(startLauncher: false);
        host.Runtime.Time.TimeScale = 0f;
        var c = Control(host, new Vector2(1000, 2000));
        c.Show();
        c.BeginDrag(Vector2.Zero);
        c.Drag(new Vector2(-400, 0));
        c.EndDrag();
        // Eight ticks make 0.24 s, just short of the quarter second; two more make 0.30 s.
        host.Tick(8, dt: 0.03f);
        Assert.True(c.IsSliding);
        host.Tick(2, dt: 0.03f);
        Assert.False(c.IsSliding);
        Assert.Equal(new Vector2(450, 0), c.AnchoredPosition);
    }

    [Fact]
    public void With_the_cut_out_option_it_rests_inside_the_safe_area()
    {
        using var host = new UITestHost(startLauncher: false);
        var c = Control(host, new Vector2(1080, 1920), cutout: true);
        c.ScreenSize = new Vector2(1080, 1920);
        // The area is x, y, width and height: 100 + 1720 = 1820, which leaves 100 free at the top
        // as well.
        c.SafeArea = (0, 100, 1080, 1720);
        c.BeginDrag(Vector2.Zero);
        c.Drag(new Vector2(0, 960));
        c.EndDrag();
        host.Tick(20);
        // The safe area starts 100 above the canvas bottom, so its top edge is 100 below the canvas top.
        Assert.Equal(1920 / 2f - 100 - 50, c.AnchoredPosition.Y, 3);
        // Shown again at its remembered place, it stays there.
        c.Show();
        Assert.Equal(810, c.AnchoredPosition.Y, 3);
    }
}

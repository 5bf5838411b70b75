/*
 * Checks the fitting of the 1080x1920 canvas into a window of another shape, and the way back from
 * window pixels to canvas units. `Letterbox.Fit` yields a box whose `Destination` is the drawn
 * rectangle, and `ToCanvas` on that box maps a point or returns null. Fixed tables pin the
 * rounding, a sweep over many sizes checks the shape, and the last test runs a headless engine to
 * compare the fit with the one made from the canvas camera.
 */
using Microsoft.Xna.Framework;

namespace Bulwark.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// Worked rows: 1280x1024 gives a width of 1024 * 9 / 16 = 576 and a left bar of (1280 - 576) /
    /// 2 = 352. For 600x1000 the width 562.5 becomes 563, where rounding half to even would give
    /// 562, and the bar 18.5 is cut to 18. At 1x1 the width 0.5625 must still come out as one
    /// pixel.
    /// </summary>
    public static TheoryData<int, int, Rectangle> Windows => new()
    {
        // Exact ratio: no bars at any scale.
        { 540, 960, new Rectangle(0, 0, 540, 960) },
        { 1080, 1920, new Rectangle(0, 0, 1080, 1920) },
        { 4320, 7680, new Rectangle(0, 0, 4320, 7680) },
        // Wider than the canvas: full height, bars left and right.
        { 1280, 1024, new Rectangle(352, 0, 576, 1024) },
        { 1920, 1080, new Rectangle(656, 0, 608, 1080) },
        { 600, 1000, new Rectangle(18, 0, 563, 1000) },
        // Taller than the canvas: full width, bars above and below.
        { 540, 1200, new Rectangle(0, 120, 540, 960) },
        { 1080, 2400, new Rectangle(0, 240, 1080, 1920) },
        { 541, 2000, new Rectangle(0, 519, 541, 962) },
        // Degenerate windows.
        { 1, 1, new Rectangle(0, 0, 1, 1) },
        { 0, 960, Rectangle.Empty },
        { 540, 0, Rectangle.Empty },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Fits_the_canvas_centred_inside_the_window(int width, int height, Rectangle expected)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(expected, box.Destination);
        // An empty window yields `Rectangle.Empty`, already compared above, so the edge and bar
        // checks apply only to windows with an area.
        if (width > 0 && height > 0)
        {
            Assert.InRange(box.Destination.Right, 0, width);
            Assert.InRange(box.Destination.Bottom, 0, height);
            // Bars on opposite sides differ by at most the one pixel that an odd remainder leaves.
            Assert.InRange(width - box.Destination.Right - box.Destination.X, 0, 1);
            Assert.InRange(height - box.Destination.Bottom - box.Destination.Y, 0, 1);
        }
    }

    [Fact]
    public void Keeps_the_canvas_ratio_for_any_window()
    {
        // The steps 37 and 41 mix odd and even sides and cover very wide and very tall windows
        // without trying each size.
        for (var w = 1; w < 3000; w += 37)
        for (var h = 1; h < 3000; h += 41)
        {
            var d = Letterbox.Fit(w, h).Destination;
            // Touching one pair of edges means the canvas is as large as it can be; a smaller box
            // of the right shape would otherwise pass.
            Assert.True(d.Width == w || d.Height == h, $"{w}x{h}: the canvas touches neither pair of edges ({d})");
            // Within rounding of one pixel of the 9:16 shape.
            Assert.True(Math.Abs(d.Width * 1920.0 - d.Height * 1080.0) <= 1920.0, $"{w}x{h}: {d} is not 9:16");
        }
    }

    /// <summary>
    /// In a 1280x1024 window the canvas starts at x = 352 with 1080 / 576 = 1.875 units per pixel,
    /// so 640 maps to (640 - 352) * 1.875 = 540. Pixel 927 is the last one inside; 928 = 352 + 576
    /// already belongs to the bar.
    /// </summary>
    public static TheoryData<int, int, Vector2?> Points => new()
    {
        { 352, 0, new Vector2(0, 0) },
        { 640, 512, new Vector2(540, 960) },
        { 927, 1023, new Vector2(1078.125f, 1918.125f) },
        { 351, 500, null },
        { 928, 500, null },
        { -5, 500, null },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Maps_window_points_to_the_canvas_and_bars_to_nothing(int x, int y, Vector2? expected)
    {
        var box = Letterbox.Fit(1280, 1024);

        var canvas = box.ToCanvas(new Point(x, y));

        // Null or not is compared first, so the `canvas!` below is reached only when a point did
        // come back.
        Assert.Equal(expected.HasValue, canvas.HasValue);
        if (expected is { } e)
        {
            Assert.Equal(e.X, canvas!.Value.X, 3);
            Assert.Equal(e.Y, canvas.Value.Y, 3);
        }
    }

    [Fact]
    public void A_minimised_window_maps_no_point()
    {
        Assert.Null(Letterbox.Fit(0, 0).ToCanvas(new Point(0, 0)));
    }

    [Fact]
    public void The_window_shows_what_the_views_canvas_camera_sees()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(Path.Combine(temp.Path, "content"));
        using var runtime = new Bulwark.Engine.EngineRuntime(new Bulwark.Engine.EngineOptions
        {
            DataRoot = Path.Combine(temp.Path, "data"),
            ContentRoot = Path.Combine(temp.Path, "content"),
            Headless = true,
            Logger = Serilog.Log.Logger,
        });
        var canvas = Bulwark.UI.Framework.UIShell.AddCanvas(runtime.Scenes.CreateScene("ui"));
        // `CanvasCamera` takes this by reference, and both calls share it, so what the first call
        // leaves here is what the second starts from.
        Bulwark.Engine.Scenes.Canvas? found = null;
        // Before its first frame the canvas has no camera yet: the virtual canvas is fitted.
        Assert.Null(Letterbox.CanvasCamera(runtime.Scenes, ref found));
        Assert.Equal(Letterbox.Fit(1280, 1024), Letterbox.Fit(1280, 1024, null));

        // One tick is what gives the canvas its `WorldCamera`; asking before it returns null, as
        // asserted above.
        runtime.Tick(1f / 60f);
        var camera = Letterbox.CanvasCamera(runtime.Scenes, ref found);
        Assert.NotNull(camera);
        Assert.Same(canvas.WorldCamera, camera);
        // The expected rectangles are ignored here: only the sizes are reused, empty windows
        // included, to show that the camera changes nothing while it sees the canvas shape.
        foreach (var (width, height, _) in Windows.Select(w => ((int)w[0], (int)w[1], w[2])))
            Assert.Equal(Letterbox.Fit(width, height), Letterbox.Fit(width, height, camera));

        // A camera that sees a square is letterboxed as one.
        camera.Aspect = 1f;
        // An aspect of 1 in a 1000x500 window gives a 500 pixel square with (1000 - 500) / 2 = 250
        // on each side.
        Assert.Equal(new Rectangle(250, 0, 500, 500), Letterbox.Fit(1000, 500, camera).Destination);
    }
}

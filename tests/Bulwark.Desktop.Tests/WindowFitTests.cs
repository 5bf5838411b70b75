using Microsoft.Xna.Framework;

namespace Bulwark.Desktop.Tests;

public class WindowFitTests
{
    public static TheoryData<Point, Point, Point> Screens => new()
    {
        // Room enough: the asked-for size stays.
        { new Point(540, 960), new Point(1280, 1024), new Point(540, 960) },
        { new Point(540, 960), new Point(1920, 1080), new Point(540, 960) },
        // A laptop screen: shrunk to the height left under a title bar, portrait kept.
        { new Point(540, 960), new Point(1366, 768), new Point(405, 720) },
        // Too wide for the screen: shrunk to its width.
        { new Point(2000, 600), new Point(1280, 1024), new Point(1280, 384) },
        // No display mode known: as asked.
        { new Point(540, 960), new Point(0, 0), new Point(540, 960) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_first_window_fits_the_screen_with_its_shape_kept(Point requested, Point screen, Point expected) =>
        Assert.Equal(expected, WindowFit.Fit(requested, screen));
}

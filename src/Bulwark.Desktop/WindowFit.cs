using Microsoft.Xna.Framework;

namespace Bulwark.Desktop;

/// <summary>The size the first window opens at: the asked-for size, shrunk with its shape kept when the screen is smaller.</summary>
public static class WindowFit
{
    /// <summary>Room kept free above and below for a title bar and a panel.</summary>
    public const int VerticalMargin = 48;

    public static Point Fit(Point requested, Point screen)
    {
        if (requested.X <= 0 || requested.Y <= 0) throw new ArgumentOutOfRangeException(nameof(requested), "A window needs an area.");
        // An unknown screen (no display mode) leaves the request as it is.
        if (screen.X <= 0 || screen.Y <= 0) return requested;
        var room = new Point(screen.X, Math.Max(1, screen.Y - VerticalMargin));
        if (requested.X <= room.X && requested.Y <= room.Y) return requested;
        var scale = Math.Min((double)room.X / requested.X, (double)room.Y / requested.Y);
        return new Point(
            Math.Max(1, (int)Math.Floor(requested.X * scale)),
            Math.Max(1, (int)Math.Floor(requested.Y * scale)));
    }
}

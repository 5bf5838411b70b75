using Microsoft.Xna.Framework;

namespace Bulwark.Desktop;

/// <summary>
/// Fits the virtual canvas into a window: the largest scale that shows all of it, centred, with bars on the
/// two sides that are left over.
/// </summary>
public readonly record struct Letterbox(Rectangle Destination, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int canvasWidth = VirtualCanvas.Width, int canvasHeight = VirtualCanvas.Height)
    {
        if (canvasWidth <= 0 || canvasHeight <= 0) throw new ArgumentOutOfRangeException(nameof(canvasWidth), "The canvas must have an area.");
        // A minimised window reports zero; nothing is drawn then.
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(Rectangle.Empty, 0f);

        // Compare the ratios in integers so an exact-ratio window never gets a one-pixel bar from rounding.
        long wideCross = (long)windowWidth * canvasHeight;
        long tallCross = (long)windowHeight * canvasWidth;
        int width, height;
        if (wideCross >= tallCross)
        {
            // Window at least as wide as the canvas ratio: full height, bars left and right.
            height = windowHeight;
            width = (int)Math.Round((double)windowHeight * canvasWidth / canvasHeight, MidpointRounding.AwayFromZero);
        }
        else
        {
            width = windowWidth;
            height = (int)Math.Round((double)windowWidth * canvasHeight / canvasWidth, MidpointRounding.AwayFromZero);
        }
        width = Math.Clamp(width, 1, windowWidth);
        height = Math.Clamp(height, 1, windowHeight);
        var x = (windowWidth - width) / 2;
        var y = (windowHeight - height) / 2;
        return new Letterbox(new Rectangle(x, y, width, height), (float)width / canvasWidth);
    }

    /// <summary>Maps a window pixel to the canvas; null when the point lies on a bar.</summary>
    public Vector2? ToCanvas(Point windowPoint)
    {
        if (Scale <= 0f || !Destination.Contains(windowPoint)) return null;
        return new Vector2((windowPoint.X - Destination.X) / Scale, (windowPoint.Y - Destination.Y) / Scale);
    }
}

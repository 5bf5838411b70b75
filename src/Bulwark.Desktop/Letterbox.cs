using Bulwark.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Bulwark.Desktop;

/// <summary>
/// Fits the virtual canvas into a window: the largest scale that shows all of it, centred, with bars on the
/// two sides that are left over.
/// </summary>
public readonly record struct Letterbox(Rectangle Destination, Point Canvas)
{
    /// <summary>Window pixels per canvas unit across; 0 when nothing is shown.</summary>
    public float Scale => Destination.Width > 0 ? (float)Destination.Width / Canvas.X : 0f;

    /// <summary>Fits what the views' canvas camera sees: twice its orthographic size high and that times its aspect
    /// wide, in canvas units. Without the camera (before the scenes are loaded) the virtual canvas.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, Camera? canvasCamera) =>
        canvasCamera is { OrthographicSize: > 0f, Aspect: > 0f } camera
            ? Fit(windowWidth, windowHeight, (int)MathF.Round(2f * camera.OrthographicSize * camera.Aspect), (int)MathF.Round(2f * camera.OrthographicSize))
            : Fit(windowWidth, windowHeight);

    /// <summary>The camera the views' canvas is drawn with: the world camera of the first canvas of the loaded scenes.</summary>
    public static Camera? CanvasCamera(SceneManager scenes, ref Canvas? found)
    {
        if (found is not { IsDestroyed: false }) found = scenes.FindComponents<Canvas>().FirstOrDefault();
        return found?.WorldCamera;
    }

    public static Letterbox Fit(int windowWidth, int windowHeight, int canvasWidth = VirtualCanvas.Width, int canvasHeight = VirtualCanvas.Height)
    {
        if (canvasWidth <= 0 || canvasHeight <= 0) throw new ArgumentOutOfRangeException(nameof(canvasWidth), "The canvas must have an area.");
        // A minimised window reports zero; nothing is drawn then.
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(Rectangle.Empty, new Point(canvasWidth, canvasHeight));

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
        return new Letterbox(new Rectangle(x, y, width, height), new Point(canvasWidth, canvasHeight));
    }

    /// <summary>Maps a window pixel to the canvas; null when the point lies on a bar.</summary>
    public Vector2? ToCanvas(Point windowPoint)
    {
        if (Destination.Width <= 0 || Destination.Height <= 0 || !Destination.Contains(windowPoint)) return null;
        // Each axis by its own ratio, in doubles, so the centre of the window is the centre of the canvas exactly.
        return new Vector2(
            (float)((windowPoint.X - Destination.X) * (double)Canvas.X / Destination.Width),
            (float)((windowPoint.Y - Destination.Y) * (double)Canvas.Y / Destination.Height));
    }
}

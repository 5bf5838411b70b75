using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop;

/// <summary>Saves what the window shows as a PNG.</summary>
public static class Screenshot
{
    /// <summary>Reads the back buffer; call after the frame is drawn and before it is presented.</summary>
    public static void SaveBackBuffer(GraphicsDevice device, string path)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var pixels = new Color[w * h];
        device.GetBackBufferData(pixels);
        // The back buffer's alpha is whatever blending left there; a screenshot is opaque.
        for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var texture = new Texture2D(device, w, h, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        var temp = path + ".part";
        using (var file = File.Create(temp)) texture.SaveAsPng(file, w, h);
        // Whoever waits for the file never sees half of it.
        File.Move(temp, path, overwrite: true);
    }

    public static string NextPath(string dataRoot, DateTime now) =>
        Path.Combine(dataRoot, "Screenshots", $"Bulwark-{now:yyyyMMdd-HHmmss-fff}.png");
}

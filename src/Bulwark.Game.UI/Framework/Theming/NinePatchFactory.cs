using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D;
using Myra.Graphics2D.TextureAtlases;

namespace Bulwark.UI.Framework.Theming;

/// <summary>Generates the 9-slice art of panels and buttons at start, in place of authored textures.</summary>
public static class NinePatchFactory
{
    public static NinePatchRegion RoundedPanel(GraphicsDevice device, int radius, int border, Color fill, Color edge)
    {
        var size = radius * 2 + 4;
        var pixels = RoundedRectPixels(size, size, radius, border, fill, edge);
        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return new NinePatchRegion(texture, new Rectangle(0, 0, size, size), new Thickness(radius + 1));
    }

    /// <summary>The same 9-slice on the theme's shared page.</summary>
    public static NinePatchRegion RoundedPanel(ThemeAtlas atlas, int radius, int border, Color fill, Color edge)
    {
        var size = radius * 2 + 4;
        var (texture, source) = atlas.Add(RoundedRectPixels(size, size, radius, border, fill, edge), size, size);
        return new NinePatchRegion(texture, source, new Thickness(radius + 1));
    }

    /// <summary>Premultiplied pixels of a rounded rectangle with an anti-aliased edge and an optional border.</summary>
    public static Color[] RoundedRectPixels(int width, int height, int radius, int border, Color fill, Color edge)
    {
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // Signed distance to the rounded rectangle's outline (negative inside).
            var px = x + 0.5f;
            var py = y + 0.5f;
            var qx = MathF.Max(MathF.Abs(px - width / 2f) - (width / 2f - radius), 0f);
            var qy = MathF.Max(MathF.Abs(py - height / 2f) - (height / 2f - radius), 0f);
            var outside = MathF.Sqrt(qx * qx + qy * qy) - radius;
            var inner = MathF.Min(MathF.Max(MathF.Abs(px - width / 2f) - (width / 2f - radius), MathF.Abs(py - height / 2f) - (height / 2f - radius)), 0f);
            var d = outside + inner;
            var coverage = Math.Clamp(0.5f - d, 0f, 1f);
            if (coverage <= 0f) continue;
            var c = border > 0 && d > -border ? edge : fill;
            pixels[y * width + x] = Color.FromNonPremultiplied(c.R, c.G, c.B, (int)(c.A * coverage));
        }
        return pixels;
    }
}

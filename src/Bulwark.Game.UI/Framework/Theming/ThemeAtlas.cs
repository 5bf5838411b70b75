using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.UI.Framework.Theming;

/// <summary>
/// One texture for the theme's generated pictures (the panels', buttons' and chips' 9-slices), in a band along the top
/// of the page; the rest of the page may take the text's glyphs. A sprite batch draws one run per texture, so panels,
/// buttons and their labels from one page are drawn together instead of one call each. Each picture has a border of
/// its own edge pixels around it, so smooth sampling at its edge reads what it would read at the edge of a texture of
/// its own. A picture the band has no room left for gets a texture of its own.
/// </summary>
public sealed class ThemeAtlas : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>The band's height: room for about thirty of the largest 9-slices.</summary>
    public const int BandHeight = 160;

    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _own = new();
    private int _x;
    private int _y;
    private int _row;

    public ThemeAtlas(GraphicsDevice device)
    {
        _device = device;
        Page = new Texture2D(device, PageSize, PageSize);
        // A new texture's content is undefined on some drivers, and the space between glyphs must be clear.
        Page.SetData(new Color[PageSize * PageSize]);
    }

    /// <summary>The shared texture.</summary>
    public Texture2D Page { get; }

    /// <summary>The part of the page kept for the theme's pictures.</summary>
    public static Rectangle Band => new(0, 0, PageSize, BandHeight);

    /// <summary>Where in the band a picture of the size goes, with a pixel around it, moving the packing on past it;
    /// null, the packing left as it was, when the band has no room for it.</summary>
    public static Rectangle? Place(ref int x, ref int y, ref int row, int width, int height)
    {
        var w = width + 2;
        var h = height + 2;
        if (w > PageSize || h > BandHeight) return null;
        int left = x, top = y, tallest = row;
        if (left + w > PageSize)
        {
            left = 0;
            top += tallest;
            tallest = 0;
        }
        if (top + h > BandHeight) return null;
        (x, y, row) = (left + w, top, Math.Max(tallest, h));
        return new Rectangle(left + 1, top + 1, width, height);
    }

    /// <summary>Puts the picture on the page (or, without room, into a texture of its own) and says where it is.</summary>
    public (Texture2D Texture, Rectangle Source) Add(Color[] pixels, int width, int height)
    {
        if (Place(ref _x, ref _y, ref _row, width, height) is not { } cell)
        {
            var texture = new Texture2D(_device, width, height);
            texture.SetData(pixels);
            _own.Add(texture);
            return (texture, texture.Bounds);
        }
        var bordered = Bordered(pixels, width, height);
        Page.SetData(0, new Rectangle(cell.X - 1, cell.Y - 1, width + 2, height + 2), bordered, 0, bordered.Length);
        return (Page, cell);
    }

    /// <summary>The picture with its edge pixels repeated once around it, as a clamped sampler reads past its edge.</summary>
    public static Color[] Bordered(Color[] pixels, int width, int height)
    {
        var w = width + 2;
        var result = new Color[w * (height + 2)];
        for (var y = 0; y < height + 2; y++)
        {
            var sy = Math.Clamp(y - 1, 0, height - 1);
            for (var x = 0; x < w; x++) result[y * w + x] = pixels[sy * width + Math.Clamp(x - 1, 0, width - 1)];
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var texture in _own) texture.Dispose();
        _own.Clear();
        Page.Dispose();
    }
}

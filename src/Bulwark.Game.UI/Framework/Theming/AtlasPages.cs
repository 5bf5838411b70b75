using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI.Styles;

namespace Bulwark.UI.Framework.Theming;

/// <summary>
/// The views' pictures on shared pages, so that a screen draws from one texture in few batches instead of switching
/// texture at every picture. A picture is packed when it is first made or loaded and stays for the run. Each page keeps
/// its lower part free for one font's glyphs (see <see cref="ClaimGlyphSpace"/>), so text and pictures share it too.
/// </summary>
public sealed class AtlasPages : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>The height of a page's part for pictures; the rest below it is for glyphs.</summary>
    public const int PictureHeight = 1280;

    /// <summary>
    /// Each picture is framed by this many pixels repeating its edge, so that smooth sampling at its rim (and at a
    /// nine-patch's outer edges) reads what a texture of its own would clamp to, never a neighbour.
    /// </summary>
    public const int Gutter = 2;

    private readonly GraphicsDevice _device;
    private readonly AtlasLayout _layout = new(PageSize, PictureHeight, Gutter);
    private readonly List<Page> _pages = new();
    private readonly List<Texture2D> _ownTextures = new();
    private readonly Dictionary<string, TextureRegion> _named = new(StringComparer.Ordinal);

    public AtlasPages(GraphicsDevice device)
    {
        _device = device;
        // A plain white block for solid fills, on the first page with everything else.
        const int side = 4;
        var white = new Color[side * side];
        Array.Fill(white, Color.White);
        White = Add(side, side, white);
    }

    /// <summary>A white block to draw solid fills with, tinted.</summary>
    public TextureRegion White { get; }

    public int PageCount => _pages.Count;

    /// <summary>
    /// Has Myra fill its solid rectangles from <see cref="White"/> rather than from its stylesheet's own texture, so
    /// that a fill breaks no batch. Before the first frame: the stylesheet keeps its white once it has read it.
    /// </summary>
    public void ServeSolidFills(Stylesheet sheet)
    {
        if (sheet.Atlas is { } atlas) atlas["white"] = White;
    }

    public Texture2D PageTexture(int index) => _pages[index].Texture;

    /// <summary>
    /// Packs premultiplied pixels (row by row, <paramref name="width"/> a row) and gives their region. A picture too
    /// big for a page's picture part gets a texture of its own.
    /// </summary>
    public TextureRegion Add(int width, int height, ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length < width * height) throw new ArgumentException($"{pixels.Length} pixels for a picture of {width} x {height}.", nameof(pixels));
        var (texture, bounds) = Place(width, height, pixels);
        return new TextureRegion(texture, bounds);
    }

    /// <summary>Packs a nine-patch's pixels: the corners keep their size, the edges and middle stretch.</summary>
    public NinePatchRegion AddNinePatch(int width, int height, ReadOnlySpan<Color> pixels, Thickness fixedEdges)
    {
        var (texture, bounds) = Place(width, height, pixels);
        return new NinePatchRegion(texture, bounds, fixedEdges);
    }

    /// <summary>A picture made at run time, painted and packed the first time its key is asked for.</summary>
    public TextureRegion Named(string key, int width, int height, Func<Color[]> paint)
    {
        if (_named.TryGetValue(key, out var region)) return region;
        region = Add(width, height, paint());
        _named.Add(key, region);
        return region;
    }

    /// <summary>
    /// The glyph part of the next page no font has claimed yet (a page is opened for it when every one is claimed):
    /// the page and the part of it already used by pictures, which the font must leave alone.
    /// </summary>
    public (Texture2D Page, Rectangle PictureSpace) ClaimGlyphSpace()
    {
        if (_pages.All(p => p.GlyphsClaimed))
        {
            _layout.OpenPage();
            Open();
        }
        var page = _pages.First(p => !p.GlyphsClaimed);
        page.GlyphsClaimed = true;
        // Two clear rows between the parts: a glyph's smooth sampling at its top reads nothing of a picture's rim.
        return (page.Texture, new Rectangle(0, 0, PageSize, PictureHeight + 2));
    }

    private (Texture2D Texture, Rectangle Bounds) Place(int width, int height, ReadOnlySpan<Color> pixels)
    {
        if (_layout.Place(width, height) is not { } placement)
        {
            var own = new Texture2D(_device, width, height);
            own.SetData(pixels[..(width * height)].ToArray());
            _ownTextures.Add(own);
            return (own, own.Bounds);
        }
        while (_pages.Count < _layout.PageCount) Open();
        var page = _pages[placement.Page];
        page.Texture.SetData(0, placement.Cell, WithGutter(width, height, pixels), 0, placement.Cell.Width * placement.Cell.Height);
        return (page.Texture, placement.Bounds);
    }

    /// <summary>The pixels framed by their own edge pixels, <see cref="Gutter"/> deep (the corners repeat the corner pixel).</summary>
    public static Color[] WithGutter(int width, int height, ReadOnlySpan<Color> pixels)
    {
        var cellWidth = width + 2 * Gutter;
        var cell = new Color[cellWidth * (height + 2 * Gutter)];
        for (var y = 0; y < height + 2 * Gutter; y++)
        {
            var row = pixels.Slice(Math.Clamp(y - Gutter, 0, height - 1) * width, width);
            var target = cell.AsSpan(y * cellWidth, cellWidth);
            row.CopyTo(target[Gutter..]);
            target[..Gutter].Fill(row[0]);
            target[(Gutter + width)..].Fill(row[width - 1]);
        }
        return cell;
    }

    /// <summary>The texture of the layout's next page.</summary>
    private Page Open()
    {
        var texture = new Texture2D(_device, PageSize, PageSize);
        // A new texture's content is undefined on some drivers; the space between pictures must be clear.
        texture.SetData(new Color[PageSize * PageSize]);
        var page = new Page(texture);
        _pages.Add(page);
        return page;
    }

    public void Dispose()
    {
        foreach (var page in _pages) page.Texture.Dispose();
        foreach (var own in _ownTextures) own.Dispose();
        _pages.Clear();
        _ownTextures.Clear();
        _named.Clear();
    }

    private sealed class Page(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public bool GlyphsClaimed { get; set; }
    }
}

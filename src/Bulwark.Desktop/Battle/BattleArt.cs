using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// The battle's sprites. Heroes, enemies, bullets and the fortress are the pictures the content builder rendered, one
/// image per sheet with its frames side by side, loaded by the sheet's address; the particles' dot and any sheet
/// without a picture are drawn here into atlas pages, once, on first need, and kept.
/// </summary>
public sealed class BattleArt : IDisposable
{
    public const int FrameSize = 64;

    /// <summary>The side of an atlas page; each frame takes a cell with a clear pixel around it, so that smooth
    /// sampling never picks up a neighbour.</summary>
    public const int PageSize = 1024;

    private const int Cell = FrameSize + 2;
    private const int CellsPerRow = PageSize / Cell;

    private readonly GraphicsDevice _device;
    private readonly Func<string, Texture2D?>? _sheets;
    private readonly Dictionary<SpriteFrameRef, BattleArtFrame> _frames = new();
    private readonly Dictionary<string, BattleArtFrame> _pictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _opaquePictures = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _pages = new();
    private readonly Color[] _buffer = new Color[FrameSize * FrameSize];
    private int _cells;

    /// <param name="sheets">The picture of a sheet address, when the content has one.</param>
    public BattleArt(GraphicsDevice device, Func<string, Texture2D?>? sheets = null)
    {
        _device = device;
        _sheets = sheets;
        Dot = Make(DrawDot);
    }

    /// <summary>A soft round dot: particles and flashes.</summary>
    public BattleArtFrame Dot { get; }

    public int FrameCount => _frames.Count;

    /// <summary>The atlas pages drawn here so far.</summary>
    public int PageCount => _pages.Count;

    public BattleArtFrame Frame(SpriteFrameRef frame)
    {
        if (_frames.TryGetValue(frame, out var art)) return art;
        art = Rendered(frame) ?? Make(colours => DrawFrame(colours, frame));
        _frames.Add(frame, art);
        return art;
    }

    /// <summary>The picture of an art key (a world map, a pedestal), painted once on first need into a texture of its own.</summary>
    public BattleArtFrame Picture(string key)
    {
        if (_pictures.TryGetValue(key, out var art)) return art;
        var (width, height, pixels) = WorldMapArt.Paint(key);
        var texture = new Texture2D(_device, width, height);
        texture.SetData(pixels);
        art = new BattleArtFrame(texture, texture.Bounds);
        _pictures.Add(key, art);
        if (Array.TrueForAll(pixels, p => p.A == 255)) _opaquePictures.Add(key);
        return art;
    }

    /// <summary>Whether every pixel of the art key's picture is opaque; it is painted on first need.</summary>
    public bool IsOpaque(string key)
    {
        Picture(key);
        return _opaquePictures.Contains(key);
    }

    /// <summary>The content's picture of a sprite address, when it has one.</summary>
    public Texture2D? Sheet(string address) => _sheets?.Invoke(address);

    /// <summary>The frame's cell of its sheet's picture: square cells, left to right.</summary>
    private BattleArtFrame? Rendered(SpriteFrameRef frame)
    {
        if (_sheets?.Invoke(SpriteSheetAddress.Of(frame.Sheet)) is not { } sheet) return null;
        var side = sheet.Height;
        var count = Math.Max(1, sheet.Width / side);
        var index = Math.Clamp(frame.Frame, 0, count - 1);
        return new BattleArtFrame(sheet, new Rectangle(index * side, 0, side, side));
    }

    public void Dispose()
    {
        // The rendered sheets belong to the asset service; only what is painted here is let go.
        foreach (var picture in _pictures.Values) picture.Texture.Dispose();
        _pictures.Clear();
        _opaquePictures.Clear();
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
        _frames.Clear();
    }

    /// <summary>Draws a frame into the next free cell of the atlas, opening a page when the last one is full.</summary>
    private BattleArtFrame Make(Action<Color[]> draw)
    {
        Array.Clear(_buffer);
        draw(_buffer);
        var slot = _cells++;
        var index = slot / (CellsPerRow * CellsPerRow);
        if (index == _pages.Count)
        {
            var page = new Texture2D(_device, PageSize, PageSize);
            // A new texture's content is undefined on some drivers: the padding must be clear.
            page.SetData(new Color[PageSize * PageSize]);
            _pages.Add(page);
        }
        var cell = slot % (CellsPerRow * CellsPerRow);
        var source = new Rectangle(cell % CellsPerRow * Cell + 1, cell / CellsPerRow * Cell + 1, FrameSize, FrameSize);
        _pages[index].SetData(0, source, _buffer, 0, _buffer.Length);
        return new BattleArtFrame(_pages[index], source);
    }

    private static void DrawDot(Color[] c) => Disc(c, 32, 32, 30, Color.White);

    private static void DrawFrame(Color[] c, SpriteFrameRef frame)
    {
        if (frame.Sheet.EntityKind == EntityKind.Fortress) DrawFortress(c);
        // A sheet the content has no picture for shows as a plain mark rather than nothing.
        else Rect(c, 8, 8, 56, 56, new Color(255, 0, 255, 160));
    }

    private static void DrawFortress(Color[] c)
    {
        var stone = new Color(150, 150, 165);
        var dark = new Color(96, 96, 112);
        // The frame is stretched across the grid (about 17 times wider than high), so details are drawn narrow.
        Rect(c, 0, 20, 64, 64, stone);
        for (var x = 0; x < 64; x += 16) Rect(c, x, 10, x + 9, 20, stone);
        for (var y = 30; y < 64; y += 11) Rect(c, 0, y, 64, y + 2, dark);
        for (var row = 0; row < 3; row++)
            for (var x = row % 2 * 4; x < 64; x += 8) Rect(c, x, 20 + row * 11, x + 1, 30 + row * 11, dark);
        var door = new Color(70, 50, 40);
        Rect(c, 30, 44, 34, 64, door);
        Ellipse(c, 32, 44, 2, 6, door);
    }

    private static void Ellipse(Color[] c, int cx, int cy, int rx, int ry, Color colour)
    {
        for (var y = cy - ry; y <= cy + ry; y++)
            for (var x = cx - rx; x <= cx + rx; x++)
            {
                if (x < 0 || y < 0 || x >= FrameSize || y >= FrameSize) continue;
                float dx = (x - cx) / (float)rx, dy = (y - cy) / (float)ry;
                if (dx * dx + dy * dy <= 1f) c[y * FrameSize + x] = colour;
            }
    }

    private static void Rect(Color[] c, int x0, int y0, int x1, int y1, Color colour)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(FrameSize, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(FrameSize, x1); x++) c[y * FrameSize + x] = colour;
    }

    /// <summary>A disc that fades out towards its rim.</summary>
    private static void Disc(Color[] c, int cx, int cy, int r, Color colour)
    {
        for (var y = cy - r; y <= cy + r; y++)
            for (var x = cx - r; x <= cx + r; x++)
            {
                if (x < 0 || y < 0 || x >= FrameSize || y >= FrameSize) continue;
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
                if (d > 1f) continue;
                c[y * FrameSize + x] = colour * ((1f - d) * (1f - d));
            }
    }
}

using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using static Bulwark.UI.Framework.Theming.CharacterArt;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// The battle's generated sprites: every frame of the sprite sheets drawn from simple shapes, a character of its
/// kind in its own palette (heroes and horned enemies as <see cref="CharacterArt"/> draws them for the views too, the
/// fortress as a crenellated wall, bullets as glowing comets in their hero's colour), the frame number giving the
/// pose. Frames are made once, on first need, into atlas pages, and kept, so a layer's sprites share one texture.
/// </summary>
public sealed class BattleArt : IDisposable
{
    public const int FrameSize = CharacterArt.FrameSize;

    /// <summary>The side of an atlas page; each frame takes a cell with a clear pixel around it, so that smooth
    /// sampling never picks up a neighbour.</summary>
    public const int PageSize = 1024;

    private const int Cell = FrameSize + 2;
    private const int CellsPerRow = PageSize / Cell;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<SpriteFrameRef, BattleArtFrame> _frames = new();
    private readonly Dictionary<string, BattleArtFrame> _pictures = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _pages = new();
    private readonly Color[] _buffer = new Color[FrameSize * FrameSize];
    private int _cells;

    public BattleArt(GraphicsDevice device)
    {
        _device = device;
        Dot = Make(DrawDot);
    }

    /// <summary>A soft round dot: particles and flashes.</summary>
    public BattleArtFrame Dot { get; }

    public int FrameCount => _frames.Count;

    /// <summary>The atlas pages made so far; every frame of a sheet lies on one of them.</summary>
    public int PageCount => _pages.Count;

    public BattleArtFrame Frame(SpriteFrameRef frame)
    {
        if (_frames.TryGetValue(frame, out var art)) return art;
        art = Make(colours => DrawFrame(colours, frame));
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
        return art;
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values) picture.Texture.Dispose();
        _pictures.Clear();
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

    private static void DrawDot(Color[] c) => Disc(c, 32, 32, 30, Color.White, soft: true);

    private static void DrawFrame(Color[] c, SpriteFrameRef frame)
    {
        var sheet = frame.Sheet;
        switch (sheet.EntityKind)
        {
            case EntityKind.Hero: CharacterArt.DrawHero(c, sheet.Id, sheet.AnimationKind, frame.Frame); break;
            case EntityKind.Enemy: CharacterArt.DrawEnemy(c, sheet.Id, sheet.AnimationKind, frame.Frame); break;
            case EntityKind.Fortress: DrawFortress(c); break;
            case EntityKind.HeroBullet when sheet.SubId == 0: DrawBullet(c, Color.Lerp(CharacterArt.HeroColour(sheet.Id), Color.White, 0.25f), 10); break;
            // The look an ability gives a bullet: larger, with a ring around the head.
            case EntityKind.HeroBullet: DrawBullet(c, Color.Lerp(CharacterArt.HeroColour(sheet.Id), Color.White, 0.1f), 12); Ring(c, 32, 18, 16, Color.White); break;
            case EntityKind.EnemyBullet: DrawBullet(c, new Color(210, 80, 255), 10); break;
            default: Rect(c, 8, 8, 56, 56, new Color(255, 0, 255, 160)); break;
        }
    }

    // A glowing head flying up the texture (the bullet's up axis is its flight) with a fading tail behind it.
    private static void DrawBullet(Color[] c, Color glow, int core)
    {
        for (var i = 7; i >= 1; i--) Disc(c, 32, 18 + i * 6, core + 3 - i, glow * (0.85f - i * 0.1f), soft: true);
        Disc(c, 32, 18, core * 2 + 4, glow, soft: true);
        Disc(c, 32, 18, core, glow, soft: false);
        Disc(c, 32, 18, core * 2 / 3, Color.Lerp(glow, Color.White, 0.8f), soft: false);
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
}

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
/// pose. Frames are made once, on first need, and kept.
/// </summary>
public sealed class BattleArt : IDisposable
{
    public const int FrameSize = CharacterArt.FrameSize;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<SpriteFrameRef, Texture2D> _frames = new();
    private readonly Color[] _buffer = new Color[FrameSize * FrameSize];

    public BattleArt(GraphicsDevice device)
    {
        _device = device;
        Dot = Make(DrawDot);
    }

    /// <summary>A soft round dot: particles and orbs.</summary>
    public Texture2D Dot { get; }

    public int FrameCount => _frames.Count;

    public Texture2D Frame(SpriteFrameRef frame)
    {
        if (_frames.TryGetValue(frame, out var texture)) return texture;
        texture = Make(colours => DrawFrame(colours, frame));
        _frames.Add(frame, texture);
        return texture;
    }

    public void Dispose()
    {
        Dot.Dispose();
        foreach (var t in _frames.Values) t.Dispose();
        _frames.Clear();
    }

    private Texture2D Make(Action<Color[]> draw)
    {
        Array.Clear(_buffer);
        draw(_buffer);
        var texture = new Texture2D(_device, FrameSize, FrameSize);
        texture.SetData(_buffer);
        return texture;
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

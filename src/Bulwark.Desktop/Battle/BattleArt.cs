using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// The battle's generated sprites: every frame of the sprite sheets drawn from simple shapes, a character of its
/// kind in its own palette (heroes by id, enemies darker and horned, the fortress as a crenellated wall, bullets as
/// glowing comets in their hero's colour), the frame number giving the pose. Frames are made once, on first need, and kept.
/// </summary>
public sealed class BattleArt : IDisposable
{
    public const int FrameSize = 64;

    private static readonly Color[] HeroPalette =
    [
        new(236, 96, 80), new(80, 160, 236), new(96, 200, 112), new(240, 200, 72), new(176, 112, 232),
        new(240, 140, 200), new(72, 208, 200), new(232, 148, 64), new(160, 200, 72), new(120, 132, 240),
    ];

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
            case EntityKind.Hero: DrawHero(c, sheet.Id, sheet.AnimationKind, frame.Frame); break;
            case EntityKind.Enemy: DrawEnemy(c, sheet.Id, sheet.AnimationKind, frame.Frame); break;
            case EntityKind.Fortress: DrawFortress(c); break;
            case EntityKind.HeroBullet when sheet.SubId == 0: DrawBullet(c, Color.Lerp(HeroPalette[sheet.Id % HeroPalette.Length], Color.White, 0.25f), 10); break;
            // The look an ability gives a bullet: larger, with a ring around the head.
            case EntityKind.HeroBullet: DrawBullet(c, Color.Lerp(HeroPalette[sheet.Id % HeroPalette.Length], Color.White, 0.1f), 12); Ring(c, 32, 18, 16, Color.White); break;
            case EntityKind.EnemyBullet: DrawBullet(c, new Color(210, 80, 255), 10); break;
            default: Rect(c, 8, 8, 56, 56, new Color(255, 0, 255, 160)); break;
        }
    }

    // Art faces left; y grows downwards in the texture, the feet stand on the bottom row.
    private static void DrawHero(Color[] c, int id, AnimationKind kind, int frame)
    {
        var body = HeroPalette[id % HeroPalette.Length];
        var dark = Color.Lerp(body, Color.Black, 0.45f);
        var bob = kind == AnimationKind.Idle ? (frame % 2) : 0;
        var lunge = kind == AnimationKind.Attack ? Math.Min(frame, 3) * 3 : 0;
        Rect(c, 22, 58, 28, 64, dark);
        Rect(c, 36, 58, 42, 64, dark);
        Ellipse(c, 32, 44 + bob, 14, 15, body);
        Ellipse(c, 32, 46 + bob, 9, 9, Color.Lerp(body, Color.White, 0.25f));
        Disc(c, 32, 22 + bob, 11, new Color(250, 220, 190), soft: false);
        Rect(c, 20, 10 + bob, 44, 16 + bob, dark);
        Disc(c, 27, 22 + bob, 2, Color.Black, soft: false);
        // The weapon points left and reaches further while attacking.
        Rect(c, 8 - lunge / 2, 38 + bob - lunge / 3, 24, 42 + bob - lunge / 3, new Color(220, 220, 230));
        Disc(c, 8 - lunge / 2, 40 + bob - lunge / 3, 4 + (lunge > 0 ? 2 : 0), Color.Lerp(body, Color.White, 0.6f), soft: true);
    }

    private static void DrawEnemy(Color[] c, int id, AnimationKind kind, int frame)
    {
        var body = Color.Lerp(new Color(120 + id * 23 % 100, 40, 60 + id * 37 % 120), Color.Black, kind == AnimationKind.Dead ? 0.5f : 0f);
        var step = kind == AnimationKind.Walk ? (frame % 2) * 4 - 2 : 0;
        var squash = kind == AnimationKind.Dead ? Math.Min(frame, 4) * 3 : 0;
        Rect(c, 20 + step, 56, 28 + step, 64, Color.Lerp(body, Color.Black, 0.4f));
        Rect(c, 36 - step, 56, 44 - step, 64, Color.Lerp(body, Color.Black, 0.4f));
        Ellipse(c, 32, 40 + squash, 20, 18 - squash / 2, body);
        Rect(c, 16, 18 + squash, 20, 28 + squash, new Color(230, 220, 200));
        Rect(c, 44, 18 + squash, 48, 28 + squash, new Color(230, 220, 200));
        Disc(c, 26, 36 + squash, 3, new Color(255, 230, 80), soft: false);
        Disc(c, 38, 36 + squash, 3, new Color(255, 230, 80), soft: false);
        if (kind == AnimationKind.Attack) Rect(c, 4, 40, 16 + frame * 2, 46, Color.Lerp(body, Color.White, 0.4f));
    }

    // A glowing head flying up the texture (the bullet's up axis is its flight) with a fading tail behind it.
    private static void DrawBullet(Color[] c, Color glow, int core)
    {
        for (var i = 7; i >= 1; i--) Disc(c, 32, 18 + i * 6, core + 3 - i, glow * (0.85f - i * 0.1f), soft: true);
        Disc(c, 32, 18, core * 2 + 4, glow, soft: true);
        Disc(c, 32, 18, core, glow, soft: false);
        Disc(c, 32, 18, core * 2 / 3, Color.Lerp(glow, Color.White, 0.8f), soft: false);
    }

    private static void Ring(Color[] c, int cx, int cy, int r, Color colour)
    {
        for (var y = cy - r - 1; y <= cy + r + 1; y++)
            for (var x = cx - r - 1; x <= cx + r + 1; x++)
            {
                if (x < 0 || y < 0 || x >= FrameSize || y >= FrameSize) continue;
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (MathF.Abs(d - r) <= 1.2f) c[y * FrameSize + x] = colour;
            }
    }

    private static void DrawFortress(Color[] c)
    {
        var stone = new Color(150, 150, 165);
        var dark = new Color(96, 96, 112);
        Rect(c, 0, 20, 64, 64, stone);
        for (var x = 0; x < 64; x += 16) Rect(c, x, 10, x + 9, 20, stone);
        for (var y = 28; y < 64; y += 10) Rect(c, 0, y, 64, y + 1, dark);
        Ellipse(c, 32, 56, 9, 12, new Color(70, 50, 40));
    }

    private static void Rect(Color[] c, int x0, int y0, int x1, int y1, Color colour)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(FrameSize, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(FrameSize, x1); x++) c[y * FrameSize + x] = colour;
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

    private static void Disc(Color[] c, int cx, int cy, int r, Color colour, bool soft)
    {
        for (var y = cy - r; y <= cy + r; y++)
            for (var x = cx - r; x <= cx + r; x++)
            {
                if (x < 0 || y < 0 || x >= FrameSize || y >= FrameSize) continue;
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
                if (d > 1f) continue;
                var a = soft ? (1f - d) * (1f - d) : 1f;
                var over = colour * a;
                var under = c[y * FrameSize + x];
                c[y * FrameSize + x] = new Color(
                    (byte)Math.Min(255, over.R + under.R * (1 - a)), (byte)Math.Min(255, over.G + under.G * (1 - a)),
                    (byte)Math.Min(255, over.B + under.B * (1 - a)), (byte)Math.Min(255, over.A + under.A * (1 - a)));
            }
    }
}

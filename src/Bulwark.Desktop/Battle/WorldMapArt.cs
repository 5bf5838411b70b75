using System.Globalization;
using Bulwark.Views;
using Microsoft.Xna.Framework;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// The generated pictures behind the battle: one ground per world (its own colours, texture and landmarks, so that
/// worlds look apart) with a trodden path down the middle toward the wall, and a pedestal per world under the
/// heroes. Pictures are small and drawn stretched; they are pure functions of their key.
/// </summary>
public static class WorldMapArt
{
    public const int MapWidth = 288;
    public const int MapHeight = 408;
    public const int PedestalWidth = 192;
    public const int PedestalHeight = 64;

    private readonly record struct Look(Color Ground, Color Dark, Color Light, Color Path, Color Mark, bool Cracks);

    private static readonly Look[] Looks =
    [
        // Greenmarch: meadow with darker grass bands, tufts and pale stones.
        new(new Color(66, 108, 58), new Color(50, 86, 46), new Color(98, 142, 72), new Color(132, 116, 82), new Color(186, 184, 160), false),
        // Cinder Wastes: ash ground split by glowing cracks.
        new(new Color(70, 58, 56), new Color(50, 40, 40), new Color(96, 82, 74), new Color(104, 88, 76), new Color(236, 110, 44), true),
        // Further worlds: a frozen plain, then a dune field.
        new(new Color(186, 202, 216), new Color(156, 176, 198), new Color(220, 230, 240), new Color(168, 180, 194), new Color(120, 170, 214), false),
        new(new Color(190, 158, 100), new Color(164, 132, 82), new Color(214, 184, 128), new Color(206, 178, 124), new Color(128, 98, 66), false),
    ];

    /// <summary>The world number at the end of a key such as "prefab-world-map-2"; 1 when there is none.</summary>
    public static int WorldOf(string key)
    {
        var dash = key.LastIndexOf('-');
        return dash >= 0 && int.TryParse(key.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var world) && world > 0 ? world : 1;
    }

    /// <summary>Paints the picture of <paramref name="key"/>: a pedestal for a pedestal key, else a world map.</summary>
    public static (int Width, int Height, Color[] Pixels) Paint(string key)
    {
        var world = WorldOf(key);
        if (key.StartsWith(UISpriteKey.SPRITE_WORLD_PEDESTAL[..^3], StringComparison.Ordinal)) return (PedestalWidth, PedestalHeight, Pedestal(world));
        return (MapWidth, MapHeight, Map(world));
    }

    private static Look LookOf(int world) => Looks[(world - 1) % Looks.Length];

    private static Color[] Map(int world)
    {
        var look = LookOf(world);
        var c = new Color[MapWidth * MapHeight];
        var seed = (uint)world * 7919u;
        for (var y = 0; y < MapHeight; y++)
        {
            for (var x = 0; x < MapWidth; x++)
            {
                // Soft value noise in two octaves gives the ground its patches.
                var n = Noise(x / 40f, y / 40f, seed) * 0.65f + Noise(x / 11f, y / 11f, seed + 17u) * 0.35f;
                var colour = Color.Lerp(look.Dark, look.Light, Math.Clamp(n * 1.3f - 0.15f, 0f, 1f));
                colour = Color.Lerp(look.Ground, colour, 0.7f);
                // The path: a winding band down the middle, wider near the wall at the bottom.
                var centre = MapWidth / 2f + MathF.Sin(y / 52f + world) * 14f;
                var half = 22f + y / (float)MapHeight * 16f;
                var d = MathF.Abs(x - centre) / half;
                if (d < 1f) colour = Color.Lerp(colour, look.Path, (1f - d * d) * 0.75f);
                c[y * MapWidth + x] = colour;
            }
        }
        var random = new Random(world * 31);
        if (look.Cracks)
        {
            // Glowing cracks wander across the ash.
            for (var k = 0; k < 14; k++)
            {
                float x = random.Next(MapWidth), y = random.Next(MapHeight), a = (float)(random.NextDouble() * MathF.Tau);
                for (var step = 0; step < 40; step++)
                {
                    a += (float)(random.NextDouble() - 0.5) * 0.9f;
                    x += MathF.Cos(a) * 1.5f;
                    y += MathF.Sin(a) * 1.5f;
                    Plot(c, (int)x, (int)y, look.Mark, 0.85f);
                    Plot(c, (int)x + 1, (int)y, Color.Lerp(look.Mark, look.Dark, 0.5f), 0.5f);
                }
            }
        }
        // Stones or tufts scattered off the path.
        for (var k = 0; k < 70; k++)
        {
            int x = random.Next(MapWidth), y = random.Next(MapHeight);
            if (MathF.Abs(x - MapWidth / 2f) < 30f) continue;
            var r = 1 + random.Next(3);
            for (var dy = -r; dy <= r; dy++)
                for (var dx = -r; dx <= r; dx++)
                    if (dx * dx + dy * dy <= r * r) Plot(c, x + dx, y + dy, dy < 0 ? Color.Lerp(look.Mark, Color.White, 0.2f) : look.Mark, look.Cracks ? 0.35f : 0.7f);
        }
        return c;
    }

    private static Color[] Pedestal(int world)
    {
        var look = LookOf(world);
        var c = new Color[PedestalWidth * PedestalHeight];
        var stone = Color.Lerp(look.Path, new Color(150, 150, 160), 0.5f);
        var rim = Color.Lerp(look.Mark, Color.White, 0.15f);
        const float cx = PedestalWidth / 2f, cy = PedestalHeight / 2f;
        for (var y = 0; y < PedestalHeight; y++)
        {
            for (var x = 0; x < PedestalWidth; x++)
            {
                var dx = (x + 0.5f - cx) / (cx - 2f);
                var dy = (y + 0.5f - cy) / (cy - 2f);
                var r = dx * dx + dy * dy;
                if (r > 1f) continue;
                // A flat stone disc seen from above at a slant: a lit top, a darker lower rim and a coloured ring.
                var colour = r > 0.78f ? (dy > 0f ? Color.Lerp(stone, Color.Black, 0.45f) : rim) : Color.Lerp(stone, Color.White, 0.18f * (1f - r));
                if (r > 0.45f && r < 0.55f) colour = Color.Lerp(colour, rim, 0.6f);
                c[y * PedestalWidth + x] = colour;
            }
        }
        return c;
    }

    private static void Plot(Color[] c, int x, int y, Color colour, float amount)
    {
        if (x < 0 || y < 0 || x >= MapWidth || y >= MapHeight) return;
        c[y * MapWidth + x] = Color.Lerp(c[y * MapWidth + x], colour, amount);
    }

    private static float Noise(float x, float y, uint seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var a = Lerp(Hash(x0, y0, seed), Hash(x0 + 1, y0, seed), fx);
        var b = Lerp(Hash(x0, y0 + 1, seed), Hash(x0 + 1, y0 + 1, seed), fx);
        return Lerp(a, b, fy);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Hash(int x, int y, uint seed)
    {
        var h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }
}

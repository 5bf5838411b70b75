using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.UI.Framework.Theming;

/// <summary>
/// Generated icons for sprite keys until real art exists: the shape tells the kind (coin for money, shield for
/// heroes, gem cut for equipment, a see-through footprint for a skill's aiming decal, tile otherwise) and the colour
/// comes from the key, the same key always alike. A hero's icon shows that hero as the battle draws it.
/// </summary>
public sealed class IconFactory
{
    public const int Size = 128;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<string, Texture2D> _cache = new(StringComparer.Ordinal);

    public IconFactory(GraphicsDevice device) => _device = device;

    public Texture2D Get(string spriteKey)
    {
        if (_cache.TryGetValue(spriteKey, out var texture)) return texture;
        texture = new Texture2D(_device, Size, Size);
        texture.SetData(Pixels(spriteKey));
        _cache[spriteKey] = texture;
        return texture;
    }

    public static Color ColorOf(string spriteKey)
    {
        if (spriteKey == "sprite-ui-lock") return new Color(196, 200, 214);
        if (spriteKey.EndsWith("-gold", StringComparison.Ordinal)) return new Color(246, 196, 64);
        if (spriteKey.EndsWith("-gem", StringComparison.Ordinal)) return new Color(84, 210, 240);
        if (spriteKey.EndsWith("-stamina", StringComparison.Ordinal)) return new Color(120, 220, 110);
        if (ElementHue(spriteKey) is { } element) return element;
        var hash = 2166136261u;
        foreach (var ch in spriteKey) hash = (hash ^ ch) * 16777619u;
        // Mixed again so that keys differing in one digit get clearly different hues.
        hash ^= hash >> 15;
        hash *= 2246822519u;
        hash ^= hash >> 13;
        var hue = hash % 360 / 360f;
        return FromHsv(hue, 0.55f, 0.9f);
    }

    // An element's pictures (its column and lines, a hero's border, background and art) take the element's own colour, so
    // water reads blue and fire red; the background is darker than the border.
    private static readonly (string Suffix, float Hue)[] s_elements =
        [("-water", 210f), ("-fire", 8f), ("-air", 150f), ("-earth", 32f), ("-light", 50f), ("-dark", 275f)];

    private static Color? ElementHue(string spriteKey)
    {
        if (!spriteKey.StartsWith("sprite-ui-skill-element-", StringComparison.Ordinal) && !spriteKey.StartsWith("sprite-ui-skill-connect-", StringComparison.Ordinal)
            && !spriteKey.StartsWith("sprite-ui-hero-b", StringComparison.Ordinal)
            && !spriteKey.StartsWith("sprite-ui-artwork-", StringComparison.Ordinal)) return null;
        var background = spriteKey.StartsWith("sprite-ui-hero-b", StringComparison.Ordinal) && !spriteKey.StartsWith("sprite-ui-hero-border-", StringComparison.Ordinal);
        if (spriteKey.EndsWith("-neutral", StringComparison.Ordinal)) return background ? new Color(110, 112, 124) : new Color(176, 178, 190);
        foreach (var (suffix, hue) in s_elements)
            if (spriteKey.EndsWith(suffix, StringComparison.Ordinal)) return FromHsv(hue / 360f, 0.6f, background ? 0.6f : 0.9f);
        return null;
    }

    public static IconShape ShapeOf(string spriteKey) =>
        spriteKey == "sprite-ui-lock" ? IconShape.Padlock
        : spriteKey.StartsWith("sprite-skill-decal-", StringComparison.Ordinal) ? IconShape.Decal
        : spriteKey.StartsWith("sprite-ui-resource-money-", StringComparison.Ordinal) ? IconShape.Coin
        : spriteKey.StartsWith("sprite-ui-hero", StringComparison.Ordinal) ? IconShape.Shield
        : spriteKey.StartsWith("sprite-ui-equipment", StringComparison.Ordinal) ? IconShape.Gem
        : IconShape.Tile;

    /// <summary>The hero whose portrait a key names ("sprite-ui-hero-{id}" or "sprite-ui-hero-big-icon-{id}"), if any.</summary>
    public static int? HeroOf(string spriteKey)
    {
        const string big = "sprite-ui-hero-big-icon-", small = "sprite-ui-hero-";
        var rest = spriteKey.StartsWith(big, StringComparison.Ordinal) ? spriteKey[big.Length..]
            : spriteKey.StartsWith(small, StringComparison.Ordinal) ? spriteKey[small.Length..] : null;
        return int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    /// <summary>The icon's pixels, premultiplied, <see cref="Size"/> square.</summary>
    public static Color[] Pixels(string spriteKey)
    {
        var pixels = ShapePixels(spriteKey);
        if (HeroOf(spriteKey) is { } hero) AddPortrait(pixels, hero);
        return pixels;
    }

    /// <summary>The hero's idle frame of the battle, twice its size, over the shield.</summary>
    private static void AddPortrait(Color[] pixels, int hero)
    {
        var frame = new Color[CharacterArt.FrameSize * CharacterArt.FrameSize];
        CharacterArt.DrawHero(frame, hero, Bulwark.Battle.Ids.AnimationKind.Idle, 0);
        const int scale = Size / CharacterArt.FrameSize;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var over = frame[y / scale * CharacterArt.FrameSize + x / scale];
            if (over.A == 0) continue;
            var under = pixels[y * Size + x];
            var a = over.A / 255f;
            pixels[y * Size + x] = new Color((byte)Math.Min(255f, over.R + under.R * (1 - a)), (byte)Math.Min(255f, over.G + under.G * (1 - a)),
                (byte)Math.Min(255f, over.B + under.B * (1 - a)), (byte)Math.Min(255f, over.A + under.A * (1 - a)));
        }
    }

    private static Color[] ShapePixels(string spriteKey)
    {
        var color = ColorOf(spriteKey);
        var dark = Color.Lerp(color, Color.Black, 0.45f);
        var light = Color.Lerp(color, Color.White, 0.45f);
        var shape = ShapeOf(spriteKey);
        var pixels = new Color[Size * Size];
        const float c = Size / 2f;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var px = (x + 0.5f - c) / c;
            var py = (y + 0.5f - c) / c;
            var d = shape switch
            {
                IconShape.Coin => MathF.Sqrt(px * px + py * py) - 0.86f,
                IconShape.Gem => MathF.Abs(px) + MathF.Abs(py) - 0.9f,
                IconShape.Shield => MathF.Max(MathF.Abs(px) - 0.74f, py < 0.1f ? -py - 0.82f : MathF.Sqrt(px * px * 0.6f + (py - 0.1f) * (py - 0.1f)) - 0.78f),
                IconShape.Decal => MathF.Sqrt(px * px + py * py) - 0.96f,
                // The body, and above it the shackle: a ring cut off where it meets the body.
                IconShape.Padlock => MathF.Min(MathF.Max(MathF.Abs(px) - 0.62f, MathF.Abs(py - 0.38f) - 0.42f),
                    py > 0f ? 1f : MathF.Abs(MathF.Sqrt(px * px + py * py) - 0.4f) - 0.11f),
                _ => MathF.Max(MathF.Abs(px), MathF.Abs(py)) - 0.8f,
            };
            var coverage = Math.Clamp(0.5f - d * c, 0f, 1f);
            if (coverage <= 0f) continue;
            // A darker rim and a light spot to the upper left give the flat shape some volume.
            if (shape == IconShape.Decal)
            {
                // See-through inside, so the enemies under the footprint stay visible; the rim is bright.
                var edge = d > -0.08f;
                var fill = edge ? light : color;
                pixels[y * Size + x] = Color.FromNonPremultiplied(fill.R, fill.G, fill.B, (int)((edge ? 230 : 80) * coverage));
                continue;
            }
            var rim = d > -0.12f ? dark : Color.Lerp(color, light, Math.Clamp(0.6f - (px + 0.35f) * (px + 0.35f) - (py + 0.35f) * (py + 0.35f), 0f, 1f));
            pixels[y * Size + x] = Color.FromNonPremultiplied(rim.R, rim.G, rim.B, (int)(255 * coverage));
        }
        return pixels;
    }

    private static Color FromHsv(float h, float s, float v)
    {
        var i = (int)(h * 6f) % 6;
        var f = h * 6f - MathF.Floor(h * 6f);
        var p = v * (1 - s);
        var q = v * (1 - f * s);
        var t = v * (1 - (1 - f) * s);
        var (r, g, b) = i switch { 0 => (v, t, p), 1 => (q, v, p), 2 => (p, v, t), 3 => (p, q, v), 4 => (t, p, v), _ => (v, p, q) };
        return new Color(r, g, b);
    }
}

/*
 * Paints battle figures into a caller's row-major pixel array, FrameSize pixels a row. DrawHero
 * and DrawEnemy turn the animation kind and frame number into small offsets, then lay shapes from
 * back to front, so the order of their calls is the layering. Rect, Ellipse and Ring overwrite the
 * pixels they cover, while Disc blends. Nothing here clears the array, so pixels outside the
 * shapes keep what the caller had there; IconFactory relies on this when it skips a fresh frame's
 * transparent pixels.
 */
using Bulwark.Battle.Ids;
using Microsoft.Xna.Framework;

namespace Bulwark.UI.Framework.Theming;

/// <summary>
/// The game's characters drawn from simple shapes into 64 x 64 pixel frames, shared by the battle's sprites and the
/// views' portraits so a hero looks the same on a card as on the field. Art faces left; y grows downwards and the feet
/// stand on the bottom row. Colours are premultiplied, as the sprite batch blends them.
/// </summary>
public static class CharacterArt
{
    /// <summary>
    /// Also the row stride of every pixel index below. The shapes' coordinates are written for 64,
    /// and IconFactory enlarges by the whole-number quotient of its icon size, 128 / 64 = 2.
    /// </summary>
    public const int FrameSize = 64;

    /// <summary>
    /// Picked by id modulo the length, negatives wrapped: id 12 takes entry 2 and id -1 entry 9.
    /// Adding or reordering entries therefore recolours heroes.
    /// </summary>
    private static readonly Color[] HeroPalette =
    [
        new(236, 96, 80), new(80, 160, 236), new(96, 200, 112), new(240, 200, 72), new(176, 112, 232),
        new(240, 140, 200), new(72, 208, 200), new(232, 148, 64), new(160, 200, 72), new(120, 132, 240),
    ];

    /// <summary>The body colour of hero <paramref name="id"/>.</summary>
    public static Color HeroColour(int id) => HeroPalette[(id % HeroPalette.Length + HeroPalette.Length) % HeroPalette.Length];

    public static void DrawHero(Color[] c, int id, AnimationKind kind, int frame)
    {
        var body = HeroColour(id);
        var dark = Color.Lerp(body, Color.Black, 0.45f);
        // Odd idle frames sink everything but the feet by one pixel.
        var bob = kind == AnimationKind.Idle ? (frame % 2) : 0;
        // Runs 0, 3, 6, 9 and then holds; at 9 the weapon's tip is 4 pixels further left and the
        // weapon 3 higher.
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

    public static void DrawEnemy(Color[] c, int id, AnimationKind kind, int frame)
    {
        // The remainder binds before the sum, so for ids from 0 red stays in 120 to 219 and blue
        // in 60 to 179.
        var body = Color.Lerp(new Color(120 + id * 23 % 100, 40, 60 + id * 37 % 120), Color.Black, kind == AnimationKind.Dead ? 0.5f : 0f);
        // Swings between -2 and 2; the legs take it with opposite signs.
        var step = kind == AnimationKind.Walk ? (frame % 2) * 4 - 2 : 0;
        // Reaches 12 at frame 4: the body's centre drops from 40 to 52 as its half-height shrinks
        // from 18 to 12, so it settles on the frame's bottom edge.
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

    /// <summary>
    /// The right and bottom bounds are exclusive.
    /// </summary>
    public static void Rect(Color[] c, int x0, int y0, int x1, int y1, Color colour)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(FrameSize, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(FrameSize, x1); x++) c[y * FrameSize + x] = colour;
    }

    public static void Ellipse(Color[] c, int cx, int cy, int rx, int ry, Color colour)
    {
        for (var y = cy - ry; y <= cy + ry; y++)
            for (var x = cx - rx; x <= cx + rx; x++)
            {
                // Without the check on x, a pixel past the side would land in a neighbouring row.
                if (x < 0 || y < 0 || x >= FrameSize || y >= FrameSize) continue;
                float dx = (x - cx) / (float)rx, dy = (y - cy) / (float)ry;
                if (dx * dx + dy * dy <= 1f) c[y * FrameSize + x] = colour;
            }
    }

    /// <summary>A filled disc; a soft one fades out towards its rim and blends over what is under it.</summary>
    public static void Disc(Color[] c, int cx, int cy, int r, Color colour, bool soft)
    {
        for (var y = cy - r; y <= cy + r; y++)
            for (var x = cx - r; x <= cx + r; x++)
            {
                if (x < 0 || y < 0 || x >= FrameSize || y >= FrameSize) continue;
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
                if (d > 1f) continue;
                // Squared falloff: halfway to the rim a soft disc has a quarter of its strength.
                var a = soft ? (1f - d) * (1f - d) : 1f;
                // Scales alpha along with the colour, keeping it premultiplied; weighting the
                // pixel below by 1 - a matches an opaque colour.
                var over = colour * a;
                var under = c[y * FrameSize + x];
                c[y * FrameSize + x] = new Color(
                    (byte)Math.Min(255, over.R + under.R * (1 - a)), (byte)Math.Min(255, over.G + under.G * (1 - a)),
                    (byte)Math.Min(255, over.B + under.B * (1 - a)), (byte)Math.Min(255, over.A + under.A * (1 - a)));
            }
    }

    public static void Ring(Color[] c, int cx, int cy, int r, Color colour)
    {
        for (var y = cy - r - 1; y <= cy + r + 1; y++)
            for (var x = cx - r - 1; x <= cx + r + 1; x++)
            {
                if (x < 0 || y < 0 || x >= FrameSize || y >= FrameSize) continue;
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // A band 2.4 pixels wide: radius 10 paints distances 8.8 to 11.2, hence the loops'
                // extra pixel.
                if (MathF.Abs(d - r) <= 1.2f) c[y * FrameSize + x] = colour;
            }
    }
}
